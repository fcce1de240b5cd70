using System.Collections;
using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The panel shown while the boot scene hands over to the game: a "Loading" label whose dots count up once a second,
/// a progress bar and a percentage that only ever grow.
/// </summary>
public sealed class LoadingScreen : Component
{
    public static LoadingScreen? Instance;

    public bool dontDestroy;
    public GameObject? loadingScreen;
    public UILabel? loadingLabel;
    public string labelPerfix = "Loading";

    /// <summary>Seconds of real time between two steps of the dots.</summary>
    public float labelUpdateTime = 1f;

    public bool isShown;
    public int currentPoints;
    public int maxPoints = 3;
    public UISprite? progressBarUI;
    public UILabel? progressPercentLabelUI;
    public float oldValue;

    protected override void Awake()
    {
        if (dontDestroy)
        {
            DontDestroyOnLoad(gameObject);
            if (Instance != null && Instance != this) Destroy(gameObject);
            else Instance = this;
        }
        else
        {
            Instance = this;
        }
        SetLabel(labelPerfix);
    }

    protected override void Update()
    {
        SceneManager scenes = SceneManager.Current;
        if (scenes.IsLoading && !isShown && SceneManager.GetActiveScene().buildIndex == 0) Show();
        else if (!scenes.IsLoading && isShown) Hide();
    }

    public void Show()
    {
        if (loadingScreen != null) loadingScreen.SetActive(true);
        isShown = true;
        SetLabel(labelPerfix);
    }

    public void Hide()
    {
        if (loadingScreen != null) loadingScreen.SetActive(false);
        isShown = false;
        SetLabel(labelPerfix);
        currentPoints = 0;
        StopCoroutine(nameof(LabelUpdate));
    }

    /// <summary>Shows a progress from 0 to 1; a value no higher than the last one shown changes nothing.</summary>
    public void UpdateProgress(float value)
    {
        if (value <= oldValue) return;
        if (progressBarUI != null) progressBarUI.fillAmount = value;
        if (progressPercentLabelUI != null)
            progressPercentLabelUI.text = ((int)(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        oldValue = value;
    }

    /// <summary>One step of the dots after <see cref="labelUpdateTime"/>, then the next step, for as long as it runs.</summary>
    public IEnumerator LabelUpdate()
    {
        yield return new WaitForSecondsRealtime(labelUpdateTime);
        currentPoints++;
        if (currentPoints > maxPoints)
        {
            currentPoints = 0;
            SetLabel(labelPerfix);
        }
        else if (loadingLabel != null)
        {
            loadingLabel.text += ".";
        }
        StartCoroutine(nameof(LabelUpdate));
    }

    private void SetLabel(string text)
    {
        if (loadingLabel != null) loadingLabel.text = text;
    }
}
