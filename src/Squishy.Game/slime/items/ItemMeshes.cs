/*
 * Makes every item mesh once, on first demand or ahead of time through Prewarm, and hands each
 * caller its own copy from Build. CreateAll runs Create for all the names in parallel, and Create
 * picks the recipe by name, feeding one fresh ItemMeshBuilder with shapes from ItemShapes and flat
 * outlines from Shape2D. A recipe pairs a geometry function with a paint function that returns a
 * vertex colour from the surface parameters and position. Multi-part recipes share the builder's
 * Placement, which is set before a part is added and put back to identity afterwards.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.ItemPalette;
using static Squishy.Game.ItemShapes;

namespace Squishy.Game;

/// <summary>
/// The small 3d objects a slime can hold, in catalogue order (object number = index), plus the coin and the crystal.
/// Every mesh carries its own vertex colours; a material only adds gloss.
/// </summary>
public static class ItemMeshes
{
    /// <summary>
    /// Each name needs a matching case in Create. One without it makes CreateAll throw, and the
    /// Lazy keeps that exception, so Build would then fail for every item, not just the new one.
    /// </summary>
    public static readonly string[] Names =
    [
        "Star", "Heart", "Bead", "Cube", "Ring", "Shell", "Strawberry", "Cherry", "Lemon", "OrangeSlice",
        "Watermelon", "Donut", "Pearl", "Gem", "TubeBead", "FacetBead", "Sprinkle", "Flower", "Moon", "Mushroom",
        "Candy", "IceCream", "Drop", "Cloud", "Leaf", "Blueberry", "Pyramid", "Lollipop", "Peach", "Apple",
        "Sparkle", "Button",
    ];

    /// <summary>
    /// Kept out of Names so that no object number reaches them; CreateAll appends them, and Build
    /// finds them by name like the rest.
    /// </summary>
    public const string CoinName = "Coin", CrystalName = "Crystal";

    // Made once, side by side, and copied for each scene, as the slime's bodies are.
    private static readonly Lazy<Dictionary<string, Mesh>> Prototypes = new(CreateAll);

    /// <summary>
    /// The task only reads Prototypes.Value, so a Build call that arrives meanwhile waits on the
    /// same Lazy instead of making the meshes a second time. If making them throws, the task
    /// faults.
    /// </summary>
    private static readonly Lazy<Task> Prewarming = new(static () => Task.Run(static () => _ = Prototypes.Value));

    /// <summary>
    /// Starts making every item's mesh on another thread, so that a scene built later finds them made; the task ends
    /// when they are. Asking again gives the same task.
    /// </summary>
    public static Task Prewarm() => Prewarming.Value;

    /// <summary>A mesh of its own of the named item; waits for the meshes if they are still being made.</summary>
    public static Mesh Build(string name) =>
        Prototypes.Value.TryGetValue(name, out Mesh? mesh)
            ? mesh.Copy()
            : throw new ArgumentException($"No item mesh named \"{name}\".", nameof(name));

    private static Dictionary<string, Mesh> CreateAll()
    {
        string[] all = [.. Names, CoinName, CrystalName];
        var meshes = new Mesh[all.Length];
        // Each pass writes only its own slot and uses its own builder, so no lock is needed. The
        // dictionary is filled after the loop because it can't take concurrent writes.
        Parallel.For(0, all.Length, i => meshes[i] = Create(all[i]));
        var byName = new Dictionary<string, Mesh>(StringComparer.Ordinal);
        for (int i = 0; i < all.Length; i++) byName[all[i]] = meshes[i];
        return byName;
    }

    private static Mesh Create(string name)
    {
        var b = new ItemMeshBuilder();
        switch (name)
        {
            case "Star": Pillow(b, p => Shape2D.Star(p, 0.55f, 5, 3.2f, 0.07f), 0.2f, Rim(Lighter(Butter, 0.35f), Gold)); break;
            case "Heart": Pillow(b, p => Shape2D.Heart(p, 0.45f, 0.02f), 0.2f, Rim(Lighter(Pink, 0.3f), Rose)); break;
            case "Bead": Sphere(b, Vector3.Zero, new Vector3(0.35f), Solid(Aqua)); break;
            case "Cube": RoundedBox(b, new Vector3(0.32f), 6f, Solid(Lavender)); break;
            case "Ring": Torus(b, 0.3f, 0.1f, Solid(Gold)); break;
            case "Shell": MakeShell(b); break;
            case "Strawberry": MakeStrawberry(b); break;
            case "Cherry": MakeCherry(b); break;
            // The power below 1 fattens the ends while keeping 0.3 as the widest radius, at v =
            // 0.5. Max is needed because the sine of MathF.PI comes out slightly negative, and a
            // fractional power of that is NaN.
            case "Lemon": Revolve(b, v => new Vector2(0.3f * MathF.Pow(MathF.Max(0f, MathF.Sin(v * MathF.PI)), 0.75f), 0.9f * v - 0.45f), Solid(Butter)); break;
            case "OrangeSlice": MakeOrangeSlice(b); break;
            case "Watermelon": MakeWatermelon(b); break;
            case "Donut": MakeDonut(b); break;
            case "Pearl": Sphere(b, Vector3.Zero, new Vector3(0.3f), (u, v, p) => Color.Lerp(Lilac, Pearl, 0.55f + 0.45f * v)); break;
            case "Gem": MakeGem(b); break;
            // The sine changes sign every π/22, about 0.14 in height, which gives flat colour
            // bands round the bead; the top face at y = 0.3 comes out Coral and the bottom one
            // Peach.
            case "TubeBead": Disc(b, 0.24f, 0.3f, 0.1f, (u, v, p) => Shade(MathF.Sin(p.Y * 22f) > 0f ? Coral : Peach, p)); break;
            case "FacetBead": Icosahedron(b, 0.36f, Sky); break;
            case "Sprinkle": Capsule(b, 0.12f, 0.32f, Lilac); break;
            case "Flower": Pillow(b, p => Shape2D.Flower(p, 0.5f, 5, 0.45f), 0.15f, (u, s, p) => s < 0.38f ? Butter : Rim(Lighter(Pink, 0.45f), Pink)(u, s, p)); break;
            case "Moon": MakeMoon(b); break;
            case "Mushroom": MakeMushroom(b); break;
            case "Candy": MakeCandy(b); break;
            case "IceCream": MakeIceCream(b); break;
            case "Drop":
                Revolve(b, v =>
                {
                    // Runs t backwards so that v = 0 is the bottom. Near t = 0 the radius falls
                    // with t squared, which draws the top to a point, while the bottom stays
                    // round; the widest ring is about 0.28 at y = -0.15.
                    float t = (1f - v) * MathF.PI;
                    return new Vector2(0.36f * MathF.Sin(t) * MathF.Sin(t * 0.5f), 0.45f * MathF.Cos(t));
                }, (u, v, p) => Color.Lerp(Sky, Lighter(Aqua, 0.4f), v));
                break;
            // The last argument moves only the point the outline rays start from, not the cloud:
            // radii are measured from that point and added back to it.
            case "Cloud": Pillow(b, p => Shape2D.Cloud(p, 0.55f), 0.18f, Rim(Pearl, Lighter(Sky, 0.45f)), new Vector2(0f, -0.05f)); break;
            // The leaf's long axis is y, so a narrow band round x = 0 paints its midrib.
            case "Leaf": Pillow(b, p => Shape2D.Leaf(p, 0.5f), 0.08f, (u, s, p) => MathF.Abs(p.X) < 0.035f ? Lighter(Leaf, 0.5f) : Rim(Mint, Leaf)(u, s, p)); break;
            case "Blueberry": MakeBlueberry(b); break;
            case "Pyramid": MakePyramid(b); break;
            case "Lollipop": MakeLollipop(b); break;
            case "Peach": MakePeach(b); break;
            case "Apple": MakeApple(b); break;
            case "Sparkle": Pillow(b, p => Shape2D.Star(p, 0.55f, 4, 2.4f, 0.04f), 0.12f, Rim(Pearl, Butter)); break;
            case "Button": MakeButton(b); break;
            case CoinName: MakeCoin(b); break;
            case CrystalName: MakeCrystal(b); break;
            default: throw new ArgumentException($"No item mesh named \"{name}\".", nameof(name));
        }
        return b.ToMesh(name);
    }

    /// <summary>
    /// Ignores the surface parameters and shades by height alone, lighter towards the top.
    /// </summary>
    private static Func<float, float, Vector3, Color> Solid(Color c) => (_, _, p) => Shade(c, p);

    /// <summary>
    /// Squaring s holds the centre colour further out: halfway, at s = 0.5, only a quarter of the
    /// rim colour is mixed in.
    /// </summary>
    private static Func<float, float, Vector3, Color> Rim(Color centre, Color rim) =>
        (_, s, p) => Shade(Color.Lerp(centre, rim, s * s), p, 0.15f, 0.1f);

    // A cheap repeatable scatter for seeds, sprinkles and spots.
    private static float Hash(float u, float v)
    {
        // Keeps the fraction of a large sine, a value from 0 to 1 even for negatives (-0.25 gives
        // 0.75). Equal inputs give equal results, so callers round u and v to make a whole patch
        // share one value.
        float h = MathF.Sin(u * 127.1f + v * 311.7f) * 43758.547f;
        return h - MathF.Floor(h);
    }

    private static void MakeShell(ItemMeshBuilder b) =>
        Pillow(b, p => Shape2D.Shell(p, 0.5f), 0.13f, (u, s, p) =>
        {
            // Measures the angle about the hinge, close to where Shape2D.Shell centres its fan
            // (0.55 · 0.5 = 0.275 below the origin). The nine in the next line is twice that
            // outline's 4.5, so the coral ridges meet the scallop tips.
            float a = MathF.Atan2(p.X, p.Y + 0.28f);
            float ridge = 0.5f + 0.5f * MathF.Cos(a * 9f);
            return Shade(Color.Lerp(Lighter(Peach, 0.4f), Coral, ridge * 0.6f * s + 0.1f), p, 0.15f, 0.1f);
        }, new Vector2(0f, -0.05f));

    private static void MakeStrawberry(ItemMeshBuilder b)
    {
        // The 0.93 stops the sine short of zero, leaving the top ring about 0.145 wide at y =
        // 0.35; the leaf star laid there, 0.3 in radius, covers it.
        Revolve(b, v => new Vector2(0.42f * MathF.Pow(MathF.Max(0f, MathF.Sin(v * MathF.PI * 0.93f)), 0.7f) * (0.55f + 0.45f * v), 0.8f * v - 0.45f),
            (u, v, p) =>
            {
                // Turns u and v back into grid column and row. Seeds fall on every fourth column,
                // shifted by two from row to row: 0, 4, 8 in row 2 and 2, 6, 10 in row 3. Segments
                // is 32, a multiple of 4, so the pattern meets at the seam.
                int i = (int)MathF.Round(u * Segments), j = (int)MathF.Round(v * Rings);
                bool seed = j is > 1 and < 14 && (i + 2 * j) % 4 == 0;
                return seed ? Lighter(Butter, 0.3f) : Shade(Rose, p, 0.2f, 0.25f);
            });
        // A pillow stands in the x-y plane, so it is laid flat first and lifted second. In the
        // other order the rotation would swing the lift round to z and put the leaves in front of
        // the berry.
        b.Placement = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.33f, 0f);
        Pillow(b, p => Shape2D.Star(p, 0.3f, 5, 2.6f, 0.03f), 0.04f, Rim(Leaf, Darker(Leaf, 0.2f)));
        // Placement stays set on the builder, so the next part added would be turned and moved as
        // well.
        b.Placement = Matrix4x4.Identity;
    }

    private static void MakeCherry(ItemMeshBuilder b)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // The small z offset turns the pair a little; the centres are about 0.41 apart, under
            // two radii, so the cherries just touch into each other.
            var centre = new Vector3(side * 0.2f, -0.22f, side * 0.04f);
            // Shading from the cherry's own centre gives it the full light-to-dark range; the raw
            // position sits low and would come out mostly dark.
            Sphere(b, centre, new Vector3(0.22f), (u, v, p) => Shade(Rose, p - centre, 0.3f, 0.3f));
            // Both stems start inside their cherry and meet at one point, bowing outwards between.
            // The radius reaches full width at t = 1/12, the first of 12 steps, so only the end
            // rings shrink to points and close the tube.
            Tube(b, t => Vector3.Lerp(centre + new Vector3(0f, 0.15f, 0f), new Vector3(0.02f, 0.42f, 0f), t)
                         + new Vector3(side * 0.08f * MathF.Sin(t * MathF.PI), 0f, 0f),
                t => 0.025f * MathF.Min(1f, MathF.Min(t, 1f - t) * 12f), (u, v, p) => Darker(Leaf, 0.3f), 8, 12);
        }
    }

    private static void MakeOrangeSlice(ItemMeshBuilder b) =>
        Disc(b, 0.42f, 0.08f, 0.07f, (u, v, p) =>
        {
            float r = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            if (r > 0.36f) return Shade(Coral, p);
            if (r > 0.33f || r < 0.05f) return Cream;
            float a = MathF.Atan2(p.Z, p.X);
            // Draws eight membranes, each about 2.7° to either side. With 48 segments the columns
            // are 7.5° apart, so exactly one in six is cream; a count that isn't a multiple of 8
            // would make the lines uneven.
            return MathF.Cos(a * 8f) > 0.93f ? Cream : Lighter(Peach, 0.15f);
        }, default, 48, 36);

    private static void MakeWatermelon(ItemMeshBuilder b) =>
        Pillow(b, p => MathF.Max(Shape2D.Circle(p - new Vector2(0f, 0.22f), 0.55f), p.Y - 0.22f), 0.1f, (u, s, p) =>
        {
            // Distance from the centre of the full circle, on the cut edge, as a share of its
            // radius. Rind and pith therefore follow the curved side only, and the flat cut shows
            // flesh.
            float d = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(0f, 0.22f)) / 0.55f;
            if (d > 0.86f) return Darker(Leaf, 0.15f);
            if (d > 0.78f) return Cream;
            bool seed = d is > 0.35f and < 0.65f && Hash(u, MathF.Round(d * 9f)) < 0.12f && MathF.Abs(p.Z) > 0.05f;
            return seed ? Ink : Shade(Color.Lerp(Pink, Rose, 0.5f), p, 0.2f, 0.1f);
        }, new Vector2(0f, 0f), 0.45f, 64);

    private static void MakeDonut(ItemMeshBuilder b) =>
        Torus(b, 0.28f, 0.15f, (u, v, p) =>
        {
            float a = u * MathF.Tau;
            // The icing's edge waves seven times round the ring, between y = -0.025 and 0.045.
            bool icing = p.Y > 0.01f + 0.035f * MathF.Sin(a * 7f);
            if (!icing) return Shade(Color.Lerp(Peach, Cocoa, 0.25f), p, 0.2f, 0.1f);
            float h = Hash(MathF.Round(u * 40f), MathF.Round(v * 16f));
            // One hash value both decides on a sprinkle and picks its colour: below 0.1 it scales
            // to 0 to 11, so 0.03 gives index 3, Butter. The remainder keeps the index valid if
            // Candy gets shorter.
            return h < 0.1f ? Candy[(int)(h * 120f) % Candy.Length] : Shade(Lighter(Pink, 0.2f), p, 0.2f, 0.1f);
        });

    private static void MakeGem(ItemMeshBuilder b)
    {
        const int n = 8;
        var corners = new List<Vector3>();
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            corners.Add(new Vector3(0.22f * MathF.Cos(a), 0.2f, 0.22f * MathF.Sin(a)));
        }
        for (int i = 0; i < n; i++)
        {
            // The wide ring is turned by half a step against the top one, so each of its corners
            // lies between two upper corners and the crown splits into triangles.
            float a = (i + 0.5f) * MathF.Tau / n;
            corners.Add(new Vector3(0.42f * MathF.Cos(a), 0.02f, 0.42f * MathF.Sin(a)));
        }
        corners.Add(new Vector3(0f, -0.45f, 0f));
        // Corners 0 to 7 are the top ring, 8 to 15 the wide ring and 16 the lower tip; the face
        // indices below depend on that order.
        var faces = new List<int[]> { Enumerable.Range(0, n).ToArray() };
        for (int i = 0; i < n; i++)
        {
            int next = (i + 1) % n;
            faces.Add([i, n + i, next]);
            faces.Add([next, n + i, n + next]);
            faces.Add([n + i, 2 * n, n + next]);
        }
        // Face 0 is the table and three follow per side, so f % 3 is 1 or 2 on the crown (shares
        // 0.35 and 0.7) and 0 on the table and the lower facets.
        b.Faceted(corners, faces, (f, c) => Color.Lerp(Lighter(Mint, 0.4f), Darker(Aqua, 0.1f), f % 3 / 2f * 0.7f + (c.Y < 0 ? 0.3f : 0f)));
    }

    private static void Icosahedron(ItemMeshBuilder b, float radius, Color colour)
    {
        // With the golden ratio these twelve corners form a regular icosahedron; normalising then
        // puts them at the wanted radius.
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] raw =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0), new(0, -1, t), new(0, 1, t),
            new(0, -1, -t), new(0, 1, -t), new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        var corners = raw.Select(v => Vector3.Normalize(v) * radius).ToList();
        int[][] faces =
        [
            [0, 11, 5], [0, 5, 1], [0, 1, 7], [0, 7, 10], [0, 10, 11], [1, 5, 9], [5, 11, 4], [11, 10, 2], [10, 7, 6],
            [7, 1, 8], [3, 9, 4], [3, 4, 2], [3, 2, 6], [3, 6, 8], [3, 8, 9], [4, 9, 5], [2, 4, 11], [6, 2, 10],
            [8, 6, 7], [9, 8, 1],
        ];
        b.Faceted(corners, faces, (f, c) => Shade(Color.Lerp(colour, Lighter(colour, 0.5f), f % 4 / 3f * 0.6f), c / radius * 0.4f));
    }

    private static void Capsule(ItemMeshBuilder b, float radius, float halfLength, Color colour) =>
        Revolve(b, v =>
        {
            // Sweeps a sphere from pole to pole, with the lower half moved down and the upper half
            // up. The straight wall is the single step across v = 0.5, and the full height is 2 ·
            // (radius + halfLength), 0.88 for the sprinkle.
            float t = v * MathF.PI;
            float y = -MathF.Cos(t) * radius + (v < 0.5f ? -halfLength : halfLength) + (MathF.Abs(v - 0.5f) < 1e-4f ? 0f : 0f);
            return new Vector2(MathF.Sin(t) * radius, y);
        }, (u, v, p) => Shade(colour, p * 0.6f), default, 24, 24);

    private static void MakeMoon(ItemMeshBuilder b) =>
        Tube(b, t =>
        {
            // Sweeps about 259°, leaving the gap towards -x; the radius tapers to nothing at both
            // ends to form the horns.
            float a = (-0.72f + 1.44f * t) * MathF.PI;
            return new Vector3(0.32f * MathF.Cos(a) - 0.05f, 0.32f * MathF.Sin(a), 0f);
        }, t => 0.17f * MathF.Pow(MathF.Max(0f, MathF.Sin(t * MathF.PI)), 0.65f), (u, v, p) => Shade(Color.Lerp(Gold, Butter, 0.6f), p, 0.3f, 0.1f), 18, 32);

    private static void MakeMushroom(ItemMeshBuilder b)
    {
        Revolve(b, v =>
        {
            // The first 30% of v runs out along the flat underside, and the rest follows a quarter
            // ellipse to the top. Both give radius 0.46 and height 0 at v = 0.3, so the rim has no
            // gap.
            if (v < 0.3f) return new Vector2(0.46f * v / 0.3f, 0f);
            float t = (v - 0.3f) / 0.7f * MathF.PI / 2f;
            return new Vector2(0.46f * MathF.Cos(t), 0.34f * MathF.Sin(t));
        }, (u, v, p) =>
        {
            if (v < 0.3f) return Cream;
            bool spot = Hash(MathF.Round(u * 9f), MathF.Round(v * 5f)) < 0.35f && MathF.Abs(MathF.Sin(u * MathF.Tau * 4.5f)) > 0.6f && v is > 0.4f and < 0.9f;
            return spot ? Pearl : Shade(Rose, p, 0.25f, 0.1f);
        }, new Vector3(0f, 0.02f, 0f), Segments, 24);
        // With 10 rings, only the first and last fall in the zero-radius ranges, closing the stalk
        // with shallow cones; the upper one ends inside the cap.
        Revolve(b, v => new Vector2(v is < 0.05f or > 0.95f ? 0f : 0.14f + 0.03f * (1f - v), 0.5f * v - 0.45f),
            (u, v, p) => Shade(Cream, p, 0.1f, 0.15f), default, 20, 10);
    }

    private static void MakeCandy(ItemMeshBuilder b)
    {
        Sphere(b, Vector3.Zero, new Vector3(0.3f, 0.24f, 0.24f), (u, v, p) =>
            MathF.Sin((p.X * 1.2f + p.Y) * 24f) > 0.2f ? Pearl : Shade(Lavender, p));
        foreach (float side in new[] { -1f, 1f })
        {
            // Turns the wrapper's y axis to point outwards along x on its own side, then moves it
            // to 0.24, inside the ball's 0.3, so that the narrow end is hidden.
            b.Placement = Matrix4x4.CreateRotationZ(-side * MathF.PI / 2f) * Matrix4x4.CreateTranslation(side * 0.24f, 0f, 0f);
            Revolve(b, v => new Vector2(0.2f * MathF.Sin(v * MathF.PI) * (0.25f + 0.75f * v), 0.24f * v),
                (u, v, p) => Color.Lerp(Lavender, Lighter(Lilac, 0.4f), v), default, 20, 10);
        }
        b.Placement = Matrix4x4.Identity;
    }

    private static void MakeIceCream(ItemMeshBuilder b)
    {
        // The cone widens up to y = 0.1, then v above 0.85 closes it with a flat lid.
        Revolve(b, v => new Vector2(v < 0.85f ? 0.24f * v / 0.85f : 0.24f * (1f - v) / 0.15f, v < 0.85f ? -0.5f + 0.6f * v / 0.85f : 0.1f),
            (u, v, p) => ((int)MathF.Round(u * 16f) + (int)MathF.Round(v * 12f)) % 2 == 0 ? Peach : Darker(Peach, 0.15f), default, 32, 16);
        // At the lid's height the scoop is about 0.26 wide against the cone's 0.24, so it covers
        // both the lid and the rim.
        Sphere(b, new Vector3(0f, 0.17f, 0f), new Vector3(0.27f, 0.24f, 0.27f), (u, v, p) => Shade(Lighter(Mint, 0.2f), p - new Vector3(0f, 0.17f, 0f)));
    }

    private static void MakeBlueberry(ItemMeshBuilder b)
    {
        Color berry = Hex(0x6F7FE0);
        Sphere(b, Vector3.Zero, new Vector3(0.32f, 0.28f, 0.32f), (u, v, p) => Shade(berry, p, 0.3f, 0.2f));
        // The star is 0.03 thick either way, so it spans y = 0.24 to 0.30 and breaks through the
        // berry's top at 0.28.
        b.Placement = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.27f, 0f);
        Pillow(b, p => Shape2D.Star(p, 0.12f, 5, 2.5f, 0.01f), 0.03f, Rim(Ink, Darker(berry, 0.4f)), default, 0.5f, 30, 8);
        b.Placement = Matrix4x4.Identity;
    }

    private static void MakePyramid(ItemMeshBuilder b)
    {
        Vector3[] corners = [new(-0.36f, -0.25f, -0.36f), new(0.36f, -0.25f, -0.36f), new(0.36f, -0.25f, 0.36f), new(-0.36f, -0.25f, 0.36f), new(0f, 0.4f, 0f)];
        int[][] faces = [[0, 1, 2, 3], [0, 4, 1], [1, 4, 2], [2, 4, 3], [3, 4, 0]];
        b.Faceted(corners, faces, (f, c) => Color.Lerp(Lighter(Lilac, 0.3f), Lavender, f % 3 / 2f));
    }

    private static void MakeLollipop(ItemMeshBuilder b)
    {
        // Stands the disc up, turning its flat faces from ±y to ±z.
        b.Placement = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.18f, 0f);
        Disc(b, 0.32f, 0.07f, 0.06f, (u, v, p) =>
        {
            float r = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            float a = MathF.Atan2(p.Z, p.X);
            // Twice the angle gives two arms, and the radius term winds them into a spiral.
            return MathF.Sin(a * 2f + r * 26f) > 0f ? Lighter(Pink, 0.15f) : Pearl;
        }, default, 48, 30);
        b.Placement = Matrix4x4.Identity;
        // The stick starts at y = -0.12, just inside the head, whose lower edge is at -0.14.
        Tube(b, t => new Vector3(0f, -0.12f - 0.42f * t, 0f), t => 0.035f * MathF.Min(1f, MathF.Min(t, 1f - t) * 20f),
            (u, v, p) => Cream, 10, 10);
    }

    private static void MakePeach(ItemMeshBuilder b)
    {
        b.Surface(Segments, Rings, (u, v) =>
        {
            float a = u * MathF.Tau, phi = v * MathF.PI;
            // Narrows the peach by up to 7% at a = π/2, the +z side. The dip has faded to almost
            // nothing at a = 0 and 2π, so the seam still closes. It depends on the angle, which a
            // Revolve profile doesn't receive.
            float crease = 1f - 0.07f * MathF.Exp(-MathF.Pow((a - MathF.PI / 2f) * 2.2f, 2f));
            return new Vector3(MathF.Sin(phi) * MathF.Cos(a) * 0.34f * crease, -MathF.Cos(phi) * 0.32f, MathF.Sin(phi) * MathF.Sin(a) * 0.34f * crease);
        }, (u, v, p) => Shade(Color.Lerp(Lighter(Peach, 0.2f), Coral, Math.Clamp(0.5f + p.X * 2.2f, 0f, 1f)), p, 0.2f, 0.1f));
        b.Placement = Matrix4x4.CreateRotationZ(-0.5f) * Matrix4x4.CreateTranslation(0.1f, 0.34f, 0f);
        Pillow(b, p => Shape2D.Leaf(p, 0.16f), 0.03f, Rim(Mint, Leaf), default, 0.5f, 32, 8);
        b.Placement = Matrix4x4.Identity;
    }

    private static void MakeApple(ItemMeshBuilder b)
    {
        Revolve(b, v =>
        {
            float t = v * MathF.PI;
            // Flattens the height near both poles. At the top, v = 1 gives y = 0.22 but v = 0.9
            // gives 0.27, which leaves a hollow; the stem starts at 0.18, below its floor.
            float dimple = 1f - 0.3f * MathF.Exp(-MathF.Pow((1f - v) / 0.1f, 2f)) - 0.15f * MathF.Exp(-MathF.Pow(v / 0.1f, 2f));
            return new Vector2(0.36f * MathF.Sin(t) * (1f + 0.08f * MathF.Sin(t)), -0.32f * MathF.Cos(t) * dimple);
        }, (u, v, p) => Shade(Color.Lerp(Rose, Coral, 0.25f + 0.2f * MathF.Sin(u * MathF.Tau)), p, 0.3f, 0.2f));
        Tube(b, t => new Vector3(0.03f * t, 0.18f + 0.2f * t, 0f), t => 0.025f * MathF.Min(1f, MathF.Min(t, 1f - t) * 12f),
            (u, v, p) => Cocoa, 8, 8);
        b.Placement = Matrix4x4.CreateRotationZ(-0.9f) * Matrix4x4.CreateTranslation(0.12f, 0.34f, 0f);
        Pillow(b, p => Shape2D.Leaf(p, 0.14f), 0.025f, Rim(Mint, Leaf), default, 0.5f, 32, 8);
        b.Placement = Matrix4x4.Identity;
    }

    private static void MakeButton(ItemMeshBuilder b) =>
        Disc(b, 0.4f, 0.07f, 0.06f, (u, v, p) =>
        {
            // Folds all four quadrants into one, so a single distance test paints four holes.
            var q = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Z));
            if (Vector2.Distance(q, new Vector2(0.09f, 0.09f)) < 0.05f) return Darker(Sky, 0.4f);
            float r = q.Length();
            // The flat face has a row about every 0.028, so this 0.04 band always catches one; far
            // fewer rings could lose it.
            return r is > 0.27f and < 0.31f ? Lighter(Sky, 0.4f) : Shade(Sky, p);
        }, default, 48, 40);

    private static void MakeCoin(ItemMeshBuilder b) =>
        Disc(b, 0.45f, 0.07f, 0.06f, (u, v, p) =>
        {
            var q = new Vector2(p.X, p.Z);
            float r = q.Length();
            if (r > 0.39f) return Lighter(Gold, 0.15f);
            if (r > 0.34f) return Darker(Gold, 0.12f);
            // The outline is negative inside, so the star is painted onto the flat face rather
            // than raised.
            return Shape2D.Star(q, 0.25f, 5, 3f) < 0f ? Lighter(Butter, 0.35f) : Gold;
        }, default, 48, 40);

    private static void MakeCrystal(ItemMeshBuilder b)
    {
        // Corners 0 and 1 are the tips, 2 to 7 the upper ring and 8 to 13 the lower ring; the
        // faces below count on this.
        var corners = new List<Vector3> { new(0f, 0.55f, 0f), new(0f, -0.5f, 0f) };
        for (int ring = 0; ring < 2; ring++)
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.Tau / 6f;
                corners.Add(new Vector3(0.26f * MathF.Cos(a), ring == 0 ? 0.18f : -0.12f, 0.26f * MathF.Sin(a)));
            }
        var faces = new List<int[]>();
        for (int i = 0; i < 6; i++)
        {
            int next = (i + 1) % 6;
            faces.Add([0, 2 + i, 2 + next]);
            faces.Add([2 + i, 8 + i, 8 + next, 2 + next]);
            faces.Add([1, 8 + next, 8 + i]);
        }
        // Each column adds three faces, so f % 3 == 1 is its side and f / 3 its number. Alternate
        // columns gain 0.25: sides get 0.3 or 0.55, tips 0.65 or 0.9.
        b.Faceted(corners, faces, (f, c) => Color.Lerp(Lighter(Lilac, 0.35f), Violet, (f % 3 == 1 ? 0.3f : 0.65f) + (f / 3 % 2) * 0.25f));
    }
}
