using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Zorvek.ContentBuilder;

/// <summary>
/// One speech worker process (the content builder with <see cref="SpeechWorker.Argument"/>) and the lines it is
/// asked to speak, one at a time. A worker that dies, hangs or will not start is started again for the next line;
/// after a few such failures it is given up, and the caller speaks its lines with the program.
/// </summary>
public sealed class SpeechWorkerProcess(IReadOnlyList<string>? command = null) : IDisposable
{
    private const int TimeoutMilliseconds = 30_000;
    private const int FailuresToGiveUp = 3;

    private readonly IReadOnlyList<string> command = command ?? BuilderCommand();
    private Process? process;
    private BinaryWriter? requests;
    private BinaryReader? answers;
    private int failures;

    /// <summary>The content builder itself in worker mode: its own launcher beside it, or the dotnet host.</summary>
    public static IReadOnlyList<string> BuilderCommand()
    {
        string assembly = typeof(SpeechWorker).Assembly.Location;
        string launcher = Path.ChangeExtension(assembly, OperatingSystem.IsWindows() ? ".exe" : null);
        if (File.Exists(launcher)) return [launcher, SpeechWorker.Argument];
        string host = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        return [host, "exec", assembly, SpeechWorker.Argument];
    }

    /// <summary>
    /// The text's samples in the voice, and their rate; none when the worker stopped or was given up (the caller then
    /// speaks the line itself). Throws <see cref="InvalidOperationException"/> when the worker cannot speak the line.
    /// </summary>
    public (short[] Samples, int Rate)? Speak(string voice, int wordsPerMinute, string text)
    {
        if (failures >= FailuresToGiveUp) return null;
        (short[] Samples, int Rate, string? Error) answer;
        try
        {
            Start();
            requests!.Write(voice);
            requests.Write(wordsPerMinute);
            requests.Write(text);
            requests.Flush();
            Task<(short[], int, string?)> reading = Task.Run(ReadAnswer);
            if (!reading.Wait(TimeoutMilliseconds)) throw new IOException("it timed out");
            answer = reading.Result;
        }
        catch (Exception e) when (Stopped(e))
        {
            failures++;
            Stop();
            string rest = failures >= FailuresToGiveUp ? "; espeak-ng speaks the rest of its lines" : "";
            Console.Error.WriteLine($"warning: a speech worker ({command[0]}) stopped: {(e is AggregateException { InnerException: { } inner } ? inner : e).Message}{rest}");
            return null;
        }
        if (answer.Error is not null) throw new InvalidOperationException(answer.Error);
        return (answer.Samples, answer.Rate);
    }

    private static bool Stopped(Exception e) =>
        e is IOException or ObjectDisposedException or System.ComponentModel.Win32Exception
        || e is AggregateException { InnerException: IOException or ObjectDisposedException };

    private (short[], int, string?) ReadAnswer()
    {
        int rate = answers!.ReadInt32();
        if (rate <= 0) return ([], 0, answers.ReadString());
        int count = answers.ReadInt32();
        var samples = new short[count];
        answers.BaseStream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
        return (samples, rate, null);
    }

    private void Start()
    {
        if (process is { HasExited: false }) return;
        Stop();
        // The worker's warnings go straight to the build's own error output.
        var start = new ProcessStartInfo(command[0]) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in command.Skip(1)) start.ArgumentList.Add(arg);
        process = Process.Start(start) ?? throw new IOException($"{command[0]} did not start");
        requests = new BinaryWriter(process.StandardInput.BaseStream, Encoding.UTF8);
        answers = new BinaryReader(process.StandardOutput.BaseStream, Encoding.UTF8);
    }

    private void Stop()
    {
        if (process is null) return;
        try
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit(TimeoutMilliseconds);
        }
        catch (InvalidOperationException)
        {
            // It had already gone.
        }
        process.Dispose();
        process = null;
        requests = null;
        answers = null;
    }

    public void Dispose()
    {
        if (process is { HasExited: false })
        {
            try
            {
                // A closed input ends the worker's loop.
                process.StandardInput.Close();
                if (!process.WaitForExit(5_000)) process.Kill();
            }
            catch (Exception e) when (e is IOException or InvalidOperationException)
            {
            }
        }
        process?.Dispose();
        process = null;
    }
}
