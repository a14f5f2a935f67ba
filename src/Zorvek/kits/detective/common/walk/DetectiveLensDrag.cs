using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.Common;

/// <summary>
/// A walk's hand on the on-screen kit: it drags the lens frame or crosshair onto a point as a child does, from where the
/// lens stands (or else the panel's slide and knob) to the point, so the lens ends where the point is. A drag that would begin on a control
/// or off the window begins instead at a free place nearest the screen's middle and moves as far.
/// </summary>
public static class DetectiveLensDrag
{
    public const float DragSeconds = 1.2f;

    // How long on the wall clock the driver may take to let a drag go: a bound for a driver that is gone, not a pace.
    private const float MostLetGoSeconds = 180f;
    // How far in pixels from the asked end the pointer may be let go: the driver's points are whole pixels.
    private const float LetGoPixels = 3f;

    private static Vector2? asked;

    /// <summary>The drag onto the middle of a shown element, and time for the driver to do it.</summary>
    public static IEnumerator Onto(DetectiveTouchDetection? touch, Transform? target)
    {
        if (target is not RectTransform rect)
        {
            SetupWalk.Say("nothing to drag the lens onto");
            yield break;
        }
        Onto(touch, UIConvert.ScreenRect(rect, null).Center);
        yield return LetGo();
    }

    /// <summary>
    /// Waits until the window has seen the last drag asked for let go at its end, then gives the lens a moment to
    /// follow: on a busy machine the driver's drag takes longer than any fixed time, and a look at the lens before it
    /// is let go finds it on its way, on a card it passes.
    /// </summary>
    public static IEnumerator LetGo()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (asked is { } end && clock.Elapsed.TotalSeconds < MostLetGoSeconds
            && !(Input.GetMouseButtonUp(0) && Vector2.Distance(Input.MouseUpPosition(0), end) <= LetGoPixels))
            yield return null;
        asked = null;
        yield return new WaitForSeconds(DragSeconds);
    }

    /// <summary>Asks the driver of the real mouse for the drag onto <paramref name="target"/> (screen, y up); <see cref="LetGo"/> waits for it.</summary>
    public static void Onto(DetectiveTouchDetection? touch, Vector2 target)
    {
        Vector2 from = touch is not null
            ? touch.LensOrSliders() * new Vector2(Screen.Width, Screen.Height)
            : new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Vector2 by = target - from;
        if (!Inside(from) || touch is null || touch.IsOnControl(from)) from = FreeStart(touch, by) ?? from;
        Between(from, from + by);
    }

    /// <summary>Asks the driver for the drag a child makes who takes the lens where it shows, <paramref name="from"/>, to <paramref name="to"/> (screen, y up).</summary>
    public static void Between(Vector2 from, Vector2 to)
    {
        (int x, int y) = ((int)to.X, (int)(Screen.Height - to.Y));
        asked = new Vector2(x, Screen.Height - y);
        SetupWalk.Say(FormattableString.Invariant($"drag {(int)from.X},{(int)(Screen.Height - from.Y)} {x},{y}"));
    }

    // Where a drag may begin off the controls, tried from the screen's middle out.
    private static readonly float[] Shares = [0.5f, 0.35f, 0.65f, 0.2f, 0.8f, 0.05f, 0.95f];

    /// <summary>A start off the controls from which a drag of <paramref name="by"/> stays inside the window; none when every one tried is covered.</summary>
    private static Vector2? FreeStart(DetectiveTouchDetection? touch, Vector2 by)
    {
        foreach (float up in Shares)
            foreach (float across in Shares)
            {
                var from = new Vector2(Fit(across * Screen.Width, by.X, Screen.Width), Fit(up * Screen.Height, by.Y, Screen.Height));
                if (Inside(from) && Inside(from + by) && touch?.IsOnControl(from) != true) return from;
            }
        return null;
    }

    /// <summary>A start moved so that the start and the end of the move both stay inside a side of <paramref name="size"/>.</summary>
    private static float Fit(float at, float by, float size) => Math.Clamp(at, Math.Max(3f, 3f - by), Math.Max(3f, Math.Min(size - 4f, size - 4f - by)));

    private static bool Inside(Vector2 at) => at.X >= 2f && at.X <= Screen.Width - 3f && at.Y >= 2f && at.Y <= Screen.Height - 3f;
}
