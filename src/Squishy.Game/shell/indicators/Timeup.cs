/*
 * Runs in two steps: enabling the object calls setup, which starts the movement components and
 * schedules stopmove, and that call halts them 3.15 seconds later and shows the title. Empty slots
 * in the particle array are skipped.
 */
using System.Diagnostics.CodeAnalysis;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A short flourish each time it is shown: sparkles fly their figure eights, then stop and the title appears.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Named as the scene data names it.")]
public class Timeup : Component
{
    public const float FlourishSeconds = 3.15f;

    public GameObject[] rotateparticles = [];
    public GameObject? Title;

    protected override void OnEnable() => setup();

    public void setup()
    {
        foreach (GameObject particle in rotateparticles)
        {
            if (particle == null) continue;
            SetEnabled<MeshRenderer>(particle, false);
            SetEnabled<TrailRenderer>(particle, false);
            SetEnabled<movement>(particle, true);
        }
        // Invoke finds the method by its name, so stopmove must remain a method of this class that
        // takes no arguments.
        Invoke(nameof(stopmove), FlourishSeconds);
    }

    public void stopmove()
    {
        foreach (GameObject particle in rotateparticles)
        {
            if (particle == null) continue;
            SetEnabled<MeshRenderer>(particle, false);
            SetEnabled<movement>(particle, false);
        }
        if (Title != null) Title.SetActive(true);
    }

    /// <summary>
    /// A particle lacking the component is passed over, so not every one needs all three.
    /// </summary>
    private static void SetEnabled<T>(GameObject go, bool on) where T : Component
    {
        T? c = go.GetComponent<T>();
        if (c != null) c.enabled = on;
    }
}
