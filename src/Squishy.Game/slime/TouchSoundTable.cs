using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Which touch sound each slime kind makes while fingers are down, and the sound it makes when the last one lifts.
/// The slime's <see cref="AudioManager"/> holds one looping record per touch sound and one single-shot record per
/// end sound, under the same names.
/// </summary>
public static class TouchSoundTable
{
    public readonly struct Row(string sound, string endSound, params int[] slimes)
    {
        public readonly string sound = sound;
        public readonly string endSound = endSound;
        public readonly int[] slimes = slimes;

        public bool AppliesTo(int slime)
        {
            foreach (int s in slimes)
                if (s == slime) return true;
            return false;
        }
    }

    public static readonly Row[] rows =
    [
        new("Water", "WaterEnd", 41, 7),
        new("Cheese", "CheeseEnd", 3),
        new("Bubble", "BubbleEnd", 5),
        new("Starry", "StarryEnd", 30, 12),
        new("Euphorbia", "EuphorbiaEnd", 39, 4),
        new("SlimeStandard", "SlimeStandardEnd", 34),
        new("Slime2", "Slime2End", 40, 18),
        new("Slime3", "Slime3End", 38),
        new("Slime4", "Slime4End", 0),
        new("Gilding", "GildingEnd", 37, 2),
        new("GoldLeaf", "GoldLeafEnd", 32, 14),
        new("PinkBobble", "PinkBobbleEnd", 33, 12),
        new("Strawberry", "StrawberryEnd", 1, 13),
        new("Venonat", "VenonatEnd", 5, 10),
        new("Starbox", "StarboxEnd", 6, 31),
        new("Peachblue", "PeachblueEnd", 8, 11),
        new("Mixsequin", "MixsequinEnd", 35, 29),
        new("HoneyComb", "HoneyCombEnd", 9, 15, 17),
    ];

    /// <summary>
    /// The touch-sound step, once per frame. <paramref name="touchCount"/> counts every touch on the screen, not only
    /// those on the slime. The shared <paramref name="slimeStopper"/> means only the first applying row sounds.
    /// </summary>
    public static void Step(AudioManager? player, ref bool slimeStopper, int touchCount, bool hasSlimeBeenInit,
        int slimeIDActive)
    {
        if (player == null) return;
        foreach (Row row in rows)
        {
            if (!row.AppliesTo(slimeIDActive)) continue;
            if (!hasSlimeBeenInit)
            {
                player.StopIfPlaying(row.sound);
                continue;
            }
            if (touchCount > 0 && !slimeStopper)
            {
                player.Play(row.sound);
                slimeStopper = true;
            }
            if (touchCount == 0 && slimeStopper)
            {
                player.Stop(row.sound);
                player.Play(row.endSound);
                slimeStopper = false;
            }
        }
    }

    /// <summary>
    /// Makes the slime's sound player: a child of <paramref name="parent"/> whose manager holds every touch and end
    /// sound loaded from the sounds folder.
    /// </summary>
    public static AudioManager CreatePlayer(Transform parent)
    {
        var go = new GameObject("SlimeSound");
        go.transform.SetParent(parent, false);
        return go.AddComponent<AudioManager>(manager =>
        {
            foreach (Row row in rows)
            {
                manager.sounds.Add(Record(row.sound, loop: true));
                manager.sounds.Add(Record(row.endSound, loop: false));
            }
        });
    }

    private static Sound Record(string name, bool loop) => new()
    {
        name = name,
        clip = Resources.Load<AudioClip>(LoopSoundPlayer.SoundsFolder + "/" + name),
        volume = 1f,
        loop = loop,
    };
}
