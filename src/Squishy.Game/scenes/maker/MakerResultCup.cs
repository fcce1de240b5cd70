using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The cup of the slime just made, shown when it is done: drawn from the maker's choices, with a little pop.</summary>
public sealed class MakerResultCup : Component
{
    public UserSlime? cup;
    public TweenScale? pop;

    protected override void OnEnable()
    {
        SlimeMaker? maker = SlimeMaker.Instance;
        if (maker == null || cup == null) return;
        maker.ShowOnCup(cup, maker.currentTexture, maker.currentColor, maker.currentItems, maker.currentSetting, -1);
        cup.enabled = false;
        if (pop == null) return;
        pop.ResetToBeginning();
        pop.PlayForward();
    }

    public static TweenScale Pop(GameObject target) => target.AddComponent<TweenScale>(t =>
    {
        t.from = new Vector3(0.6f, 0.6f, 1f);
        t.to = Vector3.One;
        t.duration = 0.45f;
        t.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.12f), new Keyframe(1f, 1f));
    });
}
