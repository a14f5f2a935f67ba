using System.Collections;
using Zorvek.Farm;

namespace VevaVaruz;

/// <summary>
/// The moves a barn walk asks the driver of the real mouse for on the figurine panel ("walk: drag x,y x,y"): a figure
/// from the tray onto a holder, one moved between holders or lifted off the board, each followed by the wait for what
/// the game does with it, and a picture of the window at the walk's main stops when it keeps them.
/// </summary>
public static class FarmPanelWalk
{
    private static DebugUIController? Panel => FarmDetectionHandler.instance?.DetectionWrapper?.DebugUIController;

    public static bool InTray(string figure) => Panel?.figListParent?.Find(figure) is not null;

    /// <summary>The holder the panel lights for the card's piece, as the child sees it; "" while none is lit.</summary>
    public static string Lit => HolderMark.Marked(Panel) ?? "";

    private static Transform? OnPanel(string name) => Panel is { } panel ? Helper.FindDeepChild(panel.Transform, name) : null;

    // A figure by its name, or the one standing on a holder by the holder's name, taken where it shows.
    private static Transform? Piece(string name)
    {
        Transform? found = OnPanel(name);
        return found?.Children.FirstOrDefault(c => c.GameObject.GetComponent<FigurineIcon>() is not null) ?? found;
    }

    /// <summary>A figure from the tray (or the one on a holder, by the holder's name) onto a holder, then the wait for what the game does with it.</summary>
    public static IEnumerator Put(string figure, string holder, Func<bool> arrived, string stop, bool quiet = false)
    {
        Drag(Piece(figure), OnPanel(holder));
        yield return SetupWalk.Until(arrived, stop, quiet);
        if (!quiet) yield return Picture(stop);
    }

    /// <summary>The window as the child sees the step's answer and the next card, when the walk keeps pictures.</summary>
    public static IEnumerator Picture(string stop)
    {
        if (!SetupWalk.TakesShots) yield break;
        yield return new WaitForSecondsRealtime(1.5f);
        SetupWalk.Shot("barn-" + stop.Replace(' ', '-'));
    }

    /// <summary>A figure lifted off its holder onto the farm's view, which sends it back to the tray.</summary>
    public static IEnumerator Take(string holder, Func<bool> arrived, string stop, bool quiet = false)
    {
        Drag(Piece(holder), null);
        yield return SetupWalk.Until(arrived, stop, quiet);
        if (!quiet) yield return Picture(stop);
        // The tray makes room for the figure back in it; the next figure is taken from where it then stands.
        yield return new WaitForSecondsRealtime(0.5f);
    }

    private static void Drag(Transform? from, Transform? to)
    {
        if (from is not RectTransform start || (to is not null and not RectTransform))
        {
            SetupWalk.Say("no place on the panel");
            return;
        }
        Vector2 a = SetupWalk.WindowPoint(start);
        Vector2 b = to is RectTransform end ? SetupWalk.WindowPoint(end) : new Vector2(Screen.Width * 0.3f, Screen.Height * 0.5f);
        SetupWalk.Say(FormattableString.Invariant($"drag {(int)a.X},{(int)a.Y} {(int)b.X},{(int)b.Y}"));
    }
}
