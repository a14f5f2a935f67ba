using System.Text;
using System.Text.RegularExpressions;

namespace Zorvek.Desktop.Walks;

/// <summary>
/// Holds a faster clock back while the process driving a walk works the real mouse and keys: from the moment the walk
/// prints a request for a click, drag, tap or key (a line such as "walk: click 120,40") until the driver writes
/// "done" on the app's standard input for it, and between the driver's own "hold" and "go" lines around a gesture it
/// makes unasked. The game then sees each press, move and release on as many frames as at the wall's pace, and a walk
/// that waits a moment of game time after asking does not run out before the hand has moved. Inside its hold the
/// driver asks for the frames it waits by their count ("step N"), and those run as fast as the window draws them.
/// </summary>
public sealed partial class WalkDriverHold : TextWriter
{
    private readonly TextWriter inner;
    private readonly StringBuilder line = new();
    private int asked, done, holds, granted;

    /// <summary>Passes everything written on to <paramref name="inner"/>, counting the requests among it.</summary>
    public WalkDriverHold(TextWriter inner) => this.inner = inner;

    /// <summary>Watches the app's standard output for requests and its standard input for the driver's answers.</summary>
    public static WalkDriverHold Start()
    {
        var hold = new WalkDriverHold(Console.Out);
        Console.SetOut(hold);
        var reader = new Thread(() => hold.ReadAnswers(Console.In)) { IsBackground = true, Name = "Walk driver" };
        reader.Start();
        return hold;
    }

    /// <summary>True while a request is asked and not yet done, or the driver holds the clock.</summary>
    public bool Held => Volatile.Read(ref asked) > Volatile.Read(ref done) || Volatile.Read(ref holds) > 0;

    /// <summary>True while the driver, holding the clock, asks that each frame wait for the camera work in hand ("lockstep" to "unlock").</summary>
    public bool InLockstep => Volatile.Read(ref lockstep) > 0 && Volatile.Read(ref holds) > 0;

    private int lockstep;

    /// <summary>
    /// Takes one of the frames the driver, holding the clock, asked for by their count ("step 5"): it waits for that
    /// many frames of the game, not for the wall, so they need not wait for the game's frame rate. False when none is left.
    /// </summary>
    public bool TakeAskedFrame()
    {
        for (int left = Volatile.Read(ref granted); left > 0; left = Volatile.Read(ref granted))
            if (Interlocked.CompareExchange(ref granted, left - 1, left) == left) return true;
        return false;
    }

    /// <summary>Takes the driver's lines until its end of the pipe closes; a driver gone holds nothing.</summary>
    public void ReadAnswers(TextReader input)
    {
        try
        {
            for (string? said = input.ReadLine(); said is not null; said = input.ReadLine())
            {
                switch (said.Trim())
                {
                    case "done": Interlocked.Increment(ref done); break;
                    case "hold": Interlocked.Increment(ref holds); break;
                    // Only this thread writes the count.
                    case "lockstep": Volatile.Write(ref lockstep, lockstep + 1); break;
                    case "unlock": Volatile.Write(ref lockstep, Math.Max(0, lockstep - 1)); break;
                    case "go":
                        // Frames asked for and not run end with the gesture.
                        if (Interlocked.Decrement(ref holds) <= 0)
                        {
                            Volatile.Write(ref granted, 0);
                            Volatile.Write(ref lockstep, 0);
                        }
                        break;
                    case var step when step.StartsWith("step ", StringComparison.Ordinal)
                        && int.TryParse(step.AsSpan(5), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int frames):
                        if (Volatile.Read(ref holds) > 0) Interlocked.Add(ref granted, frames);
                        break;
                }
            }
        }
        catch (IOException)
        {
            // A driver gone takes its holds with it.
        }
        Volatile.Write(ref holds, 0);
        Volatile.Write(ref lockstep, 0);
        Volatile.Write(ref granted, 0);
        Volatile.Write(ref done, int.MaxValue);
    }

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value)
    {
        lock (line)
        {
            inner.Write(value);
            Note(value);
        }
    }

    public override void Write(string? value)
    {
        if (value is null) return;
        lock (line)
        {
            inner.Write(value);
            foreach (char c in value) Note(c);
        }
    }

    public override void Write(char[] buffer, int index, int count) => Write(new string(buffer, index, count));

    // The line written so far; a finished one that asks the driver counts as asked.
    private void Note(char c)
    {
        if (c != '\n')
        {
            line.Append(c);
            return;
        }
        if (IsRequest(line.ToString().Trim())) Interlocked.Increment(ref asked);
        line.Clear();
    }

    public override void Flush() => inner.Flush();

    /// <summary>A line the driver answers with the mouse or a key, as the window tests' walk driver reads them.</summary>
    internal static bool IsRequest(string said) => Request().IsMatch(said);

    [GeneratedRegex(@"^walk: (?:(?:click|drag|ctrlclick|tap|quicktap) \S|press \S+ \d+,\d+$|key \S+(?: \d+,\d+)?$)")]
    private static partial Regex Request();
}
