using System.Diagnostics;

namespace Zorvek.ContentBuilder;

/// <summary>
/// One line per build stage: its name, how many of its items are done and the time since the build began. On a terminal
/// the line is rewritten in place as the stage goes on; elsewhere (a log, a pipe) it is written once, when the stage ends.
/// </summary>
public sealed class BuildProgress(TextWriter output, bool live)
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Lock gate = new();
    private string stage = "";
    private int done;
    private int total;
    private long shownAt = -1;

    public static BuildProgress ForConsole() => new(Console.Out, !Console.IsOutputRedirected);

    public void Start(string name, int count)
    {
        lock (gate)
        {
            stage = name;
            done = 0;
            total = count;
            shownAt = -1;
            if (live) Show(false);
        }
    }

    public void Step()
    {
        Interlocked.Increment(ref done);
        if (!live) return;
        // A few rewrites a second are enough to see it move.
        long now = clock.ElapsedMilliseconds;
        if (now - Interlocked.Read(ref shownAt) < 200) return;
        lock (gate) Show(false);
    }

    public void Finish()
    {
        lock (gate) Show(true);
    }

    public string Line => $"{stage}: {Volatile.Read(ref done)} of {total}, {clock.Elapsed.TotalSeconds:0.0} s";

    private void Show(bool last)
    {
        shownAt = clock.ElapsedMilliseconds;
        if (live) output.Write("\r" + Line + "\u001b[K" + (last ? "\n" : ""));
        else if (last) output.WriteLine(Line);
        output.Flush();
    }
}
