using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The play screen's panels and buttons: slime colour, physics sliders, slime sounds, music.</summary>
public sealed partial class BroGame
{
    public const float SlimeAlpha = 0.78f;

    public UISprite? bonusBar;
    public UISprite? X2_Spawn_Coin_Progress;
    public UISprite? X2_Spawn_Crystal_Progress;

    public GameObject? colorPanel;
    public GameObject? windowSettings;
    public GameObject? windowSounds;
    public UISlider? slider_1;
    public UISlider? slider_3;

    public GameObject?[] objectsDeleteInMiniGames = [];
    public bool isDeleteObjectsInMiniGames;

    private static void ShowBar(UISprite? bar, float left, float length)
    {
        if (bar != null) bar.fillAmount = length > 0f ? left / length : 0f;
    }

    /// <summary>Tints the slime; it always stays a little see-through.</summary>
    public void ChangeColorLizun(Color color)
    {
        Material? material = SlimeMaterial();
        if (material != null) material.color = new Color(color.r, color.g, color.b, SlimeAlpha);
    }

    private Material? SlimeMaterial()
    {
        Renderer? renderer = activeGameItem != null ? activeGameItem.GetComponent<Renderer>() : null;
        return renderer != null ? renderer.material : null;
    }

    /// <summary>Opens the colour wheel on the slime's own colour.</summary>
    public void OpenColorPanel()
    {
        ShowOnly(colorPanel);
        ColorPicker? picker = colorPanel != null ? colorPanel.GetComponentInChildren<ColorPicker>() : null;
        Material? material = SlimeMaterial();
        if (picker != null && material != null) picker.Show(material.color);
    }

    public void CloseColorPanel() => SetShown(colorPanel, false);
    public void OpenSettings()
    {
        ShowOnly(windowSettings);
        ShowPresetOnSliders();
    }
    public void CloseSettings() => SetShown(windowSettings, false);
    public void OpenSounds() => ShowOnly(windowSounds);
    public void CloseSounds() => SetShown(windowSounds, false);

    private void ShowOnly(GameObject? panel)
    {
        SetShown(colorPanel, panel == colorPanel);
        SetShown(windowSettings, panel == windowSettings);
        SetShown(windowSounds, panel == windowSounds);
    }

    private static void SetShown(GameObject? panel, bool shown)
    {
        if (panel != null) panel.SetActive(shown);
    }

    private bool showingPreset;

    // The sliders start where the slime is; moving them to show it must not write it back (a preset beyond a
    // slider's range would be cut down to it).
    private void ShowPresetOnSliders()
    {
        SlimeSetting? preset = SlimeSettings.Instance != null ? SlimeSettings.Instance.currentSettings : null;
        if (preset == null || slider_1 == null || slider_3 == null) return;
        showingPreset = true;
        slider_1.value = preset.springForce / 10f;
        slider_3.value = preset.followFinger / 300f;
        showingPreset = false;
    }

    /// <summary>Applies the sliders to the current preset and to the slime at once.</summary>
    public void UpdateSettings()
    {
        if (showingPreset || slider_1 == null || slider_3 == null) return;
        SetPresetSettings(slider_1.value * 10f, Math.Clamp(slider_3.value, 0.01f, 1f) * 300f);
    }

    private void SetPresetSettings(float springForce, float followFinger)
    {
        SlimeSetting? preset = SlimeSettings.Instance != null ? SlimeSettings.Instance.currentSettings : null;
        if (preset != null)
        {
            preset.springForce = springForce;
            preset.followFinger = followFinger;
        }
        // A preset applied before this screen started finds the deformer only through its instance.
        MeshDeformer? deformer = meshDeformerScript != null ? meshDeformerScript : MeshDeformer.Instance;
        if (deformer != null)
        {
            deformer.springForce = springForce;
            deformer.sqrMagn_stopFollowToFingerLength = followFinger;
        }
    }

    /// <summary>Switches the ambient music over, and remembers the switch.</summary>
    public void BtnMusic()
    {
        BroSelect? select = BroSelect.Instance;
        if (select == null || select.ambientAudioSource == null) return;
        bool on = !select.ambientAudioSource.gameObject.activeSelf;
        SetMusic(on);
        Prefs.SetInt(MusicKey, on ? 1 : 0);
    }

    private static void SetMusic(bool on)
    {
        BroSelect? select = BroSelect.Instance;
        if (select == null || select.ambientAudioSource == null) return;
        AudioSource music = select.ambientAudioSource;
        music.gameObject.SetActive(on);
        Tab? look = select.btnAmbientMusicUI != null ? select.btnAmbientMusicUI.GetComponent<Tab>() : null;
        if (look != null) look.TabSetActive(on);
        if (on) music.Play();
    }

    public void ShowIntBanner()
    {
        Debug.Log("TryShowInt");
        if (RateDialog.Instance != null) RateDialog.Instance.IsNeedShowRateDialog_InGame();
    }

    /// <summary>Clears the listed objects in a short cascade when a mini-game starts.</summary>
    public void DeleteObjectsInMiniGames()
    {
        if (!isDeleteObjectsInMiniGames) return;
        for (int i = 0; i < objectsDeleteInMiniGames.Length; i++)
            if (objectsDeleteInMiniGames[i] != null) Destroy(objectsDeleteInMiniGames[i], 1f + 0.05f * i);
    }
}
