using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The player's choices the play screen keeps from one start to the next: the music switch; each slime's colour;
/// each physics preset's springiness and stretchiness from the settings sliders.
/// </summary>
public sealed partial class BroGame
{
    /// <summary>1 while the ambient music is switched on.</summary>
    public const string MusicKey = "BroGame_isMusicOn";

    /// <summary>Followed by the slime's mode, catalogue index and physics preset: its colour as 0xRRGGBB.</summary>
    public const string SlimeColorKeyPrefix = "BroGame_slimeColor_";

    /// <summary>Followed by a physics preset's number: the preset's spring force and follow limit as the sliders set them.</summary>
    public const string SpringForceKeyPrefix = "SlimeSetting_springForce_", FollowFingerKeyPrefix = "SlimeSetting_followFinger_";

    private string? slimeColorKey, springForceKey, followFingerKey;

    private static int CurrentPreset()
    {
        SlimeSettings? settings = SlimeSettings.Instance;
        return settings != null && settings.currentSettings != null
            ? Array.IndexOf(settings.slimeSettings, settings.currentSettings)
            : -1;
    }

    private static string Numbered(string prefix, params int[] numbers) =>
        prefix + string.Join("_", numbers.Select(static n => n.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Gives the slime just opened the colour the player chose for it last time.</summary>
    private void RestoreSlimeColor()
    {
        slimeColorKey = Numbered(SlimeColorKeyPrefix, mode, itemIndex, CurrentPreset());
        if (!Prefs.HasKey(slimeColorKey)) return;
        int rgb = Prefs.GetInt(slimeColorKey);
        ChangeColorLizun(new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255));
    }

    /// <summary>Remembers the slime's colour for it (at the end of each pick, not on every step of a drag).</summary>
    public void KeepSlimeColor()
    {
        Material? material = SlimeMaterial();
        if (slimeColorKey == null || material == null) return;
        Color32 c = material.color;
        Prefs.SetInt(slimeColorKey, c.r << 16 | c.g << 8 | c.b);
    }

    /// <summary>Puts the player's slider settings back into the preset just applied, and into the slime.</summary>
    private void RestorePresetSettings()
    {
        int preset = CurrentPreset();
        springForceKey = Numbered(SpringForceKeyPrefix, preset);
        followFingerKey = Numbered(FollowFingerKeyPrefix, preset);
        if (preset < 0 || !Prefs.HasKey(springForceKey) || !Prefs.HasKey(followFingerKey)) return;
        SetPresetSettings(Prefs.GetFloat(springForceKey), Prefs.GetFloat(followFingerKey));
    }

    /// <summary>Remembers the current preset's springiness and stretchiness (when a settings slider is let go).</summary>
    public void KeepPresetSettings()
    {
        SlimeSetting? preset = SlimeSettings.Instance != null ? SlimeSettings.Instance.currentSettings : null;
        if (springForceKey == null || followFingerKey == null || preset == null) return;
        Prefs.SetFloat(springForceKey, preset.springForce);
        Prefs.SetFloat(followFingerKey, preset.followFinger);
    }

    private void RestoreMusic()
    {
        if (Prefs.GetInt(MusicKey, 0) == 1) SetMusic(true);
    }
}
