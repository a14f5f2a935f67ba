/*
 * Picks a bench tool by the first argument, hands it the rest and returns its result as the exit
 * code; any other arguments go to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Zorvek.Bench;

if (args.Length > 0 && args[0] == "detector") return DetectorAtFrameRate.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "check") return FrameCheckRun.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "quick") return QuickFrameTiming.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "accuracy") return AccuracySweep.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "accounts") return AccountWriteLoad.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "pause") return CountPauseTiming.Run(args.Skip(1).ToArray());
if (BenchCore.Take(args) is not { } rest)
{
    Console.Error.WriteLine($"--core needs a core number from 0 to {ThreadCore.MachineCores() - 1}");
    return 2;
}
args = rest;
BenchmarkSwitcher.FromAssembly(typeof(CountFrameBenchmark).Assembly).Run(args);
// The exit code follows the recorded checks, so a script can tell a misread frame from a plain
// timing run.
return BenchChecks.Report(Console.Out) ? 0 : 1;
