using Zorvek.Catapult;

namespace Zorvek.Tumbral;

/// <summary>
/// Prints, as they change, "tumbral: score N", "tumbral: steer left|right|ahead" and "tumbral: climb up|down|level"
/// (which way the dragon lies from the plane's heading and height) and "tumbral: cleared" while the cleared banner
/// shows, so a driver of the real keyboard can follow the dragon; "tumbral: wheel X,Y,R" (the on-screen wheel's middle
/// and rim radius in window pixels) lets a driver of the real mouse follow it with the wheel.
/// </summary>
public sealed class TumbralFlightReport : Behaviour
{
    /// <summary>The dragon counts as ahead within this many degrees of the heading, and level within this height.</summary>
    public const float AheadDegrees = 6f, LevelHeight = 0.6f;

    private readonly CatapultReportLines lines = new("tumbral: ");

    protected override void Update()
    {
        if (TumbralGameManager.Instance is not { } game || EngineObject.FindObjectOfType<PlaneController>() is not { } plane
            || EngineObject.FindObjectOfType<Dragon>() is not { } dragon) return;
        lines.Report("score ", ((int)game.currentScore).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Vector3 to = dragon.Transform.Position - plane.Transform.Position;
        float off = Mathf.DeltaAngle(plane.Transform.EulerAnglesWorld.Y, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
        lines.Report("steer ", off > AheadDegrees ? "right" : off < -AheadDegrees ? "left" : "ahead");
        lines.Report("climb ", to.Y > LevelHeight ? "up" : to.Y < -LevelHeight ? "down" : "level");
        lines.Report("cleared ", (game.GamePaused && game.currentScore >= game.targetScore).ToString());
        if (EngineObject.FindObjectOfType<Zorvek.PlayWithoutKit.SteerKitController>() is { GameObject.ActiveInHierarchy: true } kit)
        {
            (Vector2 centre, float radius) = kit.WindowWheel();
            lines.Report("wheel ", FormattableString.Invariant($"{(int)centre.X},{(int)centre.Y},{(int)radius}"));
        }
    }
}
