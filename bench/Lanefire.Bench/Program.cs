using BenchmarkDotNet.Running;

// Run with: dotnet run -c Release --project bench/Lanefire.Bench -- --filter '*'
// A quick look without BenchmarkDotNet: --quick MEMBERS [FRAMES] prints the best of eight timed blocks of a
// crowd frame, for comparing two builds side by side on a busy machine.
if (args.Length >= 2 && args[0] == "--quick")
{
    Lanefire.Bench.QuickFrameTimer.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 2000);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Lanefire.Bench.PhysicsFrameBenchmarks).Assembly).Run(args);
