using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// A tappable star on the play screen that offers a timed bonus for a break. It waits <see cref="timeOff"/> seconds
/// for a tap, and never shows while drops are off or while its own bonus is already running. A tap or a wait that
/// runs out uses up its timed item either way, so the item's waiting period starts again.
/// </summary>
public class BonusStar : Component
{
    public GameObject? star3d;
    public TypeBonusInGame type;
    public float timeOff = 10f;
    public float timer_off;

    protected override void Start() => timer_off = timeOff;

    protected override void Update()
    {
        if (timer_off <= 0f || star3d == null || !star3d.activeSelf) return;
        timer_off -= Time.deltaTime;
        if (timer_off > 0f) return;
        Show(false);
        UseUpItem();
    }

    public void BonusSetActive(bool isActive)
    {
        BroGame? game = BroGame.Instance;
        if (isActive && game != null)
        {
            if (!game.IsCanGenerateCoinAndCrystal() || OwnBonusRunning(game)) return;
            timer_off = timeOff;
        }
        Show(isActive);
    }

    public void Check()
    {
        BroGame? game = BroGame.Instance;
        if (game == null) return;
        if (!game.IsCanGenerateCoinAndCrystal() || OwnBonusRunning(game)) Show(false);
    }

    /// <summary>A tap: the item offers its break (or denies, while it waits), and the star is gone.</summary>
    public void OnClick()
    {
        TimeBasedItem? item = GetComponent<TimeBasedItem>();
        if (item != null) item.ShowUserDialog();
        Show(false);
        UseUpItem();
    }

    public void ActivateBonus()
    {
        BroGame? game = BroGame.Instance;
        if (game == null) return;
        if (type == TypeBonusInGame.X2_Crystal) game.Activate_X2_Crystal(true);
        else game.ActivateBonus(true);
    }

    private bool OwnBonusRunning(BroGame game) =>
        type == TypeBonusInGame.X2_Crystal ? game.X2_Spawn_Crystal : game.isBonusActivate;

    private void UseUpItem()
    {
        TimeBasedItem? item = GetComponent<TimeBasedItem>();
        if (item == null || !item.available) return;
        item.UpdateLastTime();
        item.available = false;
        item.UpdateEffect();
    }

    private void Show(bool shown)
    {
        if (star3d != null) star3d.SetActive(shown);
        BoxCollider? box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = shown;
    }
}
