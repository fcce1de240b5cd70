using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The menu slime sounds while it is held: a press starts the loop, the release stops it.</summary>
public class Menu_SlimeSound : Component
{
    public AudioClip? slimeSound;

    public void Touch()
    {
        if (SoundPlayer.Instance != null) SoundPlayer.Instance.PlayLoopSound(slimeSound, 0f, "");
    }

    public void DontTuch()
    {
        if (SoundPlayer.Instance != null) SoundPlayer.Instance.StopLoopSound("");
    }
}
