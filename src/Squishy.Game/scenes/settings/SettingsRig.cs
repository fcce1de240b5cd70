/*
 * Lays out the settings window from the top down, then creates the SettingsWindow component and
 * gives it every widget and text it works with. Only after that are the buttons' clicks connected,
 * because their handlers are methods of that component. Build makes the key help, the import
 * question and the play screen's button as well; AddTo may follow later with a second button that
 * opens the same window. The behaviour behind the buttons belongs to SettingsWindow and
 * KeyFidgets, while this class decides places, captions and connections.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The comfort settings window and the buttons that open it, on the play screen's top bar and, where there is one,
/// the start screen: four volume sliders, the sound, away and calm switches, the desk buddy, the key help and the
/// progress carried out to a folder and back after a question.
/// </summary>
public sealed class SettingsRig
{
    public const string Icon = PlayScreenUi.IconFolder + "comfort";
    public const float Height = 1600f;

    private const int Depth = DialogFrame.ContentDepth;
    /// <summary>
    /// The order counts: sliders, their labels and levelNames share one index, so a new level must
    /// go to the same position in whatever SettingsWindow does with it. The fourth slider lies at
    /// top - 710 and the switches at top - 830; a fifth would land at top - 860, on the switches,
    /// unless everything below moves down.
    /// </summary>
    private static readonly string[] LevelTexts = ["Settings_Master", "Settings_Touch", "Settings_Interface", "Settings_Music"];
    private static readonly PillStyle Small = Theme.Pill with { FontSize = 40f };
    /// <summary>
    /// With centres 205 to each side, a width of 390 leaves a gap of 20 between the two pills of a
    /// row.
    /// </summary>
    private static readonly Vector2 PillSize = new(390f, 120f);

    public required SettingsWindow settings;
    public required UIButton playButton;
    public required KeyFidgets keys;
    public required UIButton close;

    /// <summary>Where the start screen's button goes, once there is a start screen.</summary>
    public UIButton? startButton;

    public static SettingsRig Build(Transform canvas, Transform playScreen)
    {
        KeyFidgets keys = KeyFidgetsRig.Build(canvas);
        new GameObject(nameof(WindowSlosh)).AddComponent<WindowSlosh>();
        // The frame wants its close action before the component exists, and the component needs
        // the frame's state. The lambda captures this variable rather than its value, so it finds
        // the component assigned further down; a close before that assignment would fail on null.
        SettingsWindow? built = null;
        DialogFrame frame = DialogFrame.Window(canvas, "Settings", Text("Settings_Title"), Height, () => built!.Close());
        Transform at = frame.window.transform;
        float top = frame.top;

        var sliders = new UISlider[LevelTexts.Length];
        var labels = new UILabel[LevelTexts.Length];
        for (int i = 0; i < sliders.Length; i++)
        {
            // Each level takes 150: the label first and its slider 60 below it. For i = 2 that is
            // top - 500 and top - 560.
            labels[i] = Label(at, "LevelLabel" + i, new Vector2(0f, top - 200f - 150f * i), new Vector2(760f, 60f), Depth, "",
                46f, Theme.Dialog.Ink);
            sliders[i] = Slider(at, "Level" + i, new Vector2(0f, top - 260f - 150f * i), 700f, Depth);
        }
        // The sound, away and calm pills start without a caption, since their words depend on a
        // state; their labels go to the component together with the names and the on and off
        // texts.
        UIButton sound = Pill(at, "BtnSoundSwitch", -1, top - 830f, "");
        UIButton away = Pill(at, "BtnAwayMute", 1, top - 830f, "");
        UIButton calm = Pill(at, "BtnCalmMode", -1, top - 970f, "");
        UIButton buddy = Pill(at, "BtnDeskBuddy", 1, top - 970f, Text("Settings_Buddy"));
        UILabel folder = Label(at, "ExportFolder", new Vector2(0f, top - 1090f), new Vector2(760f, 70f), Depth, "", 34f,
            Theme.Dialog.Ink);
        UIButton nextFolder = Pill(at, "BtnNextFolder", -1, top - 1200f, Text("Settings_ChangeFolder"));
        UIButton keyHelp = Pill(at, "BtnKeyHelp", 1, top - 1200f, Text("Settings_Keys"));
        UIButton export = Pill(at, "BtnExport", -1, top - 1340f, Text("Settings_Export"));
        UIButton import = Pill(at, "BtnImport", 1, top - 1340f, Text("Settings_Import"));
        UILabel status = Label(at, "SettingsStatus", new Vector2(0f, top - 1460f), new Vector2(760f, 150f), Depth, "", 34f,
            Theme.Dialog.Ink);
        status.overflow = UILabelOverflow.Wrap;
        (GameObject question, UILabel questionText, UIButton replace, UIButton cancel) = ImportQuestion(canvas);

        // The switch lives beside the window, not on its hidden button, so it wakes with the scene.
        var home = new GameObject("SettingsWindow");
        SoundVolumeController soundSwitch = home.AddComponent<SoundVolumeController>();
        // The fields are filled in the callback, which runs before the component wakes, so it
        // never wakes with half of them missing.
        SettingsWindow settings = home.AddComponent<SettingsWindow>(w =>
        {
            w.window = frame.state;
            w.importQuestion = question;
            w.importQuestionLabel = questionText;
            w.levels = sliders;
            w.levelLabels = labels;
            // Texts are looked up once, here, and stored as they are; a later change of language
            // does not reach these fields by itself.
            w.levelNames = Array.ConvertAll(LevelTexts, Text);
            w.soundSwitch = soundSwitch;
            w.soundSwitchLabel = CaptionOf(sound);
            w.awayLabel = CaptionOf(away);
            w.calmLabel = CaptionOf(calm);
            w.folderLabel = folder;
            w.statusLabel = status;
            w.buddyButton = buddy;
            w.soundSwitchName = Text("Settings_Sound");
            w.awayName = Text("Settings_Away");
            w.calmName = Text("Settings_Calm");
            w.onText = Text("Settings_On");
            w.offText = Text("Settings_Off");
            w.folderText = Text("Settings_Folder");
            w.exportedText = Text("Settings_Exported");
            w.importedText = Text("Settings_Imported");
            w.refusedText = Text("Settings_Refused");
            w.nothingToImportText = Text("Settings_NothingToImport");
            w.importQuestionText = Text("Settings_ImportQuestion");
            // May be empty: GetFolderPath gives an empty string for a folder the system does not
            // have, and those are dropped along with paths that do not exist. Two kinds that lead
            // to the same path count once.
            w.folders = ExportFolders();
        });
        // From here on the frame's close action has a window to close.
        built = settings;
        sound.onClick += settings.ToggleSound;
        away.onClick += settings.ToggleAway;
        calm.onClick += settings.ToggleCalm;
        buddy.onClick += settings.OpenBuddy;
        nextFolder.onClick += settings.NextFolder;
        keyHelp.onClick += keys.ToggleHelp;
        export.onClick += settings.Export;
        import.onClick += settings.AskImport;
        // ImportQuestion returns its two buttons without actions because it runs before the
        // component exists; they get them here.
        replace.onClick += settings.ConfirmImport;
        cancel.onClick += settings.CancelImport;

        // The button hangs on the play screen, not on the window, so it shows and hides with that
        // screen.
        Transform bar = EdgeGroup(playScreen, "ComfortBar", UIWindowEdge.Top).transform;
        UIButton playButton = RoundButton(bar, "BtnComfort", new Vector2(270f, 705f), 112f, 5, Icon,
            Theme.RoundButton(Theme.Sky), settings.Open);
        return new SettingsRig { settings = settings, playButton = playButton, keys = keys, close = frame.close };
    }

    /// <summary>Puts the window's button in the start screen's top corner too.</summary>
    public void AddTo(GameObject startScreen)
    {
        Transform bar = EdgeGroup(startScreen.transform, "StartComfortBar", UIWindowEdge.Top).transform;
        // Opens the same window as the play screen's button. Each call adds another button, and
        // startButton keeps only the latest, so call it once for a start screen.
        startButton = RoundButton(bar, "BtnComfortStart", new Vector2(420f, 830f), 130f, MainMenuRig.Depth + 4, Icon,
            Theme.RoundButton(Theme.Sky), settings.Open);
    }

    /// <summary>Documents first, as most players expect, then the desktop and the home folder, those that exist.</summary>
    private static string[] ExportFolders() =>
        new[] { Environment.SpecialFolder.MyDocuments, Environment.SpecialFolder.DesktopDirectory, Environment.SpecialFolder.UserProfile }
            .Select(Environment.GetFolderPath).Where(f => f.Length > 0 && Directory.Exists(f)).Distinct().ToArray();

    /// <summary>
    /// The side is -1 for the left column and 1 for the right. A left pill spans -400 to -10 and a
    /// right one 10 to 400.
    /// </summary>
    private static UIButton Pill(Transform at, string name, int side, float y, string caption) =>
        DialogFrame.Pressable(PillButton(at, name, new Vector2(side * 205f, y), PillSize, Depth, caption, Small));

    /// <summary>
    /// Passing true includes inactive objects, so the label is found even while the window is
    /// hidden. PillButton gives every pill a label, which is why the result is taken as not null.
    /// </summary>
    private static UILabel CaptionOf(UIButton pill) => pill.GetComponentInChildren<UILabel>(true)!;

    private static (GameObject window, UILabel text, UIButton replace, UIButton cancel) ImportQuestion(Transform canvas)
    {
        (GameObject window, _) = Modal(canvas, "ImportQuestion", new Vector2(0f, 40f), new Vector2(820f, 640f), Theme.PopupDepth);
        // Starts empty; SettingsWindow receives this label and the question's wording separately.
        UILabel text = Label(window.transform, "ImportQuestionText", new Vector2(0f, 170f), new Vector2(720f, 300f),
            Theme.PopupDepth + 3, "", 46f, Theme.DialogInk);
        text.overflow = UILabelOverflow.Wrap;
        UIButton replace = PillButton(window.transform, "BtnImportReplace", new Vector2(-190f, -140f), new Vector2(340f, 130f),
            Theme.PopupDepth + 3, Text("Settings_Replace"), Small);
        UIButton cancel = PillButton(window.transform, "BtnImportCancel", new Vector2(190f, -140f), new Vector2(340f, 130f),
            Theme.PopupDepth + 3, Text("Menu_Cancel"), Small);
        Hidden(window);
        return (window, text, replace, cancel);
    }
}
