/*
 * Assembles the ring tower's screen in one call to Build, which TowerScene registers as the
 * scene's factory. Build makes the camera, the generators and the tower first, then the cylinder,
 * and last the canvas, the themes and the buttons, because the later steps take the earlier
 * objects as arguments. The cylinder's material and the sky sprite are shared with ColorsSettings.
 * The finished rig holds references to the built objects, while the buttons act directly on the
 * themes and the tower.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The ring tower's scene: the camera looking at the tower a little from above, the central cylinder, the two
/// generators and the stack they fill, the colour themes over a gradient sky, and the buttons to pick a theme, draw
/// a new tower and go back to the game.
/// </summary>
public sealed class TowerRig
{
    /// <summary>Degrees per angle unit: 36 units make a ring.</summary>
    public const int AnglePerUnit = 10;

    /// <summary>
    /// PartHeight is given to the mesh generator and divided out again in Cylinder, so both must
    /// use this one value or the cylinder's height comes out wrong.
    /// </summary>
    public const float PartHeight = 0.34f, CylinderRadius = 0.42f;

    /// <summary>
    /// The full-screen drag area lies at this depth and the controls one or two above it, so that
    /// it does not cover the buttons.
    /// </summary>
    public const int Depth = 10;

    public required Camera camera;
    public required BlockGenerator generator;
    public required MeshGenerator meshes;
    public required BlockTower tower;
    public required TowerSpin spin;
    public required ColorsSettings themes;
    public required UISprite sky;
    public required UIButton[] themeButtons;
    public required UIButton newTower;
    public required UIButton back;

    public static TowerRig Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var eye = new Vector3(0f, 3.2f, -7.4f);
        // The view direction is target minus eye, (0, -3.4, 7.4), which tilts the camera down by
        // about 25 degrees towards a point just under the origin.
        cameraObject.transform.SetPositionAndRotation(eye,
            Geometry.LookRotation(new Vector3(0f, -0.2f, 0f) - eye, Vector3.UnitY));
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;

        var towerObject = new GameObject("Tower");
        var plain = new Material("Standard") { name = "PlainPart" };
        plain.SetFloat("_Glossiness", 0.55f);
        var generatorObject = new GameObject("BlockGenerator");
        BlockGenerator generator = generatorObject.AddComponent<BlockGenerator>(g =>
        {
            g.anglePerUnit = AnglePerUnit;
            g.blockTemplate = GameObject.CreateTemplate("Block");
            // Widths count in angle units: a Basic part of 3 to 9 units spans 30 to 90 degrees.
            // Basic alone gets its material here; the deadly material comes with each theme's
            // ColorSetting.
            g.typePart_Properties =
            [
                new TypePart_Properties { typePart = TypePart.Empty, minAngleUnit = 2, maxAngleUnit = 5 },
                new TypePart_Properties { typePart = TypePart.Basic, minAngleUnit = 3, maxAngleUnit = 9, material = plain },
                new TypePart_Properties { typePart = TypePart.Death, minAngleUnit = 2, maxAngleUnit = 5 },
            ];
        });
        MeshGenerator meshes = generatorObject.AddComponent<MeshGenerator>(m =>
        {
            m.partHeight = PartHeight;
            m.partTemplate = PartTemplate();
        });

        BlockTower tower = towerObject.AddComponent<BlockTower>();
        var cylinderLook = new Material("Standard") { name = "TowerCylinder" };
        cylinderLook.SetFloat("_Glossiness", 0.3f);
        // Needs the tower component to exist already, since its block count and spacing give the
        // stack's height; the extra 0.8 makes the cylinder longer than that product.
        Cylinder(towerObject.transform, meshes, cylinderLook, tower.blockCount * tower.blockSpacing + 0.8f);

        UICanvas canvas = new GameObject("Canvas").AddComponent<UICanvas>();
        Transform root = canvas.transform;
        UISprite sky = Shape(root, "Sky", Vector2.Zero, CanvasSize, -100, UISpriteShape.Rectangle, Theme.WelcomeSky);
        sky.drawBehindScene = true;
        UISprite dragArea = Widget<UISprite>(root, "DragArea", Vector2.Zero, CanvasSize, Depth);
        // Invisible, because the area is there to receive the drags that TowerSpin reads through
        // its event trigger.
        dragArea.color = Color.clear;
        TowerSpin spin = towerObject.AddComponent<TowerSpin>(s => s.dragArea = dragArea.gameObject.AddComponent<UIEventTrigger>());

        // The same rows make the settings and, in Controls, the buttons. Both keep the table's
        // order, so a button's index picks its own theme.
        TowerThemeRow[] rows = TowerThemeTable.Load();
        ColorSetting[] settings = TowerThemeTable.Settings(rows);
        ColorsSettings themes = new GameObject("ColorsSettings").AddComponent<ColorsSettings>(c =>
        {
            c.colorSettings = settings;
            c.cylinderTowerMaterial = cylinderLook;
            c.backgroundGradientUI = sky;
        });
        // Passes no index, unlike the theme buttons, so the choice of the first theme is left to
        // ColorsSettings; its settings, material and sky must be assigned by now.
        themes.SetSettings();

        (UIButton[] themeButtons, UIButton newTower, UIButton back) = Controls(root, rows, themes, tower);
        return new TowerRig
        {
            camera = camera, generator = generator, meshes = meshes, tower = tower, spin = spin, themes = themes, sky = sky,
            themeButtons = themeButtons, newTower = newTower, back = back,
        };
    }

    private static GameObject PartTemplate()
    {
        GameObject part = GameObject.CreateTemplate("Part");
        part.AddComponent<MeshFilter>();
        part.AddComponent<MeshRenderer>();
        return part;
    }

    /// <summary>The upright cylinder the rings sit round: a full ring of sectors, slimmed and stretched.</summary>
    private static void Cylinder(Transform tower, MeshGenerator meshes, Material look, float height)
    {
        var cylinder = new GameObject("Cylinder", tower);
        // 360 / 10 gives 36 units, a closed ring. The division is in whole numbers, so
        // AnglePerUnit must divide 360: with 7 it would give 51 units, or 357 degrees, and leave a
        // gap.
        cylinder.AddComponent<MeshFilter>().sharedMesh = meshes.SectorMesh(360 / AnglePerUnit, AnglePerUnit);
        cylinder.AddComponent<MeshRenderer>().sharedMaterial = look;
        // Dividing by PartHeight turns the wanted height into a scale factor, as the mesh is one
        // part high: a height of 3.4 would need a scale of 10.
        cylinder.transform.localScale = new Vector3(CylinderRadius, height / PartHeight, CylinderRadius);
    }

    private static (UIButton[] themes, UIButton newTower, UIButton back) Controls(Transform root, TowerThemeRow[] rows,
        ColorsSettings themes, BlockTower tower)
    {
        GameObject top = EdgeGroup(root, "Top", UIWindowEdge.Top);
        UIButton back = RoundButton(top.transform, "BtnBack", new Vector2(-430f, 850f), 124f, Depth + 2,
            SelectScreenRig.Icons + "back", Theme.RoundButton(Theme.Sky));
        back.gameObject.AddComponent<LoadLevelOnClickAsync>().levelName = GameScene.Name;
        // A light card keeps the title readable on every theme's sky, the night's too.
        UISprite header = Card(top.transform, "Header", new Vector2(75f, 800f), new Vector2(780f, 230f), Depth + 1,
            Theme.WelcomeCard);
        Label(header.transform, "Title", new Vector2(0f, 45f), new Vector2(720f, 100f), Depth + 2, Text("Tower_Title"), 72f,
            Theme.Ink);
        Label(header.transform, "Hint", new Vector2(0f, -55f), new Vector2(720f, 70f), Depth + 2, Text("Tower_Hint"), 42f,
            Theme.WelcomeHint);

        GameObject bottom = EdgeGroup(root, "Bottom", UIWindowEdge.Bottom);
        // Centres the row of buttons on x = 0: three themes start at -250 and stand at -250, 0 and
        // 250. The 236 wide buttons leave gaps of 14.
        float step = 250f, first = -(rows.Length - 1) * step / 2f;
        var buttons = new UIButton[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // The click handler needs a copy of its own; capturing i would leave every button with
            // the loop's final value, rows.Length, which is past the last theme.
            int index = i;
            buttons[i] = PillButton(bottom.transform, "Theme " + rows[i].Name, new Vector2(first + i * step, -640f),
                new Vector2(236f, 112f), Depth + 2, Text(rows[i].Caption), Theme.Pill, () =>
                {
                    // The theme is set before the rebuild, so the new tower is made with the
                    // chosen theme already in place.
                    themes.SetSettings(index);
                    tower.Rebuild();
                });
        }
        UIButton newTower = PillButton(bottom.transform, "BtnNewTower", new Vector2(0f, -800f), new Vector2(520f, 136f),
            Depth + 2, Text("Tower_New"), Theme.WelcomePill, tower.Rebuild);
        return (buttons, newTower, back);
    }
}
