using System.Numerics;

namespace Squishy.Desktop.Slime;

/// <summary>
/// What the slime and the table it lies on share on screen: the studio light, the table's pastel pattern (drawn on
/// the table and seen refracted through the jelly) and the table's height.
/// </summary>
internal static class SlimeLook
{
    /// <summary>The table is the world's y = 0 plane.</summary>
    public const float TableHeight = 0f;

    /// <summary>Toward the key light: above the slime, toward the top-left of the screen.</summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, 1f, 0.55f));

    public const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The table's colour at a world point (x, z): a soft gradient with staggered dots.</summary>
    public const string TablePattern = """
        vec3 tablePattern(vec2 p)
        {
            vec3 far = vec3(0.99, 0.92, 0.95), near = vec3(0.90, 0.91, 0.99);
            vec3 c = mix(near, far, smoothstep(-11.0, 11.0, p.y));
            vec2 cell = p * 0.75;
            cell.x += 0.5 * mod(floor(cell.y), 2.0);
            float d = length(fract(cell) - 0.5);
            float dots = 1.0 - smoothstep(0.16, 0.2, d);
            return mix(c, c * vec3(0.86, 0.84, 0.95), dots * 0.8);
        }
        """;
}
