/*
 * Builds a Material from JSON text: the shader name first, then the optional transparency, colors,
 * floats and textures. ResourceStore passes its own Load as the texture loader, so textures share
 * its cache and its warnings. Malformed input yields null and a problem text, which the store
 * logs.
 */
using System.Text.Json;

namespace Squishy.Engine;

/// <summary>
/// Materials are authored as JSON: {"shader": "...", "transparent": true, "colors": {"_Color": "#RRGGBBAA"},
/// "floats": {"_Glossiness": 0.8}, "textures": {"_MainTex": "Textures/Slime_3"}}.
/// </summary>
internal static class MaterialFile
{
    /// <summary>The material, or null with <paramref name="problem"/> saying what is wrong with the file.</summary>
    public static Material? Read(string json, string name, Func<string, Texture2D?> loadTexture, out string? problem)
    {
        problem = null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            JsonElement root = doc.RootElement;
            // A missing or null shader becomes "Standard"; one of another JSON kind, such as a
            // number, throws and rejects the whole file.
            var m = new Material(root.TryGetProperty("shader", out JsonElement s) ? s.GetString() ?? "Standard" : "Standard")
            {
                name = name,
            };
            if (root.TryGetProperty("transparent", out JsonElement tr) && tr.GetBoolean())
            {
                m.renderMode = RenderMode.Transparent;
                m.renderQueue = RenderQueue.Transparent;
            }
            // A color string that does not parse is skipped silently, while a value that is not a
            // string or null rejects the file.
            if (root.TryGetProperty("colors", out JsonElement colors))
                foreach (JsonProperty p in colors.EnumerateObject())
                    if (Color.TryParseHtml(p.Value.GetString() ?? "", out Color c)) m.SetColor(p.Name, c);
            if (root.TryGetProperty("floats", out JsonElement floats))
                foreach (JsonProperty p in floats.EnumerateObject())
                    m.SetFloat(p.Name, p.Value.GetSingle());
            // A texture that cannot be loaded is set as null and the material is still returned.
            if (root.TryGetProperty("textures", out JsonElement textures))
                foreach (JsonProperty p in textures.EnumerateObject())
                    m.SetTexture(p.Name, loadTexture(p.Value.GetString() ?? ""));
            return m;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            problem = "it is malformed (" + e.Message + ")";
            return null;
        }
    }
}
