using Ringfall.Desktop.Cli;
using Ringfall.Desktop.Window;

namespace Ringfall.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Options options;
        try
        {
            options = OptionsParser.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine("ringfall: " + e.Message);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(OptionsParser.Usage);
            return 0;
        }

        try
        {
            return options.Headless ? HeadlessApp.Run(options) : DesktopApp.Run(options);
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine("ringfall: " + e.Message);
            return 1;
        }
    }
}
