using System.Numerics;
using Squishy.Desktop.Cli;
using Squishy.Desktop.Input;
using Squishy.Engine;

namespace Squishy.Desktop.App;

/// <summary>Feeds a loaded input script to the engine, frame by frame.</summary>
public sealed class ScriptPlayer
{
    /// <summary>The finger a scripted click uses, as the headless host does.</summary>
    public const int ClickFinger = 9;

    private readonly IReadOnlyList<ScriptAction> actions;
    private readonly string name;
    private int next;
    private int releaseClickOnFrame = -1;
    private string? shot;

    /// <summary>Plays <paramref name="actions"/>, read from the script <paramref name="name"/> names in its messages.</summary>
    public ScriptPlayer(IReadOnlyList<ScriptAction> actions, string name)
    {
        this.actions = actions;
        this.name = name;
    }

    /// <summary>Applies the actions due before <paramref name="frame"/> runs (the first frame is 1).</summary>
    public void Apply(GameEngine engine, MouseFingers mouse, int frame, int windowHeight)
    {
        if (releaseClickOnFrame == frame)
        {
            engine.Input.Release(ClickFinger);
            releaseClickOnFrame = -1;
        }
        while (next < actions.Count && actions[next].Frame <= frame)
        {
            ScriptAction a = actions[next++];
            Vector2 p = MouseFingers.ToScreen(new Vector2(a.X, a.Y), windowHeight);
            switch (a.Verb)
            {
                case ScriptVerb.Press: engine.Input.Press(a.Finger, p); break;
                case ScriptVerb.Move: engine.Input.Move(a.Finger, p); break;
                case ScriptVerb.Release:
                    engine.Input.Move(a.Finger, p);
                    engine.Input.Release(a.Finger);
                    break;
                case ScriptVerb.Key:
                    engine.Keys.Press(KeyCode.Escape);
                    break;
                case ScriptVerb.Wheel:
                    engine.Input.SetPointer(p);
                    engine.Input.Scroll(a.Notches);
                    break;
                case ScriptVerb.RightClick:
                    mouse.RightClick(new Vector2(a.X, a.Y), windowHeight);
                    break;
                case ScriptVerb.Shot:
                    shot = a.Target;
                    break;
                default:
                    Click(engine, a, frame);
                    break;
            }
        }
    }

    /// <summary>Whether the frame about to be drawn is to be saved (see <see cref="TakeShot"/>).</summary>
    public bool ShotPending => shot is not null;

    /// <summary>The file the frame just drawn is to be saved to, once.</summary>
    public string? TakeShot()
    {
        string? file = shot;
        shot = null;
        return file;
    }

    private void Click(GameEngine engine, ScriptAction a, int frame)
    {
        GameObject? target = engine.Scene.Find(a.Target!);
        if (target == null || !ClickPoints.TryFind(target, out Vector2 point))
            throw new ScriptException(
                $"{name}:{a.Line}: nothing named \"{InputScript.Excerpt(a.Target!)}\" can be clicked on frame {frame}");
        engine.Input.Press(ClickFinger, point);
        releaseClickOnFrame = frame + 1;
    }
}
