using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Bench.Scenarios;

/// <summary>
/// The play scene headless, every component running and nothing drawn, its slime on the start preset and squished by
/// the same four circling fingers as the step benchmarks.
/// </summary>
public sealed class PlayFrameScenario : IDisposable
{
    private readonly HeadlessHost host;
    private int frame;

    public PlayFrameScenario()
    {
        host = new HeadlessHost();
        SlimeRig.Build(0);
        host.Step(5);
        for (int f = 0; f < SlimeStepScenario.Fingers; f++)
        {
            var p = SlimeStepScenario.FingerAt(f, 0);
            host.Press(f, p.X, p.Y);
        }
        for (int i = 0; i < 60; i++) Frame();
    }

    public void Frame()
    {
        frame++;
        for (int f = 0; f < SlimeStepScenario.Fingers; f++)
        {
            var p = SlimeStepScenario.FingerAt(f, frame);
            host.Move(f, p.X, p.Y);
        }
        host.Step();
    }

    public void Dispose() => host.Dispose();
}
