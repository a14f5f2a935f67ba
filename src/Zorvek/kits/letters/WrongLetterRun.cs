namespace Zorvek.Letters.Common;

/// <summary>
/// Wrong letters laid one after another into the same window; the third in a row asks for help and starts the
/// count afresh. Taking the wrong letter out of that window keeps the run, as the child is trying again.
/// </summary>
public sealed class WrongLetterRun
{
    public const int HelpAt = 3;

    /// <summary>The run's window, -1 for none.</summary>
    public int Window { get; private set; } = -1;

    public int Count { get; private set; }

    /// <summary>A wrong letter in <paramref name="window"/>; true when it is the third in a row there.</summary>
    public bool Wrong(int window)
    {
        if (window == Window && ++Count == HelpAt)
        {
            End();
            return true;
        }
        if (window != Window) (Window, Count) = (window, 1);
        return false;
    }

    public void Removed(int window)
    {
        if (window != Window) End();
    }

    public void End() => (Window, Count) = (-1, 0);
}
