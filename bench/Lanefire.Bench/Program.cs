using BenchmarkDotNet.Running;

// Run with: dotnet run -c Release --project bench/Lanefire.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Lanefire.Bench.PhysicsFrameBenchmarks).Assembly).Run(args);
