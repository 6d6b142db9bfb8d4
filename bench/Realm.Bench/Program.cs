/*
 * A first argument of startup, lists, window-game or frames picks a hand-written run, which gets
 * the remaining arguments and supplies the exit code; anything else goes whole to
 * BenchmarkDotNet's switcher.
 */
namespace Realm.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "startup") return StartupComparison.Run(args[1..]);
        if (args.Length > 0 && args[0] == "lists") return HugeListGame.Run(args[1..]);
        if (args.Length > 0 && args[0] == "window-game") return WindowedGame.Run(args[1..]);
        if (args.Length > 0 && args[0] == "frames") return FrameCostReport.Run(args[1..]);
        BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
