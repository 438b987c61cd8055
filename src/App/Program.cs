using LintasJawa.Platform.Backend;

namespace LintasJawa.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Lintas Jawa: the window is not built yet; running 60 headless frames.");
        using var host = new HeadlessHost();
        host.RunFrames(60);
        return 0;
    }
}
