using System.Diagnostics;

namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// Paces a window whose clock runs faster than the wall's. A frame run ahead of a camera picture still being drawn or
/// read would see the pieces later, in the game's time, than a family's camera shows them, so before each frame the
/// pacer waits for that work to catch up instead of drawing frames at the wall's pace until it has: the game then
/// sees the camera in lockstep, however slowly the machine draws the pictures. While a walk's driver works the real
/// mouse and keys no frame runs ahead, so the hand reaches the game as quickly as at the wall's pace.
/// </summary>
public sealed class FastClockPacer(Func<bool> driverHolds, Func<bool> workInHand, TimeSpan waitLimit)
{
    /// <summary>How long a frame waits at most for the work in hand: a worker that hangs slows the walk, never stops it.</summary>
    public static readonly TimeSpan DefaultWaitLimit = TimeSpan.FromSeconds(1);

    /// <summary>True while the driver holds the clock at the wall's pace.</summary>
    public bool DriverHolds => driverHolds();

    /// <summary>
    /// Waits until the work in hand is done, or the wait limit has passed; true when it is done. The wait
    /// yields the core (the work runs on other threads of the same process, on a machine that may be busy).
    /// </summary>
    public bool CatchUp()
    {
        if (!workInHand()) return true;
        long started = Stopwatch.GetTimestamp();
        var spin = new SpinWait();
        while (workInHand())
        {
            if (Stopwatch.GetElapsedTime(started) >= waitLimit) return false;
            spin.SpinOnce(sleep1Threshold: 20);
        }
        return true;
    }

    /// <summary>True when another frame may run undrawn now: the driver does not hold the clock and the work in hand has caught up.</summary>
    public bool MayRunAhead() => !DriverHolds && CatchUp();
}
