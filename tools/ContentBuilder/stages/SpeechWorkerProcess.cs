using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Zorvek.ContentBuilder;

/// <summary>
/// One speech worker process (the content builder with <see cref="SpeechWorker.Argument"/>) and the lines it is
/// asked to speak, one at a time. A worker that dies, hangs or will not start is started again for the next line;
/// after a few such failures it is given up, and <see cref="Speak"/> throws so the caller speaks with the program.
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
    /// The text's samples in the voice, and their rate; throws <see cref="InvalidOperationException"/> when the worker
    /// cannot speak it.
    /// </summary>
    public (short[] Samples, int Rate) Speak(string voice, int wordsPerMinute, string text)
    {
        if (failures >= FailuresToGiveUp) throw new InvalidOperationException("the speech worker was given up");
        try
        {
            Start();
            requests!.Write(voice);
            requests.Write(wordsPerMinute);
            requests.Write(text);
            requests.Flush();
            Task<(short[], int, string?)> answer = Task.Run(ReadAnswer);
            if (!answer.Wait(TimeoutMilliseconds)) throw new IOException("the speech worker timed out");
            var (samples, rate, error) = answer.Result;
            if (error is not null) throw new InvalidOperationException(error);
            return (samples, rate);
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or ObjectDisposedException or System.ComponentModel.Win32Exception
                                    || e is AggregateException { InnerException: IOException or EndOfStreamException or ObjectDisposedException })
        {
            failures++;
            Stop();
            throw new InvalidOperationException("the speech worker stopped: " + e.Message, e);
        }
    }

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
