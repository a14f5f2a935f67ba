using System.Diagnostics;

namespace Zorvek.ContentBuilder;

/// <summary>Runs a program that makes one sound, its arguments given as a list (never through a shell).</summary>
public static class ClipProgram
{
    private const int TimeoutMilliseconds = 30_000;

    /// <summary>Runs it to the end (30 s at most); throws <see cref="InvalidOperationException"/> when it fails or writes nothing.</summary>
    public static void Run(string program, IEnumerable<string> args, string output)
    {
        using Process process = Start(program, args);
        string errors = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        Finish(process, errors);
        if (!File.Exists(output)) throw new InvalidOperationException(errors.Trim());
    }

    /// <summary>What it writes to its standard output, as <see cref="Run"/> runs it; throws the same way when it writes nothing.</summary>
    public static byte[] Output(string program, IEnumerable<string> args)
    {
        using Process process = Start(program, args);
        Task<string> errors = process.StandardError.ReadToEndAsync();
        using var memory = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(memory);
        Finish(process, errors.Result);
        if (memory.Length == 0) throw new InvalidOperationException(errors.Result.Trim());
        return memory.ToArray();
    }

    private static Process Start(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    private static void Finish(Process process, string errors)
    {
        if (!process.WaitForExit(TimeoutMilliseconds))
        {
            process.Kill();
            throw new InvalidOperationException("timed out");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException(errors.Trim());
    }
}
