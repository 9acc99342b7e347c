/*
 * Maps names to benchmark entry points and runs the one named by the first argument, or each in
 * turn for "all", handing over the remaining arguments, so "render offscreen" reaches
 * RenderBench.Run with just "offscreen".
 */
namespace Velmora.Bench;

/// <summary>Benchmarks run by name: dotnet run -c Release --project bench -- NAME [args]. "all" runs every one.</summary>
public static class Program
{
    private static readonly Dictionary<string, Action<string[]>> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["core"] = CoreBench.Run,
        ["animation"] = AnimationBench.Run,
        ["ui"] = UiBench.Run,
        ["render"] = RenderBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["scenes"] = SceneBench.Run,
        ["shooter"] = ShooterBench.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !(Benchmarks.ContainsKey(args[0]) || args[0] == "all"))
        {
            Console.WriteLine("usage: bench NAME|all   names: " + string.Join(", ", Benchmarks.Keys));
            // Asking for nothing counts as success, while an unknown name returns 2 so a calling
            // script can notice it.
            return args.Length == 0 ? 0 : 2;
        }
        var rest = args[1..];
        if (args[0] == "all")
            foreach (var b in Benchmarks.Values) b(rest);
        else Benchmarks[args[0]](rest);
        return 0;
    }
}
