using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// A dropped coin or crystal riding on one vertex of the slime: it is collected the moment a working finger holds
/// that vertex (a resting one leaves it be). Runs after the touch input, so it sees this frame's held marks. It tells
/// where a finger must land to press it, so a scripted click by name collects it as a player's press would.
/// </summary>
public class Coin : Component, IClickTarget
{
    private const int CoinValue = 10;
    private const int CoinValueUnderBonus = 20;
    private const string CoinPaid = "+10", CoinPaidUnderBonus = "+20", CrystalPaid = "+1";
    private static readonly Color CoinInk = new(1f, 0.84f, 0.3f, 1f), CrystalInk = new(0.6f, 0.9f, 1f, 1f);

    public int indexVertex = -1;
    public MeshDeformer? deformer;
    public bool isCrystal;

    /// <summary>Scaled seconds until the drop goes away uncollected.</summary>
    public float secondsLeft = float.PositiveInfinity;

    /// <summary>Sets the drop riding on <paramref name="vertex"/> for <paramref name="seconds"/>, new or reused.</summary>
    public void Dropped(int vertex, float seconds)
    {
        indexVertex = vertex;
        secondsLeft = seconds;
        GameObject? slime = BroGame.Instance != null ? BroGame.Instance.activeGameItem : null;
        deformer = slime != null ? slime.GetComponent<MeshDeformer>() : null;
    }

    protected override void Update()
    {
        secondsLeft -= Time.deltaTime;
        if (secondsLeft <= 0f)
        {
            PutAway();
            return;
        }
        if (deformer == null) return;
        bool[] held = deformer.isVertexUnderFinger;
        if ((uint)indexVertex < (uint)held.Length && held[indexVertex] && (uint)indexVertex < (uint)deformer.fingerId.Length &&
            WorkingFingers.IsWorking(deformer.fingerId[indexVertex]))
            Take();
    }

    public void Take()
    {
        string paid;
        if (isCrystal)
        {
            if (CustomCurrencyData.Instance != null) CustomCurrencyData.Instance.AddCustomCurrency(1, true);
            paid = CrystalPaid;
        }
        else
        {
            SwimmingObjectsController? drops = SwimmingObjectsController.Instance;
            if (drops != null && drops.coinSound != null) drops.coinSound.Play();
            bool bonus = BroGame.Instance != null && BroGame.Instance.isBonusActivate;
            if (RewardedVideoController.Instance != null)
                RewardedVideoController.Instance.AddCurrency(bonus ? CoinValueUnderBonus : CoinValue, true);
            paid = bonus ? CoinPaidUnderBonus : CoinPaid;
        }
        if (CollectPops.Instance != null) CollectPops.Instance.Show(transform.position, paid, isCrystal ? CrystalInk : CoinInk);
        PutAway();
    }

    private void PutAway()
    {
        deformer = null;
        SwimmingObjectsController? drops = SwimmingObjectsController.Instance;
        if (drops != null) drops.PutAway(this);
        else Destroy(gameObject);
    }

    /// <summary>The screen point over the coin, where a press holds the vertex it rides on.</summary>
    public bool TryGetScreenPoint(out Vector2 screenPoint)
    {
        screenPoint = default;
        Camera? cam = Camera.main;
        if (cam == null) return false;
        Vector3 s = cam.WorldToScreenPoint(transform.position);
        if (s.Z <= 0f) return false;
        screenPoint = new Vector2(s.X, s.Y);
        return true;
    }
}
