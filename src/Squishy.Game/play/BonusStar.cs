using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// A tappable star on the play screen that offers a timed bonus. It waits <see cref="timeOff"/> seconds for a
/// tap, and never shows while drops are off or while its own bonus is already running.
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
        if (timer_off <= 0f) Show(false);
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

    public void ActivateBonus()
    {
        BroGame? game = BroGame.Instance;
        if (game == null) return;
        if (type == TypeBonusInGame.X2_Crystal) game.Activate_X2_Crystal(true);
        else game.ActivateBonus(true);
    }

    private bool OwnBonusRunning(BroGame game) =>
        type == TypeBonusInGame.X2_Crystal ? game.X2_Spawn_Crystal : game.isBonusActivate;

    private void Show(bool shown)
    {
        if (star3d != null) star3d.SetActive(shown);
        BoxCollider? box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = shown;
    }
}
