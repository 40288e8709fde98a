using BenchmarkDotNet.Running;

// Run with: dotnet run -c Release --project bench/Lanefire.Bench -- --filter '*'
// A quick look without BenchmarkDotNet: --quick MEMBERS [FRAMES] prints the best of eight timed blocks of a
// crowd frame, for comparing two builds side by side on a busy machine.
if (args.Length >= 2 && args[0] == "--quick")
{
    Lanefire.Bench.QuickFrameTimer.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 2000);
    return;
}
// --ratio SMALL LARGE [ROUNDS] times both crowd sizes in turn in one process and prints the ratio of their frames.
if (args.Length >= 3 && args[0] == "--ratio")
{
    var number = System.Globalization.CultureInfo.InvariantCulture;
    Lanefire.Bench.FrameRatioTimer.Run(int.Parse(args[1], number), int.Parse(args[2], number), args.Length > 3 ? int.Parse(args[3], number) : 60);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Lanefire.Bench.PhysicsFrameBenchmarks).Assembly).Run(args);
