/*
 * Checks the timing of coroutines: waits, nesting, stopping by name, and ending with their object.
 * Runner's routines write "label@frame" into its log, and each test steps the host a known number
 * of frames and compares the log. A routine runs up to its first yield inside StartCoroutine, so
 * entries can appear before any Step; tests clear the log where those would be in the way.
 */
using System.Collections;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> log = new();

        public IEnumerator Wait(object wait, string label)
        {
            yield return wait;
            log.Add(label + "@" + Time.frameCount);
        }

        public IEnumerator Frames(int count, string label)
        {
            // Each null costs one frame, so a count of 2 begun in frame 1 logs in frame 3.
            for (int i = 0; i < count; i++) yield return null;
            log.Add(label + "@" + Time.frameCount);
        }

        public IEnumerator Outer()
        {
            log.Add("outer.begin@" + Time.frameCount);
            // A bare enumerator is run as part of this routine, which goes on in the same frame
            // that the inner one ends.
            yield return Frames(2, "inner");
            log.Add("outer.after-inner@" + Time.frameCount);
            // Here a separate routine is started and its handle waited for; this one goes on a
            // frame after it ends.
            yield return StartCoroutine(Frames(3, "started"));
            log.Add("outer.after-started@" + Time.frameCount);
        }

        public IEnumerator Ticker()
        {
            while (true)
            {
                log.Add("tick@" + Time.frameCount);
                yield return null;
            }
        }

        public IEnumerator Other()
        {
            while (true)
            {
                log.Add("other@" + Time.frameCount);
                yield return null;
            }
        }
    }

    /// <summary>
    /// The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, Runner runner) Setup()
    {
        var host = new HeadlessHost { FrameTime = 0.0625f };
        var runner = new GameObject("runner").AddComponent<Runner>();
        return (host, runner);
    }

    // Frames of 1/16 s keep the sums exact: a one-second wait ends after sixteen frames of scaled time.
    [Theory]
    [InlineData(1f, 16)]
    [InlineData(0.5f, 32)]
    [InlineData(2f, 8)]
    [InlineData(0f, -1)]
    public void Scaled_waits_follow_the_time_scale_and_real_waits_ignore_it(float timeScale, int scaledFrame)
    {
        var (host, runner) = Setup();
        using (host)
        {
            // At scale 0.5 a frame adds 1/32 s, so one second takes 32 frames, which 40 steps
            // cover. At scale 0 scaled time stands still and the wait never ends; -1 marks that
            // case.
            Time.timeScale = timeScale;
            runner.StartCoroutine(runner.Wait(new WaitForSeconds(1f), "scaled"));
            runner.StartCoroutine(runner.Wait(new WaitForSecondsRealtime(1f), "real"));
            host.Step(40);

            Assert.Contains("real@16", runner.log);
            if (scaledFrame > 0) Assert.Contains("scaled@" + scaledFrame, runner.log);
            else Assert.DoesNotContain(runner.log, l => l.StartsWith("scaled"));
        }
    }

    [Fact]
    public void Nested_routines_run_inside_their_caller_and_a_yielded_handle_waits_for_its_routine()
    {
        var (host, runner) = Setup();
        using (host)
        {
            host.Step();
            runner.StartCoroutine(runner.Outer());
            host.Step(8);

            // Frames(2) begins in frame 1 and ends in 3; Frames(3) begins in 3 and ends in 6, and
            // its waiting caller follows in 7.
            Assert.Equal(["outer.begin@1", "inner@3", "outer.after-inner@3", "started@6", "outer.after-started@7"],
                runner.log);
        }
    }

    [Fact]
    public void Stopping_by_name_ends_that_routine_however_it_was_started_and_leaves_others_running()
    {
        var (host, runner) = Setup();
        using (host)
        {
            runner.StartCoroutine("Ticker");
            runner.StartCoroutine(runner.Ticker());
            runner.StartCoroutine(runner.Other());
            host.Step();
            // Must end both Tickers, the one started by name and the one started from an
            // enumerator.
            runner.StopCoroutine("Ticker");
            runner.log.Clear();
            host.Step(2);

            Assert.Equal(["other@2", "other@3"], runner.log);
        }
    }

    [Fact]
    public void Routines_end_with_their_object_and_are_not_resumed_by_a_later_activation()
    {
        var (host, runner) = Setup();
        using (host)
        {
            runner.StartCoroutine(runner.Ticker());
            runner.gameObject.SetActive(false);
            runner.gameObject.SetActive(true);
            // Drops the tick logged inside StartCoroutine, so that any entry left would come from
            // a resumed routine.
            runner.log.Clear();
            host.Step(2);
            Assert.Empty(runner.log);

            // Two frames have run, so the first tick is logged here as frame 2, before the destroy
            // is asked for.
            runner.StartCoroutine(runner.Ticker());
            EngineObject.Destroy(runner.gameObject);
            host.Step(2);
            // It still ran in the frame of the destroy, which takes effect at that frame's end.
            Assert.Equal(["tick@2", "tick@3"], runner.log);
        }
    }
}
