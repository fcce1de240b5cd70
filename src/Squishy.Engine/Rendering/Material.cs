/*
 * Holds the settings a draw needs: a shader name, a render mode, a queue number and property
 * values looked up by name. Values live in one dictionary per type, so the same name can exist as
 * a float and as a colour independently. Reading a name that was never set gives a default instead
 * of throwing, and the main colour and texture properties are shortcuts to fixed names in those
 * dictionaries.
 */
using System.Numerics;

namespace Squishy.Engine;

public enum RenderMode
{
    Opaque,
    Transparent,
}

/// <summary>Where a material's draws fall in a frame: lower queues first, transparent ones from this far up.</summary>
public static class RenderQueue
{
    public const int Geometry = 2000;
    public const int Transparent = 3000;
}

/// <summary>A shader name and named properties ("_Color", "_MainTex", "_Glossiness", …).</summary>
public sealed class Material : EngineObject
{
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, Color> colours = new();
    private readonly Dictionary<string, Texture2D?> textures = new();
    private readonly Dictionary<string, Matrix4x4> matrices = new();
    private readonly Dictionary<string, Vector2> textureScales = new();
    private readonly Dictionary<string, Vector2> textureOffsets = new();

    public string shader;
    public RenderMode renderMode = RenderMode.Opaque;
    /// <summary>
    /// Independent of renderMode: switching a material to Transparent leaves this at 2000 until it
    /// is set as well.
    /// </summary>
    public int renderQueue = RenderQueue.Geometry;

    public Material(string shader)
    {
        this.shader = shader;
        name = shader;
        // Without this entry GetColor would return its clear default for a new material's colour.
        colours["_Color"] = Color.white;
    }

    /// <summary>
    /// Copies the entries into this material's own dictionaries, so later Set calls on either
    /// material don't affect the other. Textures are not cloned. "_Color" comes from the source
    /// like any other entry.
    /// </summary>
    public Material(Material source)
    {
        shader = source.shader;
        name = source.name;
        renderMode = source.renderMode;
        renderQueue = source.renderQueue;
        foreach (var p in source.floats) floats[p.Key] = p.Value;
        foreach (var p in source.colours) colours[p.Key] = p.Value;
        foreach (var p in source.textures) textures[p.Key] = p.Value;
        foreach (var p in source.matrices) matrices[p.Key] = p.Value;
        foreach (var p in source.textureScales) textureScales[p.Key] = p.Value;
        foreach (var p in source.textureOffsets) textureOffsets[p.Key] = p.Value;
    }

    public Color color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    public Texture2D? mainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public Vector2 mainTextureScale
    {
        get => GetTextureScale("_MainTex");
        set => textureScales["_MainTex"] = value;
    }

    public Vector2 mainTextureOffset
    {
        // An unset offset is (0, 0), the neutral value for an offset, so the plain default is
        // enough here.
        get => textureOffsets.GetValueOrDefault("_MainTex");
        set => textureOffsets["_MainTex"] = value;
    }

    /// <summary>
    /// Tests for the key, not the value, so a texture set to null still counts as present. A scale
    /// or offset alone does not make a property exist.
    /// </summary>
    public bool HasProperty(string property) =>
        floats.ContainsKey(property) || colours.ContainsKey(property) || textures.ContainsKey(property) ||
        matrices.ContainsKey(property);

    public float GetFloat(string property) => floats.GetValueOrDefault(property);
    public void SetFloat(string property, float value) => floats[property] = value;
    public Color GetColor(string property) => colours.TryGetValue(property, out Color c) ? c : Color.clear;
    public void SetColor(string property, Color value) => colours[property] = value;
    public Texture2D? GetTexture(string property) => textures.GetValueOrDefault(property);
    public void SetTexture(string property, Texture2D? value) => textures[property] = value;
    public Matrix4x4 GetMatrix(string property) => matrices.TryGetValue(property, out Matrix4x4 m) ? m : Matrix4x4.Identity;
    public void SetMatrix(string property, Matrix4x4 value) => matrices[property] = value;
    /// <summary>
    /// Falls back to one, not zero, because a zero scale would collapse the texture coordinates to
    /// a single point.
    /// </summary>
    public Vector2 GetTextureScale(string property) => textureScales.TryGetValue(property, out Vector2 s) ? s : Vector2.One;
    public void SetTextureScale(string property, Vector2 value) => textureScales[property] = value;

    /// <summary>
    /// A live read-only view, not a snapshot: later SetFloat calls show through it, and adding a
    /// property while enumerating it invalidates the enumeration.
    /// </summary>
    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Color> Colors => colours;

    public bool IsTransparent => renderMode == RenderMode.Transparent;
}
