using System.Diagnostics;

namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// Paces a window whose clock runs faster than the wall's. A frame run ahead of a camera picture still being drawn or
/// read would see the pieces later, in the game's time, than a family's camera shows them, so before each frame the
/// pacer waits for that work to catch up instead of drawing frames at the wall's pace until it has: the game then
/// sees the camera in lockstep. A wait is at most one frame's length, and once one has run out no frame waits again
/// until the work has caught up by itself: work slower than the game (a detector searching for a covered mark) then
/// lags behind as at the wall's pace, and the walk runs hardly slower than there. While a walk's driver works the real
/// mouse and keys no frame runs ahead, so the hand reaches the game as quickly as at the wall's pace; a driver that
/// asks for lockstep (a gesture the game times by the camera, as a catapult's snap release) has each frame wait for
/// the work however long it takes, up to <see cref="LockstepLimit"/>, so the game reads the hand as an idle machine does.
/// </summary>
public sealed class FastClockPacer(Func<bool> driverHolds, Func<bool> workInHand, Func<TimeSpan>? clock = null, Func<bool>? lockstep = null)
{
    /// <summary>The longest a frame in lockstep waits: work that never ends does not stop the window.</summary>
    public static readonly TimeSpan LockstepLimit = TimeSpan.FromSeconds(10);

    // The wall's time by default; tests pass a clock of their own, so that a busy machine cannot decide their cases.
    private readonly Func<TimeSpan> clock = clock ?? (() => Stopwatch.GetElapsedTime(Started));
    private static readonly long Started = Stopwatch.GetTimestamp();

    private TimeSpan waitLimit;
    private bool late;

    /// <summary>True while the driver holds the clock at the wall's pace.</summary>
    public bool DriverHolds => driverHolds();

    /// <summary>The longest wait of the frames up to the next drawn one: their length.</summary>
    public void BeginDrawnFrame(TimeSpan frameLength) => waitLimit = frameLength;

    /// <summary>
    /// Waits until the work in hand is done, true when it is; false, without waiting, after a wait ran out and the work
    /// has not been seen done since. The wait yields the core: the work runs on other threads, on a machine that may be busy.
    /// </summary>
    public bool CatchUp()
    {
        if (!workInHand())
        {
            late = false;
            return true;
        }
        bool inLockstep = lockstep?.Invoke() ?? false;
        if (late && !inLockstep) return false;
        TimeSpan limit = inLockstep ? LockstepLimit : waitLimit;
        TimeSpan started = clock();
        var spin = new SpinWait();
        while (workInHand())
        {
            if (clock() - started >= limit)
            {
                late = true;
                return false;
            }
            spin.SpinOnce(sleep1Threshold: 20);
        }
        return true;
    }

    /// <summary>True when another frame may run undrawn now: the driver does not hold the clock and the work in hand has caught up.</summary>
    public bool MayRunAhead() => !DriverHolds && CatchUp();
}
