using System.Collections;
using Zorvek.Detective.Common;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// Brings the town game's crosshair onto a point with the virtual kit before the camera, as a child does: the camera
/// piece slid a stop at a time for the side, the knob turned at an even pace until the input layer takes one step up
/// or down. The detector averages the knob over its last readings, so a quick twist reaches the layer as many small
/// changes that it ignores; turned evenly, each reading moves by the pace, which the layer keeps.
/// </summary>
public sealed class TownKitSteering
{
    // 0.06 of the knob's scale per reading: above the 0.05 the layer keeps, and slow enough that the detector's
    // averaging, running on after the turn stops, adds no second step.
    private const float DegreesPerReading = 10.8f;
    // Turned back at once after a step by what the averaging still owes, so the reading settles where the step was taken.
    private const float TurnBackDegrees = 2 * DegreesPerReading;
    private const int MostMoves = 40, MostReadingsPerStep = 45, SettleReadings = 8, SlideReadings = 6;
    private const float MostWaitSeconds = 20f;
    // The drawn crosshair glides to each reading: it is read once it has stood still for a few frames.
    private const int StillFrames = 3;
    private const float MostSettleSeconds = 3f;

    private float knob;
    private float upSign = 1f;
    private DetectiveDetection? watched;
    private int readings;

    private static VirtualKitPlacement Kit => VirtualKitPlacement.For(VirtualKits.Detective);

    private static DetectiveDetectionWrapper? Layer => DetectionManager.Instance?.detectiveDetectionWrapper;

    /// <summary>
    /// Moves until <paramref name="reached"/> or the pointer is in the area: sideways while it is left or right of the
    /// area, then up or down. Screen positions have y up; the pointer is read where it is drawn, once it stands still.
    /// </summary>
    public IEnumerator Steer(Func<Vector2?> pointer, Func<Rect?> area, Func<bool> reached)
    {
        for (int move = 0; move < MostMoves && !reached(); move++)
        {
            yield return StandingStill(pointer);
            if (area() is not { } target || pointer() is not { } at) yield break;
            if (at.X < target.XMin || at.X >= target.XMax)
            {
                Slide(at.X < target.XMin ? 1 : -1);
                yield return Readings(SlideReadings);
            }
            else if (at.Y < target.YMin || at.Y >= target.YMax)
            {
                bool wantUp = at.Y < target.YMin;
                yield return KnobStep((wantUp ? 1f : -1f) * upSign);
                yield return StandingStill(pointer);
                // A kit seen mirrored turns the other way: the next turn goes back.
                if (pointer() is { } after && after.Y != at.Y && (after.Y > at.Y) != wantUp) upSign = -upSign;
            }
            // On the cell nearest the point: what the game does there (a clue is selected after a second) is the caller's to wait for.
            else yield break;
        }
    }

    /// <summary>Waits until the pointer is drawn at one place for a few frames running, or a while.</summary>
    private static IEnumerator StandingStill(Func<Vector2?> pointer)
    {
        Vector2? last = pointer();
        float waited = 0f;
        for (int still = 0; still < StillFrames && waited < MostSettleSeconds;)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
            Vector2? now = pointer();
            still = now == last ? still + 1 : 0;
            last = now;
        }
    }

    /// <summary>Turns the knob evenly until the layer's height changes, then back by the averaging's lag, and lets it settle.</summary>
    private IEnumerator KnobStep(float direction)
    {
        float before = Layer?.CameraYValue ?? 0f;
        VirtualKitSpot spot = VirtualKitSpot.Slot(DetectiveKit.KnobSlot);
        for (int reading = 0; reading < MostReadingsPerStep && Layer?.CameraYValue == before; reading++)
        {
            Turn(spot, direction * DegreesPerReading);
            yield return Readings(1);
        }
        Turn(spot, -direction * TurnBackDegrees);
        yield return Readings(SettleReadings);
    }

    private void Turn(VirtualKitSpot spot, float degrees)
    {
        knob += degrees;
        if (knob > 180f) knob -= 360f;
        else if (knob <= -180f) knob += 360f;
        float at = knob;
        Kit.Update(spot, piece => piece with { Turn = at });
    }

    private static void Slide(int by)
    {
        var pieces = Kit.Snapshot();
        int stop = Enumerable.Range(0, DetectiveKit.Stops).FirstOrDefault(i => pieces.TryGetValue(VirtualKitSpot.Slot(i), out var p) && p.Face == DetectiveKit.CameraFace, -1);
        if (stop < 0) return;
        int next = Math.Clamp(stop + by, 0, DetectiveKit.Stops - 1);
        if (next != stop) Kit.Move(VirtualKitSpot.Slot(stop), VirtualKitSpot.Slot(next));
    }

    /// <summary>Waits for so many fresh readings of the detector, or a while without a detector.</summary>
    private IEnumerator Readings(int count)
    {
        Watch();
        int from = readings;
        float waited = 0f;
        while (readings - from < count && waited < MostWaitSeconds)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
    }

    // The detector reads the knob once per frame it has processed.
    private void Watch()
    {
        DetectiveDetection? detector = Layer?.detectiveDetection;
        if (detector == watched) return;
        if (watched is not null) watched.OnKnobUpdate -= Count;
        watched = detector;
        if (detector is not null) detector.OnKnobUpdate += Count;
    }

    private void Count(float _) => readings++;
}
