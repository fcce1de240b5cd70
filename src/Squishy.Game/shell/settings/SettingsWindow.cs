using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The comfort settings, reachable from the start and play screens: a volume per sound channel, the sound switch,
/// quiet while the window is away, calm mode, the desk buddy, and the progress carried out to a file and back, an
/// import only after the player confirms it.
/// </summary>
public sealed class SettingsWindow : Component
{
    public static SettingsWindow? Instance;

    public const string ExportFolderKey = "SettingsWindow_exportFolder";

    /// <summary>What the game's dialogs show and hide: the window, and the question before an import.</summary>
    public GameObject? window, importQuestion;

    /// <summary>One slider and its caption per sound channel, in channel order.</summary>
    public UISlider[] levels = [];
    public UILabel[] levelLabels = [];
    public string[] levelNames = [];

    public UILabel? soundSwitchLabel, awayLabel, calmLabel, folderLabel, statusLabel, importQuestionLabel;
    public UIButton? buddyButton;
    public string soundSwitchName = "", awayName = "", calmName = "", onText = "", offText = "";

    /// <summary>Texts with a {0} for a path or a reason.</summary>
    public string folderText = "{0}", exportedText = "{0}", importedText = "{0}", refusedText = "{0}",
        nothingToImportText = "{0}", importQuestionText = "{0}";

    /// <summary>The folders an export may go to, the first the default; the player steps through them.</summary>
    public string[] folders = [];

    /// <summary>The game's sound switch, which stays the master mute over the volumes.</summary>
    public SoundVolumeController? soundSwitch;

    /// <summary>Asks the window's host for the desk buddy; a host without one leaves it unheard and the button off.</summary>
    public static event Action? BuddyAsked;

    public static void ForgetListeners() => BuddyAsked = null;

    private string? pendingImport;

    protected override void Awake()
    {
        Instance = this;
        for (int i = 0; i < levels.Length; i++)
        {
            var channel = (SoundChannel)i;
            levels[i].value = SoundMixer.Level(channel) / (float)SoundMixer.FullLevel;
            levels[i].onChange += v => SetLevel(channel, v);
        }
    }

    public void Open()
    {
        if (window == null) return;
        Refresh();
        if (statusLabel != null) statusLabel.text = "";
        if (buddyButton != null) buddyButton.isEnabled = BuddyAsked != null && SlimeShown;
        window.SetActive(true);
    }

    public void Close()
    {
        if (importQuestion != null) importQuestion.SetActive(false);
        if (window != null) window.SetActive(false);
    }

    public string ExportFolder
    {
        get
        {
            string chosen = Prefs.GetString(ExportFolderKey);
            return Array.IndexOf(folders, chosen) >= 0 ? chosen : folders.Length > 0 ? folders[0] : "";
        }
    }

    private void SetLevel(SoundChannel channel, float value)
    {
        SoundMixer.Shared.SetLevel(channel, (int)MathF.Round(value * SoundMixer.FullLevel));
        ShowLevel((int)channel);
    }

    public void ToggleSound()
    {
        if (soundSwitch != null) soundSwitch.OnClick();
        Refresh();
    }

    public void ToggleAway()
    {
        SoundMixer.Shared.SetMuteWhenAway(!SoundMixer.MutesWhenAway);
        Refresh();
    }

    public void ToggleCalm()
    {
        CalmMode.Set(!CalmMode.IsOn);
        Refresh();
    }

    public void NextFolder()
    {
        if (folders.Length == 0) return;
        Prefs.SetString(ExportFolderKey, folders[(Array.IndexOf(folders, ExportFolder) + 1) % folders.Length]);
        Refresh();
    }

    public void OpenBuddy()
    {
        Close();
        BuddyAsked?.Invoke();
    }

    public void Export()
    {
        try
        {
            Say(exportedText, ProgressTransfer.Export(ExportFolder));
        }
        catch (ProgressArchiveException e)
        {
            Say(refusedText, e.Message);
        }
    }

    /// <summary>Asks before an import, naming the newest copy in the chosen folder.</summary>
    public void AskImport()
    {
        pendingImport = ProgressTransfer.Newest(ExportFolder);
        if (pendingImport == null)
        {
            Say(nothingToImportText, ExportFolder);
            return;
        }
        if (importQuestionLabel != null) importQuestionLabel.text = string.Format(importQuestionText, Path.GetFileName(pendingImport));
        if (importQuestion != null) importQuestion.SetActive(true);
    }

    public void CancelImport()
    {
        pendingImport = null;
        if (importQuestion != null) importQuestion.SetActive(false);
    }

    public void ConfirmImport()
    {
        string? file = pendingImport;
        CancelImport();
        if (file == null) return;
        try
        {
            string? backup = ProgressTransfer.Import(file);
            Say(importedText, backup ?? "");
        }
        catch (ProgressArchiveException e)
        {
            Say(refusedText, e.Message);
        }
    }

    /// <summary>The buddy shows the slime being played, so it is offered only while one is.</summary>
    private static bool SlimeShown => MeshDeformer.Instance != null && MeshDeformer.Instance.gameObject.activeInHierarchy;

    private static bool SoundIsOn => Prefs.GetInt(SoundVolumeController.IsOnKey, 1) == 1;

    private void Refresh()
    {
        for (int i = 0; i < levels.Length; i++) ShowLevel(i);
        Show(soundSwitchLabel, soundSwitchName, SoundIsOn);
        Show(awayLabel, awayName, SoundMixer.MutesWhenAway);
        Show(calmLabel, calmName, CalmMode.IsOn);
        if (folderLabel != null) folderLabel.text = string.Format(folderText, ExportFolder);
    }

    private void ShowLevel(int i)
    {
        if (i < levelLabels.Length && i < levelNames.Length)
            levelLabels[i].text = levelNames[i] + " — " + SoundMixer.Level((SoundChannel)i) + " %";
    }

    private void Show(UILabel? label, string name, bool on)
    {
        if (label != null) label.text = name + ": " + (on ? onText : offText);
    }

    private void Say(string text, string detail)
    {
        if (statusLabel != null) statusLabel.text = string.Format(text, detail);
    }
}
