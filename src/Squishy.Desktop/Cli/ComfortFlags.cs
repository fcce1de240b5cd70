namespace Squishy.Desktop.Cli;

/// <summary>The options that are switches without a value: <c>--buddy</c> and <c>--calm</c>, taken out before the rest is read.</summary>
public static class ComfortFlags
{
    public const string Buddy = "--buddy", Calm = "--calm";
    public const string Usage = " [--buddy] [--calm]";

    public static (DesktopOptions options, IReadOnlyList<string> rest) Take(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var rest = new List<string>(args.Count);
        foreach (string arg in args)
        {
            // The buddy shows a slime at once; its way back opens the full game.
            if (arg == Buddy) options = options with { Buddy = true, Scene = Squishy.Game.SlimePlayScene.Name };
            else if (arg == Calm) options = options with { Calm = true };
            else rest.Add(arg);
        }
        return (options, rest);
    }
}
