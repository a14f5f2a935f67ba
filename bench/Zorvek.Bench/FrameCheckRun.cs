using System.Reflection;
using BenchmarkDotNet.Attributes;

namespace Zorvek.Bench;

/// <summary>
/// Every kit benchmark's methods, its marker peer among them, at each of its frame sizes, each camera size a family
/// may have and each frame the app hands the detector from a 16:9, a 16:10 and a 4:3 webcam, for a few frames, untimed:
/// a quick look that every detector and every peer reads its frames right before the long timed run.
/// </summary>
public static class FrameCheckRun
{
    /// <summary>The camera sizes a family's webcam or tablet may give; every kit is checked at each, beside the sizes it is timed at.</summary>
    public static readonly string[] CameraSizes = ["640x480", "800x600", "900x600", "1280x720", "1920x1080"];

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 16;
        string? only = args.Length > 1 ? args[1] : null;
        foreach (Type type in KitBenchmarks())
        {
            if (only is not null && !type.Name.Replace("Moving", "").StartsWith(only, StringComparison.OrdinalIgnoreCase)) continue;
            PropertyInfo size = type.GetProperty("FrameSize")!;
            object?[] timed = size.GetCustomAttribute<ParamsAttribute>()?.Values ?? ["1280x720"];
            var sizes = new List<object?>([.. timed, .. CameraSizes.Where(s => !timed.Contains(s))]);
            MethodInfo[] methods = type.GetMethods().Where(m => m.GetCustomAttribute<BenchmarkAttribute>() is not null).ToArray();
            // A list walked by index: the frames the app hands the detector join it once the first size's detector is set up.
            for (int at = 0; at < sizes.Count; at++)
            {
                object? frameSize = sizes[at];
                object benchmark = Activator.CreateInstance(type)!;
                size.SetValue(benchmark, frameSize);
                try
                {
                    type.GetMethod("Setup")!.Invoke(benchmark, null);
                    if (at == 0)
                        sizes.AddRange(((IEnumerable<string>)type.GetMethod("AppFrameSizes")!.Invoke(benchmark, null)!).Where(s => !sizes.Contains(s)));
                    foreach (MethodInfo method in methods)
                        for (int i = 0; i < frames; i++) method.Invoke(benchmark, null);
                }
                catch (TargetInvocationException e) when (e.InnerException is InvalidOperationException failed)
                {
                    // A detector that cannot set up at a size reads that size wrong; the other kits and sizes are still checked.
                    BenchChecks.Record($"{type.Name.Replace("FrameBenchmark", "")} {frameSize}", false, () => $"did not start: {failed.Message}");
                }
                finally
                {
                    type.GetMethod("Cleanup")!.Invoke(benchmark, null);
                }
            }
        }
        return BenchChecks.Report(Console.Out) ? 0 : 1;
    }

    /// <summary>Every kit's frame benchmark, by name.</summary>
    public static IEnumerable<Type> KitBenchmarks() => typeof(FrameCheckRun).Assembly.GetTypes().Where(IsKitBenchmark).OrderBy(t => t.Name);

    private static bool IsKitBenchmark(Type type)
    {
        if (type.IsAbstract) return false;
        for (Type? t = type.BaseType; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(KitFrameBenchmark<>)) return true;
        return false;
    }
}
