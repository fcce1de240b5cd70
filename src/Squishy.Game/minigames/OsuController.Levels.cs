/*
 * Keeps the level, its progress and its timer, and pays for traced figures. ElementSuccess pays
 * and then raises currentElements, whose setter works out the bar's target and calls LevelUp when
 * the level's count is reached; the currentLevel setter in turn clears the progress. A miss or an
 * emptied timer leads to LevelDown. Change level and progress through these properties, because
 * their setters also update the labels, the bar's target and the achievement.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Levels, the level timer, the progress bar and paying for a traced figure.</summary>
public partial class OsuController
{
    /// <summary>From this level on every level-up pays a crystal.</summary>
    public const int FirstCrystalLevel = 7;

    public const float CoinSoundGap = 0.05f;

    /// <summary>Money per traced figure, by level (index 0 unused); its length minus one is the top level.</summary>
    public int[] rewardForOneElement = [0, 1];

    /// <summary>Figures to trace to leave each level, by level.</summary>
    public int[] countElementsForNextLevel = [0, 1];

    public float fillAmountCountElementsBar;
    public float currentFillAmountCountElementsBar;
    public bool isFillAmountUp;
    public float fillAmountBasicSpeed = 1f;
    public float curFillAmountSpeed = 1f;

    public float maxTimer = 1f;
    public float timerUpSuccess;
    public float failTimer;
    public float failTime = 1f;

    public UISprite? bar_CountElementsUI;
    public UISprite? bar_Timer;
    public UILabel? currentRewardLabelUI;

    /// <summary>Shows the level's number beside its bar.</summary>
    public UILabel? currentLevelLabelUI;

    private int level = 1, passed;
    private float timer;

    public int currentLevel
    {
        get => level;
        set
        {
            level = value;
            if (currentRewardLabelUI != null) currentRewardLabelUI.text = "+ " + rewardForOneElement[value];
            if (currentLevelLabelUI != null) currentLevelLabelUI.text = value.ToString(CultureInfo.InvariantCulture);
            // Must come after level is assigned, because the currentElements setter reads it for
            // the bar's target.
            currentElements = 0;
            if (AchieveManager.Instance != null) AchieveManager.Instance.SetLevel(TypeAchive.OsuLevelReached, value);
        }
    }

    public int currentElements
    {
        get => passed;
        set
        {
            passed = value;
            // Level 3 with 2 of 4 traced gives 2.5. At 4 of 4 it gives 3, the same as level 4 with
            // nothing traced, so the target does not jump at a level-up.
            fillAmountCountElementsBar = level - 1 + (float)value / countElementsForNextLevel[level];
            if (value == countElementsForNextLevel[level]) LevelUp();
        }
    }

    public float currentTimer
    {
        get => timer;
        set
        {
            timer = Math.Clamp(value, 0f, maxTimer);
            // Each assignment also eases the bar: at a frame time of 0.02 it covers a tenth of the
            // gap, so with a full timer 0.5 becomes 0.55.
            if (bar_Timer != null)
                bar_Timer.fillAmount += Time.deltaTime * (timer / maxTimer - bar_Timer.fillAmount) * 5f;
        }
    }

    public void LevelUp()
    {
        // The top level has no further reward entry; progress there goes on counting without a
        // level-up.
        if (level + 1 >= rewardForOneElement.Length) return;
        currentLevel = level + 1;
        if (level >= FirstCrystalLevel && CustomCurrencyData.Instance != null)
            CustomCurrencyData.Instance.AddCustomCurrency(1, true);
    }

    /// <summary>A miss or an empty timer: the level's progress goes first, then the level itself.</summary>
    public void LevelDown()
    {
        // Level 1 loses nothing, not even its progress. From level 3 with 2 traced, one call
        // leaves level 3 with 0 and the next gives level 2 with 0.
        if (level == 1) return;
        if (currentElements != 0) currentElements = 0;
        else currentLevel = level - 1;
    }

    /// <summary>Moves the bar toward its target; it shows only the fraction, so it empties at each level-up.</summary>
    private void UpdateProgressBar(float dt)
    {
        float target = fillAmountCountElementsBar, value = currentFillAmountCountElementsBar;
        if (value != target)
        {
            isFillAmountUp = target > value;
            if (MathF.Abs(target - value) < 0.01f) value = Snap(target);
            else
            {
                value += (isFillAmountUp ? 1f : -1f) * curFillAmountSpeed * dt;
                // A long frame can step past the target; landing on it exactly ends the movement,
                // because the test above compares for equality.
                if (isFillAmountUp ? value >= target : value <= target) value = Snap(target);
            }
            currentFillAmountCountElementsBar = value;
        }
        if (bar_CountElementsUI != null) bar_CountElementsUI.fillAmount = value - MathF.Floor(value);
    }

    private float Snap(float target)
    {
        curFillAmountSpeed = fillAmountBasicSpeed;
        return target;
    }

    /// <summary>Pays for the traced figure (through sparks flying to the counter, or at once) and counts it.</summary>
    public void ElementSuccess()
    {
        // Read before the progress goes up, as that may change the level: a figure pays at the
        // rate of the level it was traced on.
        int reward = rewardForOneElement[level];
        if (isEnablePassEffect && elements.Count > 0 && passEffectTemplate != null && slime != null)
            LaunchSparks(elements[0], reward);
        else
        {
            if (RewardedVideoController.Instance != null) RewardedVideoController.Instance.AddCurrency(reward, true);
            PlayCoinSound();
        }
        currentElements += 1;
        currentTimer += timerUpSuccess;
    }

    private void LaunchSparks(OsuElementInGame figure, int reward)
    {
        int w = osuTex != null ? osuTex.width : SizeX, h = osuTex != null ? osuTex.height : SizeY;
        for (int i = 0; i < figure.points.Length; i++)
        {
            Vector3 p = figure.points[i];
            GameObject spark = Instantiate(passEffectTemplate!, slime);
            // Scales overlay pixels to a 20 by 20 area in the slime's own space: pixel 256 of 512
            // lands at 10. The spark is placed under the slime first because the move to
            // effectsParent keeps its world position.
            spark.transform.localPosition = new Vector3(p.X / w * 20f, p.Y / h * 20f, 0f);
            spark.transform.SetParent(effectsParent, true);
            spark.transform.localScale = Vector3.One;
            OsuEffect? effect = spark.GetComponent<OsuEffect>();
            float flight = effect != null && effect.tweenPos != null ? effect.tweenPos.duration : 0f;
            if (effect != null)
            {
                effect.ChangeColor(currentColor);
                if (endPositionEffect != null) effect.SetTweenPosition(endPositionEffect.position);
            }
            Destroy(spark, flight);
            // The whole figure is paid once, when the last spark's flight ends; starting this for
            // every point would multiply the reward.
            if (i == figure.points.Length - 1) StartCoroutine(AddCurrency_Cor(reward, flight));
        }
    }

    /// <summary>
    /// Pays once after the flight, then repeats only the sound. It does not look at isStarted, so
    /// stopping the game does not cancel a reward still in flight.
    /// </summary>
    public IEnumerator AddCurrency_Cor(int value, float time)
    {
        yield return new WaitForSeconds(time);
        if (RewardedVideoController.Instance != null) RewardedVideoController.Instance.AddCurrency(value, true);
        PlayCoinSound();
        yield return new WaitForSeconds(CoinSoundGap);
        PlayCoinSound();
        yield return new WaitForSeconds(CoinSoundGap);
        PlayCoinSound();
    }

    private static void PlayCoinSound()
    {
        AudioSource? coins = CoinSound();
        if (coins != null) coins.Play();
    }
}
