/*
 * Checks when EngineObject.Destroy takes effect. Recorder components write their callbacks into
 * the shared Calls list, and the tests step a HeadlessHost and examine that list. A destroyed
 * object compares equal to null although the test still holds the reference, so "== null" here
 * asks whether the engine has let it go.
 */
using System.Collections;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Core;

public sealed class DestroyTests
{
    /// <summary>
    /// Shared by the tests of this class, so each clears it before it begins.
    /// </summary>
    private static readonly List<string> Calls = new();

    private sealed class Recorder : Component
    {
        public string label = "";

        protected internal override void Update() => Calls.Add(label + ".Update");
        protected internal override void LateUpdate() => Calls.Add(label + ".LateUpdate");
        protected internal override void OnDisable() => Calls.Add(label + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(label + ".OnDestroy");
    }

    private sealed class Killer : Component
    {
        public GameObject? target;

        protected internal override void Update()
        {
            // Frame 1 passes untouched, so the start-up calls can be cleared and frame 2 is the
            // one that holds the destroy.
            if (Time.frameCount != 2) return;
            EngineObject.Destroy(target);
            StartCoroutine(AtEndOfFrame());
        }

        private IEnumerator AtEndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            // Runs after LateUpdate yet before the destroy is carried out, so the target must
            // still count as alive.
            Calls.Add(target == null ? "end-of-frame: gone" : "end-of-frame: alive");
        }
    }

    private static Recorder Add(GameObject go, string label)
    {
        Recorder r = go.AddComponent<Recorder>();
        r.label = label;
        return r;
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_for_the_object_and_its_children()
    {
        Calls.Clear();
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        Add(parent, "parent");
        Add(child, "child");
        new GameObject("killer").AddComponent<Killer>().target = parent;
        host.Step();
        Calls.Clear();

        host.Step();

        // The child goes after its parent, and each component is disabled before it is destroyed.
        Assert.Equal(["parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate", "end-of-frame: alive",
            "parent.OnDisable", "parent.OnDestroy", "child.OnDisable", "child.OnDestroy"], Calls);
        Assert.True(parent == null);
        Assert.True(child == null);
        Assert.Null(host.Engine.Scene.Find("child"));
        Calls.Clear();
        host.Step();
        Assert.Empty(Calls);
    }

    [Fact]
    public void A_delayed_destroy_waits_for_scaled_time_and_a_destroyed_component_leaves_its_object()
    {
        Calls.Clear();
        // 0.0625 has an exact binary form, so steps add up without rounding: 7 give 0.4375 s,
        // short of the 0.5 s delay, and the eighth reaches it exactly.
        using var host = new HeadlessHost { FrameTime = 0.0625f };
        var go = new GameObject("coin");
        Recorder r = Add(go, "coin");
        var other = new GameObject("other");
        Recorder lone = Add(other, "lone");

        EngineObject.Destroy(go, 0.5f);
        EngineObject.Destroy(lone);
        host.Step(7);
        Assert.True(go != null);
        Assert.True(lone == null);
        Assert.True(other != null);
        Assert.Null(other.GetComponent<Recorder>());

        host.Step();
        Assert.True(go == null);
        Assert.True(r == null);
        Assert.Equal(1, Calls.Count(c => c == "coin.OnDestroy"));
    }
}
