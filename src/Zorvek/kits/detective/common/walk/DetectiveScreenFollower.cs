using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.Common;

/// <summary>
/// The hands of a walk that does what a detective game's screen says, with the real mouse on the on-screen kit: a
/// click at the hand's fingertip, the lens dragged onto it, the room swept spot by spot while the line asks to
/// search, the card list opened and its next card tried. What to do comes from the drawn step line alone.
/// </summary>
public sealed class DetectiveScreenFollower
{
    private const float ClickSeconds = 0.8f, LookSeconds = 0.5f, WaitSeconds = 1f;
    // The sweep's rows and columns, as shares of the window: the room above the kit, about a lens's width apart.
    private static readonly float[] Rows = [0.72f, 0.58f, 0.44f];
    private static readonly float[] Columns = [0.1f, 0.26f, 0.42f, 0.58f, 0.74f, 0.9f];

    private readonly Func<DetectiveTouchDetection?> touch;
    private readonly Func<string> shown;
    private string last = "";
    private int nextCard = 1;

    /// <param name="touch">The on-screen kit.</param>
    /// <param name="shown">The step line's text on screen now; empty while none shows.</param>
    public DetectiveScreenFollower(Func<DetectiveTouchDetection?> touch, Func<string> shown) => (this.touch, this.shown) = (touch, shown);

    /// <summary>
    /// The child's moves until the game is <paramref name="over"/>: each time the hand shows, the line is read and
    /// followed; while it does not (a press sends it away for a while) the child waits, which is no move. Bounded by
    /// <paramref name="mostMoves"/> moves and <paramref name="mostSeconds"/> on the wall clock.
    /// </summary>
    public IEnumerator Play(Func<DetectiveStepLine?> step, Func<bool> over, Func<string, Vector2, IEnumerator> follow, int mostMoves, float mostSeconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int move = 0; move < mostMoves && !over() && clock.Elapsed.TotalSeconds < mostSeconds;)
        {
            if (step() is not { HandShown: true } || shown().Length == 0)
            {
                yield return Wait(WaitSeconds);
                continue;
            }
            // A child at a slow pace looks a while longer, then does what the screen says by then.
            yield return SetupWalk.Pace();
            if (step() is not { HandShown: true, Fingertip: { } tip } || shown() is not { Length: > 0 } text) continue;
            move++;
            Read(text);
            yield return follow(text, tip);
            yield return Look();
        }
    }

    /// <summary>Says the line once each time it changes ("walk: line TEXT", a line of two rows on one).</summary>
    public void Read(string line)
    {
        if (line != last) SetupWalk.Say("line " + line.Replace('\n', ' '));
        last = line;
    }

    /// <summary>A moment to look at the screen after a move.</summary>
    public static IEnumerator Look() => Wait(LookSeconds);

    private static IEnumerator Wait(float seconds)
    {
        yield return new WaitForSeconds(seconds);
    }

    /// <summary>A click at a screen point (y up), where the fingertip is.</summary>
    public static IEnumerator ClickAt(Vector2 at)
    {
        SetupWalk.Say(FormattableString.Invariant($"click {(int)at.X},{(int)(Screen.Height - at.Y)}"));
        yield return new WaitForSeconds(ClickSeconds);
    }

    /// <summary>The lens taken where it is drawn and let go on the point (screen, y up).</summary>
    public IEnumerator DragLensTo(Vector2 to)
    {
        DetectiveLensDrag.Onto(touch(), to);
        yield return DetectiveLensDrag.LetGo();
    }

    /// <summary>The lens over the room spot by spot, row after row, resting <paramref name="rest"/> seconds on each, until the line says something else.</summary>
    public IEnumerator Sweep(string line, float rest)
    {
        foreach (float row in Rows)
            foreach (float column in Columns)
            {
                yield return DragLensTo(new Vector2(column * Screen.Width, row * Screen.Height));
                yield return Wait(rest + LookSeconds);
                if (shown() != line) yield break;
            }
    }

    /// <summary>Opens the card list under the fingertip and picks the next card not tried yet.</summary>
    public IEnumerator ChooseCard(Vector2 tip)
    {
        yield return ClickAt(tip);
        yield return SetupWalk.Until(() => GameObject.Find("Dropdown List") is { ActiveInHierarchy: true }, "card list open", true);
        if (GameObject.Find("Dropdown List")?.Transform is not RectTransform { ChildCount: > 0 } list) yield break;
        var item = (RectTransform)list.GetChild(Math.Min(nextCard++, list.ChildCount - 1));
        yield return ClickAt(UIConvert.ScreenRect(item, null).Center);
    }

    /// <summary>Whether the point lies on a control of the on-screen kit.</summary>
    public bool OnControl(Vector2 at) => touch()?.IsOnControl(at) == true;
}
