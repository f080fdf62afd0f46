namespace Gatecrawl.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var timeline = new StartTimeline();
        timeline.Mark(StartTimeline.Step.Main);
        // The sounds are pure functions of their recipes: synthesise them on workers from the first moment.
        if (!args.Contains("--demo")) Gatecrawl.Content.Sounds.SoundLibrary.Prepare();
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine("Gatecrawl. " + DesktopOptions.Usage);
            return 0;
        }
        var options = DesktopOptions.Parse(args, out var error);
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (!options.Demo)
        {
            // Check the game's own options before a window opens, so a typo gets a message, not a trace.
            try
            {
                var game = Gatecrawl.Content.GameOptions.Parse(options.GameArgs);
                // Reading every table takes a tenth of a second: only when an option names a row.
                if (game.NamesTableRows) game.CheckAgainst(Gatecrawl.Data.TableCatalog.LoadAll(Gatecrawl.Engine.Assets.AssetStore.Packaged, []));
            }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine(e.Message);
                Console.Error.WriteLine(DesktopOptions.Usage);
                return 2;
            }
        }
        timeline.Mark(StartTimeline.Step.OptionsChecked);
        return new DesktopApp(options, timeline).Run();
    }
}
