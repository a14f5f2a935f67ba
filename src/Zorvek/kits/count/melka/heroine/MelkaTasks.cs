using System.Collections;

namespace Zorvek.Count.Melka;

/// <summary>
/// The heroine's moves as tasks a level waits on: each puts her in one state with a callback and ends when the
/// callback comes. Without a heroine a task ends at once.
/// </summary>
public static class MelkaTasks
{
    public const float JumpSeconds = 1f;
    public const float GrabSeconds = 0.5f;

    /// <summary>A run at a speed: its duration is the distance over the speed.</summary>
    public static IEnumerator Run(Melka? melka, Vector2 target, float speed, bool canFlip)
    {
        if (melka is null) yield break;
        float duration = speed > 0f ? Vector2.Distance(melka.Position2D, target) / speed : 0f;
        yield return RunFor(melka, target, duration, canFlip);
    }

    public static IEnumerator RunFor(Melka? melka, Vector2 target, float duration, bool canFlip) =>
        Await(melka, done => melka!.SetState<MelkaRunState>(new MelkaRunParams(duration, target, done, canFlip)));

    public static IEnumerator Walk(Melka? melka, Vector2 target, float speed, bool canFlip)
    {
        if (melka is null) yield break;
        float duration = speed > 0f ? Vector2.Distance(melka.Position2D, target) / speed : 0f;
        yield return Await(melka, done => melka.SetState<MelkaWalkState>(new MelkaWalkParams(duration, target, done, canFlip)));
    }

    /// <summary>A swim at a speed, timed as a run is.</summary>
    public static IEnumerator Swim(Melka? melka, Vector2 target, float speed)
    {
        if (melka is null) yield break;
        float duration = speed > 0f ? Vector2.Distance(melka.Position2D, target) / speed : 0f;
        yield return Await(melka, done => melka.SetState<MelkaSwimState>(new MelkaRunParams(duration, target, done, true)));
    }

    public static IEnumerator BackClimb(Melka? melka, Vector2 target, float duration) =>
        Await(melka, done => melka!.SetState<MelkaBackClimbState>(new MelkaBackClimbParams(duration, target, done)));

    public static IEnumerator Jump(Melka? melka, Vector2 target, float height, bool canFlip) =>
        Await(melka, done => melka!.SetState<MelkaJumpState>(new MelkaJumpParams(height, target, done, JumpSeconds, canFlip)));

    public static IEnumerator JumpToGrab(Melka? melka, Vector2 target, bool canFlip) =>
        Await(melka, done => melka!.SetState<MelkaJumpToGrabState>(new MelkaJumpToGrabParams(target, done, GrabSeconds, canFlip)));

    public static IEnumerator HangMove(Melka? melka, List<Transform> points, float duration) =>
        Await(melka, done => melka!.SetState<MelkaHangMoveState>(new MelkaHangMoveParams(duration, points, done)));

    /// <summary>A climb up a vine at a speed, timed as a run is.</summary>
    public static IEnumerator Climb(Melka? melka, Vector2 target, float speed)
    {
        if (melka is null) yield break;
        float duration = speed > 0f ? Vector2.Distance(melka.Position2D, target) / speed : 0f;
        yield return Await(melka, done => melka.SetState<MelkaClimbState>(new MelkaClimbParams(duration, target, done)));
    }

    /// <summary>Hand over hand along a vine or pipe to one target over the duration.</summary>
    public static IEnumerator HangAlong(Melka? melka, Vector2 target, float duration) =>
        Await(melka, done => melka!.SetState<MelkaHangMoveState2>(new MelkaRunParams(duration, target, done, true)));

    /// <summary>She leaps onto a creature's seat over a second, sits, and rides along with the point.</summary>
    public static IEnumerator Mount(Melka? melka, Transform seat, Vector2 seatOffset)
    {
        if (melka is null) yield break;
        yield return Await(melka, done => melka.SetState<MelkaJumpToMountState>(new MelkaJumpToGrabParams(Flat(seat.Position) + seatOffset, done, JumpSeconds, false)));
        melka.SetState<MelkaMountState>(null);
        melka.Transform.SetParent(seat, true);
    }

    /// <summary>She hangs from the point and moves with it; one frame.</summary>
    public static IEnumerator HangFrom(Melka? melka, Transform point)
    {
        if (melka is null) yield break;
        melka.Transform.SetParent(point, true);
        melka.SetState<MelkaHangState>(null);
        yield return null;
    }

    /// <summary>Off the edge: she drops under a weak gravity for the seconds.</summary>
    public static IEnumerator Fall(Melka? melka, float gravityScale, float seconds)
    {
        if (melka is null) yield break;
        melka.SetState<MelkaVerticalFallState>(null);
        Rigidbody2D body = melka.GetComponent<Rigidbody2D>() ?? melka.GameObject.AddComponent<Rigidbody2D>();
        body.GravityScale = gravityScale;
        yield return new WaitForSeconds(seconds);
    }

    /// <summary>Jumps to each stepping point in turn, the points read once at the start.</summary>
    public static IEnumerator Hike(Melka? melka, IEnumerable<Transform?> points, float height)
    {
        foreach (Vector2 point in points.Where(p => p is not null).Select(p => Flat(p!.Position)).ToList())
            yield return Jump(melka, point, height, true);
    }

    /// <summary>A scene point as the 2D position the moves take.</summary>
    public static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    public static IEnumerator Sink(Melka? melka)
    {
        melka?.SetState<MelkaSinkState>(null);
        yield return null;
    }

    /// <summary>Idle for one frame.</summary>
    public static IEnumerator Idle(Melka? melka)
    {
        melka?.SetState<MelkaIdleState>(null);
        yield return null;
    }

    private static IEnumerator Await(Melka? melka, Action<Action> start)
    {
        if (melka is null) yield break;
        bool done = false;
        start(() => done = true);
        yield return new WaitUntil(() => done);
    }
}
