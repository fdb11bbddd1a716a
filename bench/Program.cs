using BenchmarkDotNet.Running;
using Benchmarks.Game;

namespace Benchmarks;

public static class Program
{
    /// <summary>BenchmarkDotNet's switcher; <c>play [loads]</c> runs the frame-by-frame play measurement instead.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "play") return GamePlayRun.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
