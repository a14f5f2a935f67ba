using BenchmarkDotNet.Running;
using Zorvek.Bench;

if (args.Length > 0 && args[0] == "detector") return DetectorAtFrameRate.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "quick") return QuickFrameTiming.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "accuracy") return AccuracySweep.Run(args.Skip(1).ToArray());
BenchmarkSwitcher.FromAssembly(typeof(CountFrameBenchmark).Assembly).Run(args);
return BenchChecks.Report(Console.Out) ? 0 : 1;
