namespace LintasJawa.Bench;

/// <summary>Runs the benchmark named by the first argument.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var rest = args.Skip(1).ToArray();
        switch (args.FirstOrDefault())
        {
            case "physics":
                Physics.PhysicsBench.Run(rest);
                return 0;
            default:
                Console.Error.WriteLine("usage: LintasJawa.Bench physics");
                return 2;
        }
    }
}
