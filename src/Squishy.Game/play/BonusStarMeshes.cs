using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.ItemPalette;

namespace Squishy.Game;

/// <summary>
/// The bonus stars' meshes: a plump faceted star lying face up (its first point towards the top of the screen), each
/// point with a light and a shaded facet as a cut gem has, and the small four-pointed sparkle that glints on it.
/// </summary>
public static class BonusStarMeshes
{
    public const float Radius = 0.5f;

    /// <summary>The money star is golden butter, the crystal star lilac and sky.</summary>
    public static Mesh Star(TypeBonusInGame type) => type == TypeBonusInGame.X2_Crystal
        ? Faceted("CrystalBonusStar", 5, Radius, 0.23f, 0.2f, Lighter(Lilac, 0.45f), Lighter(Sky, 0.3f))
        : Faceted("MoneyBonusStar", 5, Radius, 0.23f, 0.2f, Lighter(Butter, 0.35f), Peach);

    public static Mesh Sparkle() => Faceted("BonusStarSparkle", 4, Radius, 0.1f, 0.08f, Color.white, Lighter(Butter, 0.7f));

    /// <summary>
    /// A star of <paramref name="points"/> points in the horizontal plane: tips at <paramref name="outer"/>, the
    /// valleys between them at <paramref name="inner"/>, and a raised centre <paramref name="height"/> above and
    /// below, every facet flat.
    /// </summary>
    public static Mesh Faceted(string name, int points, float outer, float inner, float height, Color light, Color shaded)
    {
        var corners = new List<Vector3> { new(0f, height, 0f), new(0f, -height, 0f) };
        for (int k = 0; k < 2 * points; k++)
        {
            float angle = k * MathF.PI / points, r = k % 2 == 0 ? outer : inner;
            corners.Add(new Vector3(r * MathF.Sin(angle), 0f, r * MathF.Cos(angle)));
        }
        var faces = new List<int[]>();
        for (int k = 0; k < 2 * points; k++)
        {
            int a = 2 + k, b = 2 + (k + 1) % (2 * points);
            faces.Add([0, a, b]);
            faces.Add([1, b, a]);
        }
        var builder = new ItemMeshBuilder();
        builder.Faceted(corners, faces, (face, _) =>
        {
            bool top = face % 2 == 0, firstHalf = face / 2 % 2 == 0;
            Color c = firstHalf ? light : shaded;
            return top ? c : Darker(c, 0.15f);
        });
        return builder.ToMesh(name);
    }
}
