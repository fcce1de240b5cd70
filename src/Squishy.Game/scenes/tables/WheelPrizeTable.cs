namespace Squishy.Game;

/// <summary>One prize of the wheel: what it pays, how much, and its chance in percent points.</summary>
public sealed record WheelPrize(RewardType Reward, int Amount, int Chance);

/// <summary>Reads the wheel's prizes (assets/data/wheel_prizes.json), in order round the wheel from the top.</summary>
public static class WheelPrizeTable
{
    public const string FileName = "data/wheel_prizes.json";

    /// <summary>The wheel has room for this many sectors.</summary>
    public const int MaxPrizes = 12;

    private static readonly DataTableLayout Layout = new(FileName, "prize");

    public static WheelPrize[] Load() => Checked(DataTable.Load(Layout, Read));

    public static WheelPrize[] Parse(string json) => Checked(DataTable.Parse(json, Layout, Read));

    private static WheelPrize[] Checked(WheelPrize[] prizes)
    {
        if (prizes.Length is < 2 or > MaxPrizes)
            throw new DataTableException(FileName, null, null, $"has {prizes.Length} prizes; the wheel holds 2 … {MaxPrizes}");
        int total = prizes.Sum(p => p.Chance);
        return total <= 100
            ? prizes
            : throw new DataTableException(FileName, null, null, $"its chances add up to {total}, more than 100");
    }

    private static WheelPrize Read(DataTableEntry prize)
    {
        string reward = prize.Text("reward");
        RewardType type = reward switch
        {
            "money" => RewardType.money,
            "crystals" => RewardType.crystals,
            _ => throw prize.Fault("reward", $"\"{DataTableEntry.Clip(reward)}\" is no prize (money or crystals)"),
        };
        return new WheelPrize(type, prize.Int("amount", 1, 1_000_000), prize.Int("chance", 0, 100));
    }
}
