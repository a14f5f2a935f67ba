using System.Diagnostics;

namespace Zorvek.ContentBuilder;

/// <summary>Runs a program that writes one sound file, its arguments given as a list (never through a shell).</summary>
public static class ClipProgram
{
    /// <summary>Runs it to the end (30 s at most); throws <see cref="InvalidOperationException"/> when it fails or writes nothing.</summary>
    public static void Run(string program, IEnumerable<string> args, string output)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(30_000))
        {
            process.Kill();
            throw new InvalidOperationException("timed out");
        }
        if (process.ExitCode != 0 || !File.Exists(output)) throw new InvalidOperationException(errors.Trim());
    }
}
