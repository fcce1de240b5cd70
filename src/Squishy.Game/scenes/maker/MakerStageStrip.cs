using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The maker's header: what to do now (choose, knead, done) and the three stages as steps, the current one raised,
/// the ones done ticked and the ones to come faded. It follows the maker's stage and bar.
/// </summary>
public sealed class MakerStageStrip : Component
{
    public const float FadedAlpha = 0.45f, RaisedScale = 1.15f;

    public UILabel? title;
    public UIWidget[] steps = [];
    public GameObject[] ticks = [];

    private StageMaking shownStage = (StageMaking)(-1);
    private bool shownProgress;

    protected override void Update()
    {
        SlimeMaker? maker = SlimeMaker.Instance;
        if (maker == null || (maker.stage == shownStage && maker.isProgress == shownProgress)) return;
        shownStage = maker.stage;
        shownProgress = maker.isProgress;
        if (title != null) title.text = UiKit.Text(TitleOf(shownStage, shownProgress));
        int current = (int)shownStage - 1;
        for (int i = 0; i < steps.Length; i++)
        {
            bool done = shownStage == StageMaking.S4_Finished || i < current;
            steps[i].alpha = done || i == current ? 1f : FadedAlpha;
            steps[i].transform.localScale = new Vector3(i == current ? RaisedScale : 1f, i == current ? RaisedScale : 1f, 1f);
            if (i < ticks.Length) ticks[i].SetActive(done);
        }
    }

    public static string TitleOf(StageMaking stage, bool progress) => stage switch
    {
        StageMaking.S4_Finished => "Maker_Done",
        _ when progress => "Maker_Knead",
        StageMaking.S2_ChangeColor => "Maker_Colour",
        StageMaking.S3_AddObjects => "Maker_Items",
        _ => "Maker_Texture",
    };
}
