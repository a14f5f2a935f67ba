using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Zorvek.Bench.CountFrameBenchmark).Assembly).Run(args);
