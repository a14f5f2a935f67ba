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

    public static IEnumerator Jump(Melka? melka, Vector2 target, float height, bool canFlip) =>
        Await(melka, done => melka!.SetState<MelkaJumpState>(new MelkaJumpParams(height, target, done, JumpSeconds, canFlip)));

    public static IEnumerator JumpToGrab(Melka? melka, Vector2 target, bool canFlip) =>
        Await(melka, done => melka!.SetState<MelkaJumpToGrabState>(new MelkaJumpToGrabParams(target, done, GrabSeconds, canFlip)));

    public static IEnumerator HangMove(Melka? melka, List<Transform> points, float duration) =>
        Await(melka, done => melka!.SetState<MelkaHangMoveState>(new MelkaHangMoveParams(duration, points, done)));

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
