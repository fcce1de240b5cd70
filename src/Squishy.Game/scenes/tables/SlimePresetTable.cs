using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Reads the physics preset table (assets/data/slime_presets.json). Presets with effects get their own
/// <see cref="AdditionalSettings"/> object under <c>effectsParent</c>, as a scene editor would have placed them.
/// </summary>
/// <remarks>
/// Every number has a range: generous, several times the widest value the shipped presets use, but inside what the
/// deformer survives at its longest frame (<see cref="GameEngine.MaximumDeltaTime"/>), so a typing slip cannot throw
/// the slime off the screen. The numbers that shape the body are required, and so is the strength of a switched-on
/// effect; switches, water factors and effect constants left out keep the record's defaults.
/// </remarks>
public static class SlimePresetTable
{
    public const string FileName = "data/slime_presets.json";

    /// <summary>The preset numbers the game relies on run at least this far.</summary>
    public const int MinimumCount = 110;

    private static readonly DataTableLayout Layout = new(FileName, "preset", "presets");

    /// <summary>
    /// Reads a one-row table in the background, so the reader's code is ready by the time the first scene reads the
    /// real one.
    /// </summary>
    public static void Prewarm() => ThreadPool.QueueUserWorkItem(static _ => Parse(
        "{\"presets\": [{\"name\": \"warm\", \"springForce\": 20, \"followFinger\": 4, \"cloth_Distance\": 1, " +
        "\"damping\": 5, \"meshNumber\": 0, \"forceOffset\": -2, \"additionalSettings\": {\"isWorms\": true}}]}", 1));

    /// <summary>Reads the table and stops as <see cref="Load"/> would on a fault, making nothing.</summary>
    public static void Check(int meshCount) => _ = Rows(meshCount);

    public static SlimeSetting[] Load(int meshCount, Transform effectsParent)
    {
        Preset[] rows = Rows(meshCount);
        var presets = new SlimeSetting[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            presets[i] = rows[i].Setting;
            if (rows[i].Effects is { } effects)
                presets[i].additionalSettings = effects.Create(i, presets[i].name, effectsParent);
        }
        return presets;
    }

    private static Preset[] Rows(int meshCount)
    {
        Preset[] rows = DataTable.Load(Layout, entry => Read(entry, meshCount));
        if (rows.Length < MinimumCount)
            throw new DataTableException(FileName, null, Layout.ListField,
                $"has {rows.Length} entries; at least {MinimumCount} are needed");
        return rows;
    }

    private static Preset[] Parse(string json, int meshCount) =>
        DataTable.Parse(json, Layout, entry => Read(entry, meshCount));

    private sealed record Preset(SlimeSetting Setting, Effects? Effects);

    private static Preset Read(DataTableEntry preset, int meshCount)
    {
        var setting = new SlimeSetting
        {
            name = preset.Text("name"),
            // The springs stay stable while springForce · dt² < 4 and |1 − damping · dt| ≤ 1 at the longest frame.
            springForce = preset.Float("springForce", 0f, 400f),
            followFinger = preset.Float("followFinger", 0f, 1000f),
            cloth_Distance = preset.Float("cloth_Distance", 0f, 10f),
            isActiveTouchMove = preset.Bool("isActiveTouchMove", true),
            damping = preset.Float("damping", 0f, 20f),
            isWater = preset.Bool("isWater", false),
            waterFactor = preset.Float("waterFactor", 0f, 50f, 0f),
            isWater2 = preset.Bool("isWater2", false),
            waterFactor2 = preset.Float("waterFactor2", 0f, 5f, 0f),
            is3d = preset.Bool("is3d", false),
            meshNumber = preset.Int("meshNumber", 0, meshCount - 1),
            forceOffset = preset.Float("forceOffset", -10f, 10f),
        };
        DataTableEntry? effects = preset.Section("additionalSettings");
        return new Preset(setting, effects is null ? null : Effects.Read(effects));
    }

    private sealed class Effects
    {
        private bool isWave, isInverse, isClickWave, isFingerUpForce, isWorms, isBubbles, isPiano;
        private float sinParameter_Time, sinParameter_Dist, waveAmplitude, timeDurationWave, fingerUpForce;
        private float wormsForce, wormsTime, bubblesForce, bubblesTime;

        public static Effects Read(DataTableEntry fx)
        {
            var e = new Effects
            {
                isWave = fx.Bool("isWave", false),
                isClickWave = fx.Bool("isClickWave", false),
                isInverse = fx.Bool("isInverse", false),
                isFingerUpForce = fx.Bool("isFingerUpForce", false),
                isWorms = fx.Bool("isWorms", false),
                isBubbles = fx.Bool("isBubbles", false),
                isPiano = fx.Bool("IsPiano", false),
            };
            // A switched-on effect needs its strength; a wave moves the surface by waveAmplitude every frame.
            bool wave = e.isWave || e.isClickWave;
            e.sinParameter_Time = Strength("sinParameter_Time", wave, -50f, 50f);
            e.sinParameter_Dist = Strength("sinParameter_Dist", wave, -50f, 50f);
            e.waveAmplitude = Strength("waveAmplitude", wave, -0.5f, 0.5f);
            e.timeDurationWave = fx.Float("timeDurationWave", 0f, 60f, 1f);
            e.fingerUpForce = Strength("fingerUpForce", e.isFingerUpForce, -100f, 100f);
            e.wormsForce = fx.Float("wormsForce", 0f, 100f, 5f);
            // A period shorter than a frame fires every frame anyway.
            e.wormsTime = fx.Float("wormsTime", 0.02f, 60f, 0.5f);
            e.bubblesForce = Strength("bubblesForce", e.isBubbles, -100f, 100f);
            e.bubblesTime = fx.Float("bubblesTime", 0.02f, 60f, 0.5f);
            return e;

            float Strength(string field, bool on, float min, float max) =>
                on ? fx.Float(field, min, max) : fx.Float(field, min, max, 0f);
        }

        public AdditionalSettings Create(int index, string name, Transform parent)
        {
            var go = new GameObject($"AdditionalSettings {index} {name}", parent);
            Transform wavePoint = new GameObject("WavePoint", go.transform).transform;
            return go.AddComponent<AdditionalSettings>(a =>
            {
                a.wavePoint = wavePoint;
                a.isWave = isWave;
                a.sinParameter_Time = sinParameter_Time;
                a.sinParameter_Dist = sinParameter_Dist;
                a.isInverse = isInverse;
                a.waveAmplitude = waveAmplitude;
                a.isClickWave = isClickWave;
                a.timeDurationWave = timeDurationWave;
                a.isFingerUpForce = isFingerUpForce;
                a.fingerUpForce = fingerUpForce;
                a.isWorms = isWorms;
                a.wormsForce = wormsForce;
                a.wormsTime = wormsTime;
                a.isBubbles = isBubbles;
                a.bubblesForce = bubblesForce;
                a.bubblesTime = bubblesTime;
                a.IsPiano = isPiano;
                a.piano = Piano.Instance;
            });
        }
    }
}
