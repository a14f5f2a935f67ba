using System.Diagnostics;

/// <summary>
/// A walk's hang guard for one wait: it runs out only once the game's clock and the wall's have both gone the given
/// seconds. The game's clock alone runs many times faster than the wall's under a test's fast clock, so a step that
/// waits on work beside the frames (a download, a bundle read) on a busy machine was given up while it was still
/// coming; the wall's alone would end a wait early in a window that draws slowly.
/// </summary>
public sealed class WalkGiveUp
{
    private readonly float seconds;
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private float played;

    public WalkGiveUp(float seconds) => this.seconds = seconds;

    /// <summary>Counts the frame just played in; true once both clocks have run the guard's seconds.</summary>
    public bool RanOut()
    {
        played += Time.UnscaledDeltaTime;
        return played >= seconds && wall.Elapsed.TotalSeconds >= seconds;
    }
}
