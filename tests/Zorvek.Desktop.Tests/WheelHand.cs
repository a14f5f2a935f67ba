namespace Zorvek.Desktop.Tests;

/// <summary>
/// A hand of the real mouse on the on-screen wheel, which stays where it was left: it knows how far it has turned and
/// pushed the wheel and drags only to change that, round the rim in short steps or the hub straight up or down, each
/// time where a picture of the window shows the wheel now (<see cref="WheelSight"/>); and it slides the button along its track.
/// </summary>
internal sealed class WheelHand
{
    public const float SteerDegrees = 30f, PitchShare = 0.8f;
    // A press at this share of the rim's radius grips the rim (the hub is its inner 0.4); a full push moves the wheel half the radius.
    private const float RimGrip = 0.75f, PitchTravel = 0.5f;
    private float degrees, pitch;

    public void Turn(VirtualDisplay display, RunningDesktopApp app, WheelSight.Wheel wheel, float wanted)
    {
        if (wanted == degrees) return;
        // Clockwise (the degrees growing) lowers the rim point's angle, counted from the right, up being positive.
        float from = 90f, to = 90f - (wanted - degrees);
        var points = new List<string>();
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(to - from) / 10f));
        for (int i = 0; i <= steps; i++)
        {
            float a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            points.Add(Point(wheel.X + wheel.Rim * RimGrip * MathF.Cos(a), wheel.Y - wheel.Rim * RimGrip * MathF.Sin(a)));
        }
        Drag(display, app, points);
        degrees = wanted;
    }

    /// <summary>The hub, pressed where it is drawn, moved up (a push, positive) or down to the wanted pitch.</summary>
    public void Pitch(VirtualDisplay display, RunningDesktopApp app, WheelSight.Wheel wheel, float wanted)
    {
        if (wanted == pitch) return;
        // Window rows grow downward: a push up is a smaller y.
        float x = wheel.X, y = wheel.Y, by = (wanted - pitch) * wheel.Rim * PitchTravel;
        Drag(display, app, [Point(x, y), Point(x, y - by / 2f), Point(x, y - by)]);
        pitch = wanted;
    }

    /// <summary>The button slid along its track to its far end (pressed) or back to its start (let go).</summary>
    public static void Press(VirtualDisplay display, RunningDesktopApp app, WheelSight.Wheel wheel, bool down)
    {
        float inset = (wheel.TrackRight - wheel.TrackLeft) * 0.04f, from = wheel.TrackLeft + inset, to = wheel.TrackRight - inset;
        if (!down) (from, to) = (to, from);
        Drag(display, app, [Point(from, wheel.TrackY), Point((from + to) / 2f, wheel.TrackY), Point(to, wheel.TrackY)]);
    }

    /// <summary>Pressed at the first point, through the others a frame each, let go at the last: short enough to follow the dragon.</summary>
    private static void Drag(VirtualDisplay display, RunningDesktopApp app, IReadOnlyList<string> points)
    {
        display.MoveTo(points[0]);
        app.WaitFrames(2, "the pointer on the wheel");
        display.Button(true);
        app.WaitFrames(2, "the press on the wheel");
        foreach (string point in points.Skip(1))
        {
            display.MoveTo(point);
            app.WaitFrames(1, "the drag on the wheel");
        }
        display.Button(false);
        app.WaitFrames(1, "the wheel let go");
    }

    private static string Point(float x, float y) => FormattableString.Invariant($"{(int)MathF.Round(x)},{(int)MathF.Round(y)}");
}
