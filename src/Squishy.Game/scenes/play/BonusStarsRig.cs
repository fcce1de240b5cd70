using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The play screen's two bonus stars, floating above the slime under the bonus indicators: the money star on the
/// left, the crystal star on the right. Each carries its tap box and the timed item that decides when it is offered
/// and runs its break; the play screen lists them as its bonuses.
/// </summary>
public sealed class BonusStarsRig
{
    public const string MaterialPath = "Items/BonusStar";

    /// <summary>The timed items' indices (their stored moments are "timebaseditem_" + index; 0 and 1 are the chests).</summary>
    public const int MoneyStarItem = 10, CrystalStarItem = 11;

    /// <summary>Seconds between two offers of a star.</summary>
    public const float MoneyStarPeriod = 180f, CrystalStarPeriod = 300f;

    /// <summary>How long a shown star waits for a tap.</summary>
    public const float StarWaitSeconds = 15f;

    /// <summary>How high above the table the stars float (the slime is far lower), and how wide they are.</summary>
    public const float StarHeight = 5f, StarSize = 1.9f;

    private static readonly Vector2 MoneyStarAt = new(-210f, 340f), CrystalStarAt = new(210f, 340f);

    public required BonusStar money;
    public required BonusStar crystal;

    public static BonusStarsRig Build(SlimeRig slime)
    {
        Material? material = Resources.Load<Material>(MaterialPath);
        Mesh sparkle = BonusStarMeshes.Sparkle();
        var root = new GameObject("BonusStars");
        BonusStar money = Star(root.transform, "MoneyBonusStar", TypeBonusInGame.X2_Coin, TypeOfReward.Bonus_Coin,
            MoneyStarItem, MoneyStarPeriod, WorldAt(slime.camera, MoneyStarAt), material, sparkle, 0f);
        BonusStar crystal = Star(root.transform, "CrystalBonusStar", TypeBonusInGame.X2_Crystal, TypeOfReward.Bonus_Crystal,
            CrystalStarItem, CrystalStarPeriod, WorldAt(slime.camera, CrystalStarAt), material, sparkle, 1.3f);
        slime.game.bonuses = [money, crystal];
        return new BonusStarsRig { money = money, crystal = crystal };
    }

    private static BonusStar Star(Transform parent, string name, TypeBonusInGame type, TypeOfReward reward, int item,
        float period, Vector3 at, Material? material, Mesh sparkle, float phase)
    {
        var go = new GameObject(name, parent);
        go.transform.position = at;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(1.1f * StarSize, 0.6f * StarSize, 1.1f * StarSize);

        var look = new GameObject("Star3d", go.transform);
        look.transform.localScale = new Vector3(StarSize);
        look.AddComponent<MeshFilter>().sharedMesh = BonusStarMeshes.Star(type);
        look.AddComponent<MeshRenderer>().sharedMaterial = material;
        var glint = new GameObject("Glint", look.transform);
        glint.transform.localPosition = new Vector3(0f, 0.12f, 0.95f * BonusStarMeshes.Radius);
        glint.transform.localScale = Vector3.Zero;
        glint.AddComponent<MeshFilter>().sharedMesh = sparkle;
        glint.AddComponent<MeshRenderer>().sharedMaterial = material;
        look.AddComponent<BonusStarLook>(l =>
        {
            l.glint = glint.transform;
            l.phase = phase;
        });

        BonusStar star = go.AddComponent<BonusStar>(s =>
        {
            s.star3d = look;
            s.type = type;
            s.timeOff = StarWaitSeconds;
        });
        go.AddComponent<TimeBasedItem>(t =>
        {
            t.itemIndex = item;
            t.timeBetweenOperations = period;
            t.rewardType = reward;
        });
        return star;
    }

    /// <summary>The point <see cref="StarHeight"/> above the table that the camera shows at a canvas position.</summary>
    private static Vector3 WorldAt(Camera camera, Vector2 canvasPoint)
    {
        var screen = new Vector2((0.5f + canvasPoint.X / UICanvas.Width) * Screen.width,
            (0.5f + canvasPoint.Y / UICanvas.Height) * Screen.height);
        return camera.ScreenToWorldPoint(new Vector3(screen, camera.transform.position.Y - StarHeight));
    }
}
