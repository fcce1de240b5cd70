using System.Numerics;
using System.Reflection;
using Squishy.Engine;

namespace Squishy.Desktop.Rendering;

/// <summary>One renderer's mesh to draw this frame.</summary>
public readonly struct MeshDrawItem
{
    public Renderer Renderer { get; init; }
    public Squishy.Engine.Material Material { get; init; }
    public Squishy.Engine.Mesh Mesh { get; init; }
    public Raylib_cs.Mesh Gpu { get; init; }

    /// <summary>The positions drawn in place of the mesh's own vertices (a cloth's result), or null.</summary>
    public System.Numerics.Vector3[]? Positions { get; init; }

    /// <summary>Whether the GPU copy's vertex buffers were rewritten for this draw (normals included).</summary>
    public bool Rewritten { get; init; }

    /// <summary>Object to world, engine (row-vector) form; hand it to raylib through <see cref="RaylibMatrix.ToRaylib"/>.</summary>
    public Matrix4x4 Model { get; init; }
}

/// <summary>
/// Draws the meshes whose material names a shader. Implementations in this assembly with a public parameterless
/// constructor are found at start-up (<see cref="ShaderDrawers"/>); materials whose shader nobody claims are drawn
/// by the lit default. <see cref="Load"/> runs once after the window opens, <see cref="Unload"/> before it closes.
/// Opaque materials are drawn first, then transparent ones from far to near with the shape batch already flushed.
/// </summary>
public interface IShaderDrawer
{
    string ShaderName { get; }
    void Load(RenderContext context);

    /// <summary>
    /// Adds to the frame's record whatever <see cref="Draw"/> reads beyond the item's mesh, positions and model and
    /// the frame's camera and light (usually material properties), so that a change to any of it redraws the frame.
    /// </summary>
    void Describe(FrameRecord record, in MeshDrawItem item);

    void Draw(RenderContext context, in MeshDrawItem item);
    void Unload();
}

public static class ShaderDrawers
{
    /// <summary>Every drawer in this assembly by shader name (the lit default included).</summary>
    public static Dictionary<string, IShaderDrawer> Discover()
    {
        var found = new Dictionary<string, IShaderDrawer>(StringComparer.Ordinal);
        foreach (Type t in typeof(ShaderDrawers).Assembly.GetTypes())
        {
            if (t.IsAbstract || t.IsInterface || !typeof(IShaderDrawer).IsAssignableFrom(t)) continue;
            if (t.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is null) continue;
            var drawer = (IShaderDrawer)Activator.CreateInstance(t)!;
            if (!found.TryAdd(drawer.ShaderName, drawer))
                throw new InvalidOperationException($"Two drawers claim the shader \"{drawer.ShaderName}\".");
        }
        return found;
    }
}
