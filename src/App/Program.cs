/*
 * Turns the command line into a process exit code: bad arguments and a request for help end before
 * any host is made, otherwise the host's own result is returned.
 */
using LintasJawa.Platform.Core;

namespace LintasJawa.App;

public static class Program
{
    public const int ExitFailure = 1;

    public static int Main(string[] args)
    {
        var options = AppOptionsParser.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine(LogText.OneLine(error));
            return GameHost.ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptionsParser.Usage);
            return GameHost.ExitClean;
        }
        // Covers the host's construction as well as its run, so either failing gives exit code 1.
        try
        {
            return new GameHost(options).Run();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Lintas Jawa stopped: {e}");
            return ExitFailure;
        }
    }
}
