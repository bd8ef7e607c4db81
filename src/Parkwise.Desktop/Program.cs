/*
 * Parses the command line and either prints the error with the usage text to stderr, prints help
 * to stdout, or hands control to DesktopApp.Run, whose result becomes the process exit code.
 */
using Parkwise.Desktop.Cli;
using Parkwise.Platform.Storage;

namespace Parkwise.Desktop;

public static class Program
{
    public const int UsageExitCode = 2;

    public static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args, ProfileLocation.DefaultDirectory);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine(parsed.Error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(HelpText.Usage);
            return UsageExitCode;
        }

        // Options is read only after the Ok check, on which the null-forgiving operator relies.
        if (parsed.Options!.ShowHelp)
        {
            Console.Out.WriteLine(HelpText.Usage);
            return 0;
        }

        return DesktopApp.Run(parsed.Options, Console.Out, Console.Error);
    }
}
