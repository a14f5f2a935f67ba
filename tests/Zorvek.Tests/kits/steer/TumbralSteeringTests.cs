using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.Tumbral;

namespace Zorvek.Tests.kits.steer;

/// <summary>Whether the flying game's points come from the child's steering: a plane left alone against one steered from what the view shows.</summary>
public sealed class TumbralSteeringTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A minute left alone against a minute of a hand that looks at the view every tenth frame (as the window test's
    /// pictures come) and some frames later turns the wheel 30° toward the dragon or the arrow pointing to it, or back
    /// straight when it shows ahead, and pitches toward the trail objects it sees: quick and slow.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(20)]
    public void LeftAloneForAMinuteThePlaneCatchesUnderAQuarterOfWhatAHandSteeringFromTheViewCatches(int lateFrames)
    {
        float alone = Flight(null), steered = Flight(lateFrames);
        Assert.True(steered >= 100f, $"steering from the view caught {steered} points in a minute");
        Assert.True(alone * 4f < steered, $"left alone the plane caught {alone} points, steered from the view {steered}");
    }

    /// <summary>Every point a minute of flight scores, a cleared run reloading the scene at 0; no hand with no lateness.</summary>
    private float Flight(int? late)
    {
        SceneManager.LoadScene(TumbralGameScene.RoutedName);
        host.Step();
        host.Step();
        float caught = 0f, last = 0f;
        var hand = new Queue<(int At, double Steer, double Pitch)>();
        (double steer, double pitch) = (0, 0);
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            // A cleared run reloads the scene: everything is looked up afresh.
            SteerDetection wheel = EngineObject.FindObjectOfType<SteerDetection>()!;
            if (late is { } l && frame % 10 == 0)
            {
                (int turn, int climb) = Look();
                // 30° of the wheel's 50° full turn; with the inverted axis a positive pitch dives.
                hand.Enqueue((frame + l, turn * 0.6, -climb * 0.8));
            }
            while (hand.Count > 0 && hand.Peek().At <= frame) (_, steer, pitch) = hand.Dequeue();
            (wheel.customSteerValue, wheel.customPitchValue) = (steer, pitch);
            wheel.ProcessCustomInput();
            host.Step(1f / 60f);
            float now = TumbralGameManager.Instance!.currentScore;
            caught += Math.Max(0f, now - last);
            last = now;
        }
        return caught;
    }

    /// <summary>
    /// What the view shows, read as the window's pictures are: the dragon (or its arrow at the edge) left or right of
    /// the plane model, and the trail objects in sight above or below it (or else the dragon well above or not).
    /// </summary>
    internal static (int Turn, int Climb) Look()
    {
        Camera view = Camera.Main!;
        Vector3 plane = view.WorldToViewportPoint(EngineObject.FindObjectOfType<PlaneController>()!.planeTransform!.Position);
        Vector3 dragon = view.WorldToViewportPoint(EngineObject.FindObjectOfType<Dragon>()!.Transform.Position);
        (Vector2 At, float Degrees)? arrow = DragonEdgeArrow.Place(dragon);
        float across = arrow is { } a ? a.At.X : dragon.X;
        int turn = across < plane.X - 0.04f ? -1 : across > plane.X + 0.04f ? 1 : 0;
        var gold = EngineObject.FindObjectsOfType<DragonTrailObject>().Where(t => !t.planeDetected)
            .Select(t => view.WorldToViewportPoint(t.Transform.Position)).Where(v => v.Z > 0f && v.X is > 0f and < 1f && v.Y is > 0f and < 0.88f).ToList();
        if (gold.Count > 0 && MathF.Abs(gold.Average(g => g.Y) - plane.Y) < 0.25f)
        {
            float y = gold.Average(g => g.Y);
            return (turn, y > plane.Y + 0.03f ? 1 : y < plane.Y - 0.03f ? -1 : 0);
        }
        return (turn, arrow is not null ? 0 : dragon.Y > plane.Y + 0.375f ? 1 : dragon.Y < plane.Y + 0.175f ? -1 : 0);
    }
}
