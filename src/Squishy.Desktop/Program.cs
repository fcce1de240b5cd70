using Squishy.Desktop.App;
using Squishy.Desktop.Cli;
using Squishy.Desktop.Platform;
using Squishy.Engine;

namespace Squishy.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupCollections.Hold();
        DesktopOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        // Before any other thread of ours runs: the environment is not safe to change beside them.
        if (options.Command == DesktopCommand.Play) SoftwareRendererThreads.Choose(options.WindowWidth, options.WindowHeight);
        // The slime's body meshes and the first data tables are made ready while the window and font open.
        Squishy.Game.StartupPrewarm.Begin();

        try
        {
            return options.Command switch
            {
                DesktopCommand.PrefsExport or DesktopCommand.PrefsImport => ProgressCommands.Run(options, Console.Out, Console.Error),
                DesktopCommand.PrefsDump => PrefsDump.Run(options.DataDirectory ?? DataFolder.Default(), Console.Out, Console.Error),
                _ => new DesktopHost(options).Run(),
            };
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (Squishy.Game.DataTableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        finally
        {
            StartupCollections.Release();
        }
    }
}
