using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The global sound switch and its button; the choice is kept from one start to the next.</summary>
public sealed class SoundVolumeController : Component
{
    public const string IsOnKey = "SoundVolumeController_isOn";

    public bool isOn = true;
    public UISprite? spr;
    public UIButton? btn;
    public Sprite? spriteOn, spriteOff;

    /// <summary>A button that only makes sense with sound (the slime-sound choice): usable only while sound is on.</summary>
    public UIButton? btnSounds;

    protected override void Awake()
    {
        isOn = Prefs.GetInt(IsOnKey, 1) == 1;
        Apply();
    }

    /// <summary>Sent by the switch's own button.</summary>
    public void OnClick()
    {
        isOn = !isOn;
        Prefs.SetInt(IsOnKey, isOn ? 1 : 0);
        Apply();
    }

    public void PublicOnClick() => OnClick();

    private void Apply()
    {
        if (SoundMixer.Instance != null) SoundMixer.Instance.ApplyListener();
        else AudioListener.volume = isOn ? 1f : 0f;
        Sprite? look = isOn ? spriteOn : spriteOff;
        if (spr != null) spr.sprite = look;
        if (btn != null) btn.normalSprite = look;
        if (btnSounds != null) btnSounds.isEnabled = isOn;
    }
}
