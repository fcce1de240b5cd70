using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The touch side of the play screen: coins for touching, and the slime sound while the finger moves.</summary>
public sealed partial class BroGame
{
    public const string SlimeSoundKey = "SlimeGame_SlimeSoundNum";

    private const float MakerCircleRadius = 0.23f;
    private const float MakerCircleX = 0.5f;
    private const float MakerCircleY = 0.57f;

    public bool isTouch;
    public float timer_Touch;
    public float timeLeftToNextReward;
    public float rewardMultiplier;

    public AudioClip?[] slimeSounds = [];
    public AudioClip? currentSlimeSound;
    public AudioSource? slimeSoundSource;
    public float timerCheckSlimeSound = 0.2f;
    public float timeCheckSlimeSound;
    public bool isTouchAndMove;
    public Vector3 mousePos;
    public Vector3 oldMousePos;
    public float radiusCheckInMake;
    public Vector2 centerCheck;

    private void UpdateTouch(bool touched)
    {
        if (touched && !isTouch)
        {
            isTouch = true;
            if (slimeSoundSource != null)
            {
                // Cued but silent until the finger is seen moving.
                slimeSoundSource.Play();
                slimeSoundSource.Pause();
            }
            timeCheckSlimeSound = 0f;
        }
        else if (!touched && isTouch)
        {
            timer_Touch = 0f;
            isTouch = false;
            if (slimeSoundSource != null) slimeSoundSource.Stop();
            isTouchAndMove = false;
        }
    }

    /// <summary>
    /// One coin per tick; ticks come at 3 a second, rising to 6 a second over the first six seconds of a touch,
    /// faster under the money bonus. The paying frame does nothing else, so at most one coin is paid a frame.
    /// </summary>
    public void UpdateReward()
    {
        if (FigureGameRunning()) return;
        if (timeLeftToNextReward <= 0f)
        {
            if (RewardedVideoController.Instance != null) RewardedVideoController.Instance.AddCurrency(1, true);
            timeLeftToNextReward = 1f;
            return;
        }
        rewardMultiplier = 3f + 0.5f * Math.Min(Math.Max(timer_Touch, 0f), 6f);
        timeLeftToNextReward -= Time.deltaTime * rewardMultiplier * (isBonusActivate ? bonusMultiplierMoney : 1f);
    }

    private void UpdateSlimeSound()
    {
        mousePos = Input.mousePosition;
        timeCheckSlimeSound -= Time.deltaTime;
        if (timeCheckSlimeSound <= 0f)
        {
            if (MakerShown())
            {
                // In the maker only the bowl in the middle of the screen sounds; checked every frame.
                radiusCheckInMake = MakerCircleRadius * Screen.height;
                centerCheck = new Vector2(MakerCircleX * Screen.width, MakerCircleY * Screen.height);
                SetSlimeSoundAudible(Vector2.Distance(new Vector2(mousePos.X, mousePos.Y), centerCheck) <= radiusCheckInMake);
            }
            else
            {
                SetSlimeSoundAudible(Moved(mousePos, oldMousePos));
                timeCheckSlimeSound = timerCheckSlimeSound;
            }
        }
        oldMousePos = mousePos;
    }

    private static bool Moved(Vector3 a, Vector3 b) => a.X != b.X || a.Y != b.Y;

    private void SetSlimeSoundAudible(bool audible)
    {
        isTouchAndMove = audible;
        if (slimeSoundSource == null) return;
        if (!audible) slimeSoundSource.Pause();
        else if (!slimeSoundSource.isPlaying) slimeSoundSource.UnPause();
    }

    private static bool MakerShown()
    {
        BroSelect? select = BroSelect.Instance;
        return select != null && select.makerContainer != null && select.makerContainer.activeSelf;
    }

    /// <summary>Chooses slime sound <paramref name="num"/> and remembers the choice; an unknown number changes nothing.</summary>
    public void ChangeSlimeSound(int num)
    {
        if (num < 0 || num >= slimeSounds.Length) return;
        currentSlimeSound = slimeSounds[num];
        if (slimeSoundSource != null) slimeSoundSource.clip = currentSlimeSound;
        Prefs.SetInt(SlimeSoundKey, num);
    }
}
