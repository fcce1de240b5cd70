using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Builds the wheel's sectors from the prize list when the wheel starts: equal slices round the wheel.</summary>
public sealed class RouletteManager : Component
{
    /// <summary>One prize of the list.</summary>
    public sealed class RouletteItem
    {
        public RewardType type;
        public int chance = 10;
        public Sprite? sprite;
        public AudioClip? sound;
        public int quantity = 5;
        public int randomMultiplier = 10;

        /// <summary>The range of the random factor (x to y).</summary>
        public System.Numerics.Vector2 randomValues = new(10f, 200f);

        /// <summary>An amount that is a whole multiple of the multiplier, from the truncated random factor.</summary>
        public void SetRandomQuantuty() =>
            quantity = randomMultiplier * (int)Squishy.Engine.Random.Range(randomValues.X, randomValues.Y);
    }

    public GameObject? prizeTemplate;
    public Roulette? roulette;
    public bool useHalfOffset = true;

    /// <summary>Equal chances and random amounts instead of the listed ones.</summary>
    public bool useRandomValues = true;

    public RouletteItem[] items = [];

    protected override void Start()
    {
        if (items.Length == 0 || prizeTemplate == null || roulette == null) return;
        int n = items.Length;
        Transform wheel = roulette.wheel != null ? roulette.wheel : roulette.transform;
        for (int i = 0; i < n; i++)
        {
            RouletteItem item = items[i];
            if (useRandomValues)
            {
                item.chance = (int)(100.0 / n);
                item.SetRandomQuantuty();
            }
            float angle = (float)i / n * 360f;
            if (useHalfOffset) angle += 360f / n * 0.5f;
            GameObject sector = Instantiate(prizeTemplate, wheel);
            sector.transform.localRotation = Geometry.Euler(0f, 0f, -angle);
            sector.name = "Prize" + (i + 1);
            sector.SetActive(true);
            RoulettePrize? prize = sector.GetComponent<RoulettePrize>();
            if (prize == null) continue;
            prize.ItemInit(item.type, item.chance, angle, item.sprite, item.quantity, item.sound);
            roulette.roulettePrizes.Add(prize);
        }
    }
}
