using System.Globalization;

namespace Squishy.Desktop.Cli;

public enum ScriptVerb
{
    Press,
    Move,
    Release,
    Click,
    Key,
    Wheel,
    RightClick,
    Shot,
}

/// <summary>One scripted action, applied just before frame <see cref="Frame"/> (the first frame is 1) runs.</summary>
/// <remarks>A wheel action turns the mouse wheel by <see cref="Notches"/> (positive away from the user) with the pointer at X, Y.</remarks>
public readonly record struct ScriptAction(int Line, int Frame, ScriptVerb Verb, int Finger, float X, float Y, string? Target,
    float Notches = 0f);

/// <summary>A line of a script that cannot be read.</summary>
public sealed class ScriptException(string message) : Exception(message);

/// <summary>
/// Replayed input, one action per line: "FRAME press|move|release FINGER X Y" in window pixels from the top-left,
/// "FRAME wheel X Y NOTCHES", "FRAME click OBJECTNAME", "FRAME rightclick X Y" (the right mouse button: pins or lifts a
/// resting finger), "FRAME key escape", or "FRAME shot FILE" to save that frame as a PNG picture once it is drawn.
/// Blank lines and lines starting with # are skipped.
/// </summary>
public static class InputScript
{
    public const int MaxFinger = 9;

    public static IReadOnlyList<ScriptAction> Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException($"{path}: cannot be read ({e.Message})");
        }
        return Parse(lines, path);
    }

    public static IReadOnlyList<ScriptAction> Parse(IReadOnlyList<string> lines, string name)
    {
        var actions = new List<ScriptAction>();
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            actions.Add(ParseLine(line, i + 1, name));
        }
        actions.Sort(static (a, b) => a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Line.CompareTo(b.Line));
        return actions;
    }

    private static ScriptAction ParseLine(string line, int number, string name)
    {
        string[] w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        ScriptException Fail(string why) =>
            new ScriptException($"{name}:{number}: {why}: \"{Excerpt(line)}\" (expected \"FRAME press|move|release FINGER X Y\", \"FRAME wheel X Y NOTCHES\", \"FRAME click OBJECTNAME\", \"FRAME rightclick X Y\", \"FRAME key escape\" or \"FRAME shot FILE\")");

        if (w.Length < 2 || !int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            throw Fail("the frame must be a whole number from 1");
        if (w[1] == "click")
        {
            if (w.Length < 3) throw Fail("click needs an object name");
            return new ScriptAction(number, frame, ScriptVerb.Click, 0, 0f, 0f, string.Join(' ', w[2..]));
        }
        if (w[1] == "shot")
        {
            if (w.Length < 3) throw Fail("shot needs a file to save the frame to");
            return new ScriptAction(number, frame, ScriptVerb.Shot, 0, 0f, 0f, ShotPath(string.Join(' ', w[2..]), Fail));
        }
        if (w[1] == "key")
        {
            if (w.Length != 3 || w[2] != "escape") throw Fail("key needs a key the game knows: escape");
            return new ScriptAction(number, frame, ScriptVerb.Key, 0, 0f, 0f, w[2]);
        }
        if (w[1] == "wheel")
        {
            if (w.Length != 5 || !Number(w[2], out float wx) || !Number(w[3], out float wy) || !Number(w[4], out float notches))
                throw Fail("wheel needs X Y NOTCHES as numbers");
            return new ScriptAction(number, frame, ScriptVerb.Wheel, 0, wx, wy, null, notches);
        }
        if (w[1] == "rightclick")
        {
            if (w.Length != 4 || !TryPoint(w[2], w[3], out float rx, out float ry)) throw Fail("rightclick needs X Y");
            return new ScriptAction(number, frame, ScriptVerb.RightClick, 0, rx, ry, null);
        }
        ScriptVerb verb = w[1] switch
        {
            "press" => ScriptVerb.Press,
            "move" => ScriptVerb.Move,
            "release" => ScriptVerb.Release,
            _ => (ScriptVerb)(-1),
        };
        if (verb < 0) throw Fail($"unknown action \"{Excerpt(w[1], 20)}\"");
        if (w.Length != 5) throw Fail("press, move and release need FINGER X Y");
        if (!int.TryParse(w[2], NumberStyles.None, CultureInfo.InvariantCulture, out int finger) || finger > MaxFinger)
            throw Fail($"the finger must be 0 to {MaxFinger}");
        if (!TryPoint(w[3], w[4], out float x, out float y)) throw Fail("X and Y must be numbers");
        return new ScriptAction(number, frame, verb, finger, x, y, null);
    }

    /// <summary>The start of a bad line as one short printable line: a script may be any file, even a binary one.</summary>
    internal static string Excerpt(string line, int length = 60)
    {
        var shown = new System.Text.StringBuilder(length + 1);
        foreach (char c in line)
        {
            if (shown.Length == length)
            {
                shown.Append('…');
                break;
            }
            shown.Append(char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD' ? '?' : c);
        }
        return shown.ToString();
    }

    private static string ShotPath(string file, Func<string, ScriptException> fail)
    {
        try
        {
            return Path.GetFullPath(file);
        }
        catch (Exception e) when (e is ArgumentException or PathTooLongException or NotSupportedException)
        {
            throw fail($"shot cannot save to that file ({e.Message})");
        }
    }

    private static bool Number(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static bool TryPoint(string xText, string yText, out float x, out float y)
    {
        y = 0f;
        return Number(xText, out x) && Number(yText, out y);
    }
}
