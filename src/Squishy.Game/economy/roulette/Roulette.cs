using System.Globalization;
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The prize wheel: a spin picks a sector by chance, turns the wheel four full turns and onto it, and pays the
/// prize in the first frame after the turning stops. The spin button is off while the wheel turns.
/// </summary>
public sealed class Roulette : Component
{
    public const float FullTurns = 4f * 360f;

    public static Roulette? Instance;

    /// <summary>Raised after each prize is paid.</summary>
    public static event Action? OnRouletteStopped;

    public int crystalPrice = 7;
    public int maxCoins = 4;
    public int coins = 4;
    public bool isToGive;
    public UIButton? theButton;
    public AudioClip? rollSound, getRewardSound;
    public int destination;
    public UILabel? crystalsPriceLabel;
    public List<RoulettePrize> roulettePrizes = [];
    public TweenRotation? tr;

    /// <summary>What turns; the sectors are made under it.</summary>
    public Transform? wheel;

    /// <summary>The gate of the spins, asked whether a free spin waits.</summary>
    public CustomTimeBasedItem? freeSpinGate;

    internal static void ForgetListeners() => OnRouletteStopped = null;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (tr == null && wheel != null) tr = wheel.GetComponent<TweenRotation>();
        if (tr != null)
        {
            tr.from = Vector3.Zero;
            tr.to = new Vector3(0f, 0f, FullTurns);
        }
        if (crystalsPriceLabel != null) crystalsPriceLabel.text = crystalPrice.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (!isToGive || tr == null || tr.enabled) return;
        isToGive = false;
        GivePrize();
        OnRouletteStopped?.Invoke();
        if (AchieveManager.Instance != null)
        {
            AchieveManager.Instance.AddLevel(TypeAchive.SpinWheel, 1);
            AchieveManager.Instance.AddLevel(TypeAchive.Daily_SpinWheel, 1);
        }
    }

    /// <summary>Starts one spin; nothing happens without sectors or while a spin is still turning.</summary>
    public void ApplyRotation()
    {
        if (roulettePrizes.Count == 0 || tr == null || isToGive) return;
        if (SoundPlayer.Instance != null) SoundPlayer.Instance.PlaySound(rollSound, 1f);
        destination = Choose(Squishy.Engine.Random.Range(0, 100));
        tr.from = new Vector3(0f, 0f, tr.to.Z - FullTurns);
        tr.to = new Vector3(0f, 0f, roulettePrizes[destination].angle + FullTurns);
        tr.ResetToBeginning();
        tr.PlayForward();
        isToGive = true;
        coins--;
        if (theButton != null) theButton.isEnabled = false;
    }

    /// <summary>The first sector whose running sum of chances passes <paramref name="roll"/>; the rest of 100 falls to the first.</summary>
    public int Choose(int roll)
    {
        int sum = 0;
        for (int i = 0; i < roulettePrizes.Count; i++)
        {
            sum += roulettePrizes[i].chance;
            if (sum > roll) return i;
        }
        return 0;
    }

    /// <summary>How many of the 100 rolls land on each sector.</summary>
    public int ChanceOf(int sector)
    {
        int share = 0;
        for (int roll = 0; roll < 100; roll++)
            if (Choose(roll) == sector) share++;
        return share;
    }

    public void GivePrize()
    {
        if (destination < 0 || destination >= roulettePrizes.Count) return;
        RoulettePrize prize = roulettePrizes[destination];
        if (SoundPlayer.Instance != null)
            SoundPlayer.Instance.PlaySound(prize.sound != null ? prize.sound : getRewardSound, 1f);
        if (RewardManager.Instance != null) RewardManager.Instance.AddCurrency(prize.type, prize.num);
    }

    public void AddCoin(int val)
    {
        coins += val;
        if (coins >= 1 && theButton != null) theButton.isEnabled = true;
    }

    public bool IsFreeSpinWaiting() => freeSpinGate != null && freeSpinGate.available;
}
