using System.Text.Json;
using System.Text.Json.Serialization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Reads the physics preset table (assets/data/slime_presets.json). Presets with effects get their own
/// <see cref="AdditionalSettings"/> object under <c>effectsParent</c>, as a scene editor would have placed them.
/// </summary>
public static class SlimePresetTable
{
    public const string FileName = "data/slime_presets.json";

    /// <summary>The preset numbers the game relies on run at least this far.</summary>
    public const int MinimumCount = 110;

    private static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Reads a one-row table in the background, so the serializer has learnt the table's types by the time the first
    /// scene reads the real one.
    /// </summary>
    public static void Prewarm() => ThreadPool.QueueUserWorkItem(static _ =>
        JsonSerializer.Deserialize<Table>("{\"presets\": [{\"name\": \"warm\", \"additionalSettings\": {}}]}", Options));

    public static SlimeSetting[] Load(int meshCount, Transform effectsParent)
    {
        string text = GameEngine.Current.Resources.ReadDataFile(FileName)
                      ?? throw new DataTableException(FileName, "file", "is missing");
        Table table;
        try
        {
            table = JsonSerializer.Deserialize<Table>(text, Options) ?? throw new JsonException("the table is empty");
        }
        catch (JsonException e)
        {
            throw new DataTableException(FileName, e.Path ?? "table", e.Message);
        }
        Row[] rows = table.presets ?? [];
        if (rows.Length < MinimumCount)
            throw new DataTableException(FileName, "presets", $"has {rows.Length} entries; at least {MinimumCount} are needed");

        var presets = new SlimeSetting[rows.Length];
        for (int i = 0; i < rows.Length; i++) presets[i] = ToPreset(rows[i], i, meshCount, effectsParent);
        return presets;
    }

    private static SlimeSetting ToPreset(Row row, int index, int meshCount, Transform effectsParent)
    {
        string entry = $"preset {index} \"{row.name}\"";
        if (string.IsNullOrWhiteSpace(row.name)) throw new DataTableException(FileName, $"preset {index}", "has no name");
        if ((uint)row.meshNumber >= (uint)meshCount)
            throw new DataTableException(FileName, entry, $"meshNumber {row.meshNumber} is not a body mesh (0 … {meshCount - 1})");
        foreach (float value in (float[])[row.springForce, row.followFinger, row.cloth_Distance, row.damping,
                     row.waterFactor, row.waterFactor2, row.forceOffset])
            if (!float.IsFinite(value)) throw new DataTableException(FileName, entry, "has a number that is not finite");
        if (row.damping < 0f || row.springForce < 0f || row.cloth_Distance < 0f)
            throw new DataTableException(FileName, entry, "springForce, damping and cloth_Distance must not be negative");

        return new SlimeSetting
        {
            name = row.name,
            springForce = row.springForce,
            followFinger = row.followFinger,
            cloth_Distance = row.cloth_Distance,
            isActiveTouchMove = row.isActiveTouchMove,
            damping = row.damping,
            isWater = row.isWater,
            waterFactor = row.waterFactor,
            isWater2 = row.isWater2,
            waterFactor2 = row.waterFactor2,
            is3d = row.is3d,
            meshNumber = row.meshNumber,
            forceOffset = row.forceOffset,
            additionalSettings = row.additionalSettings is { } fx ? CreateEffects(fx, index, row.name, effectsParent) : null,
        };
    }

    private static AdditionalSettings CreateEffects(Effects fx, int index, string name, Transform parent)
    {
        var go = new GameObject($"AdditionalSettings {index} {name}", parent);
        var wavePoint = new GameObject("WavePoint", go.transform);
        AdditionalSettings a = go.AddComponent<AdditionalSettings>();
        a.wavePoint = wavePoint.transform;
        a.isWave = fx.isWave;
        a.sinParameter_Time = fx.sinParameter_Time;
        a.sinParameter_Dist = fx.sinParameter_Dist;
        a.isInverse = fx.isInverse;
        a.waveAmplitude = fx.waveAmplitude;
        a.isClickWave = fx.isClickWave;
        a.timeDurationWave = fx.timeDurationWave;
        a.isFingerUpForce = fx.isFingerUpForce;
        a.fingerUpForce = fx.fingerUpForce;
        a.isWorms = fx.isWorms;
        a.wormsForce = fx.wormsForce;
        a.wormsTime = fx.wormsTime;
        a.isBubbles = fx.isBubbles;
        a.bubblesForce = fx.bubblesForce;
        a.bubblesTime = fx.bubblesTime;
        a.IsPiano = fx.IsPiano;
        a.piano = Piano.Instance;
        return a;
    }

    // Deserialised through reflection, hence settable properties.
    private sealed class Table
    {
        public Row[]? presets { get; set; }
    }

    private sealed class Row
    {
        public string name { get; set; } = "";
        public float springForce { get; set; }
        public float followFinger { get; set; }
        public float cloth_Distance { get; set; }
        public bool isActiveTouchMove { get; set; } = true;
        public float damping { get; set; } = 5f;
        public bool isWater { get; set; }
        public float waterFactor { get; set; }
        public bool isWater2 { get; set; }
        public float waterFactor2 { get; set; }
        public bool is3d { get; set; }
        public int meshNumber { get; set; }
        public float forceOffset { get; set; } = -2f;
        public Effects? additionalSettings { get; set; }
    }

    private sealed class Effects
    {
        public bool isWave { get; set; }
        public float sinParameter_Time { get; set; }
        public float sinParameter_Dist { get; set; }
        public bool isInverse { get; set; }
        public float waveAmplitude { get; set; }
        public bool isClickWave { get; set; }
        public float timeDurationWave { get; set; } = 1f;
        public bool isFingerUpForce { get; set; }
        public float fingerUpForce { get; set; }
        public bool isWorms { get; set; }
        public float wormsForce { get; set; } = 5f;
        public float wormsTime { get; set; } = 0.5f;
        public bool isBubbles { get; set; }
        public float bubblesForce { get; set; }
        public float bubblesTime { get; set; } = 0.5f;
        public bool IsPiano { get; set; }
    }
}
