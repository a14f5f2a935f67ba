using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Zorvek.ContentBuilder;

/// <summary>
/// One speech worker process (the content builder with <see cref="SpeechWorker.Argument"/>) and the lines it is
/// asked to speak, answered in turn. A worker that dies, hangs or will not start is started again for the next line;
/// after a few such failures it is given up, and the caller speaks its lines with the program. A line not answered
/// within <paramref name="answerLimit"/> (30 s unless given) counts as a hang.
/// </summary>
public sealed class SpeechWorkerProcess(IReadOnlyList<string>? command = null, TimeSpan? answerLimit = null) : IDisposable
{
    private const int FailuresToGiveUp = 3;

    private readonly int limitMilliseconds = (int)(answerLimit ?? TimeSpan.FromSeconds(30)).TotalMilliseconds;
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

    /// <summary>The text's samples in the voice, and their rate, as <see cref="Answer"/> gives them.</summary>
    public (short[] Samples, int Rate)? Speak(string voice, int wordsPerMinute, string text)
    {
        Ask(voice, wordsPerMinute, text);
        return Answer();
    }

    // The process each line still to be answered was sent to (0: none), oldest first.
    private readonly Queue<int> asked = new();
    private int generation;

    /// <summary>
    /// Sends a line to the worker without waiting, so it speaks the line while the caller still encodes the last;
    /// <see cref="Answer"/> gives the lines' samples in the order they were asked.
    /// </summary>
    public void Ask(string voice, int wordsPerMinute, string text)
    {
        if (failures >= FailuresToGiveUp)
        {
            asked.Enqueue(0);
            return;
        }
        try
        {
            Start();
            requests!.Write(voice);
            requests.Write(wordsPerMinute);
            requests.Write(text);
            requests.Flush();
            asked.Enqueue(generation);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or System.ComponentModel.Win32Exception)
        {
            Failed(e);
            asked.Enqueue(0);
        }
    }

    /// <summary>
    /// The samples of the oldest line asked and not yet answered, and their rate; none when the worker stopped or was
    /// given up (the caller then speaks the line itself). Throws <see cref="InvalidOperationException"/> when the
    /// worker cannot speak the line.
    /// </summary>
    public (short[] Samples, int Rate)? Answer()
    {
        int sentTo = asked.Dequeue();
        // A line sent to a worker that has stopped since is not coming.
        if (sentTo == 0 || sentTo != generation || answers is null) return null;
        (short[] Samples, int Rate, string? Error) answer;
        // A worker that takes too long is ended, which ends the read.
        using (new Timer(_ => Kill(process), null, limitMilliseconds, Timeout.Infinite))
        {
            try
            {
                answer = ReadAnswer();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                Failed(e);
                return null;
            }
        }
        if (answer.Error is not null) throw new InvalidOperationException(answer.Error);
        return (answer.Samples, answer.Rate);
    }

    private (short[] Samples, int Rate, string? Error) ReadAnswer()
    {
        int rate = answers!.ReadInt32();
        if (rate <= 0) return ([], 0, answers.ReadString());
        int count = answers.ReadInt32();
        // Anything else on the worker's output (a library printing there) leaves the answers unreadable.
        if (rate > 384_000 || count < 0 || count > rate * 600) throw new IOException($"its answer made no sense ({count} samples at {rate} Hz)");
        var samples = new short[count];
        answers.BaseStream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
        return (samples, rate, null);
    }

    private void Failed(Exception e)
    {
        failures++;
        Stop();
        string rest = failures >= FailuresToGiveUp ? "; espeak-ng speaks the rest of its lines" : "";
        Console.Error.WriteLine($"warning: a speech worker ({command[0]}) stopped: {e.Message}{rest}");
    }

    private void Start()
    {
        if (process is { HasExited: false }) return;
        Stop();
        generation++;
        // The worker's warnings go straight to the build's own error output.
        var start = new ProcessStartInfo(command[0]) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in command.Skip(1)) start.ArgumentList.Add(arg);
        process = Process.Start(start) ?? throw new IOException($"{command[0]} did not start");
        requests = new BinaryWriter(process.StandardInput.BaseStream, Encoding.UTF8);
        answers = new BinaryReader(process.StandardOutput.BaseStream, Encoding.UTF8);
    }

    private static void Kill(Process? worker)
    {
        try
        {
            if (worker is { HasExited: false }) worker.Kill();
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // It had already gone.
        }
    }

    private void Stop()
    {
        if (process is null) return;
        Kill(process);
        try
        {
            process.WaitForExit(limitMilliseconds);
        }
        catch (InvalidOperationException)
        {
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
