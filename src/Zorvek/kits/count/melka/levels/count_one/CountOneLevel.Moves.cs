/*
 * The run, jump and bird flight moves start a state or flight, pass it a callback that sets a
 * local flag, and wait on that flag, so a caller can chain them in order. SuccessMotion chains
 * them into the way to the next sub-level, while the small moves also serve the door sequence in
 * PlaySteps. While the bird carries her she is its child: MelkaHangFromBird attaches her and
 * MoveBirdToFinalLocation puts her back under the level.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.Count.Melka.CountThree;

namespace Zorvek.Count.Melka.CountOne;

/// <summary>The heroine's moves in the door level and the way on to the next sub-level.</summary>
public sealed partial class CountOneLevel
{
    public IEnumerator MelkaRun(Vector2 target)
    {
        if (Melka is not { } melka) yield break;
        // Time is distance over speed, so the pace stays even: 6 units at a run speed of 3 take 2
        // seconds.
        float duration = Vector2.Distance(melka.Position2D, target) / CountOneSettings.runSpeed;
        bool done = false;
        melka.SetState<MelkaRunState>(new MelkaRunParams(duration, target, () => done = true, true));
        yield return new WaitUntil(() => done);
    }

    public IEnumerator MelkaIdle()
    {
        Melka?.SetState<MelkaIdleState>(null);
        yield return null;
    }

    public IEnumerator MelkaJump(Vector2 target, bool canFlip)
    {
        if (Melka is not { } melka) yield break;
        bool done = false;
        melka.SetState<MelkaJumpState>(new MelkaJumpParams(CountOneSettings.jumpHeight, target, () => done = true, 1f, canFlip));
        yield return new WaitUntil(() => done);
    }

    public IEnumerator MelkaJumpToGrab(Vector2 target, bool canFlip)
    {
        if (Melka is not { } melka) yield break;
        bool done = false;
        melka.SetState<MelkaJumpToGrabState>(new MelkaJumpToGrabParams(target, () => done = true, 0.5f, canFlip));
        yield return new WaitUntil(() => done);
    }

    public IEnumerator MelkaHangFromBird(Transform melkaPoint)
    {
        if (Melka is not { } melka) yield break;
        // Once she is a child of the bird's point, the bird's own flight moves her and she needs
        // no motion of her own.
        melka.Transform.SetParent(melkaPoint, true);
        melka.SetState<MelkaHangState>(null);
        yield return null;
    }

    /// <summary>Off the edge: she drops under a weak gravity for a second.</summary>
    public IEnumerator MelkaFall()
    {
        if (Melka is not { } melka) yield break;
        melka.SetState<MelkaVerticalFallState>(null);
        // A body she already has is reused, so a second wrong answer does not add another.
        Rigidbody2D body = melka.GetComponent<Rigidbody2D>() ?? melka.GameObject.AddComponent<Rigidbody2D>();
        body.GravityScale = CountOneSettings.gravityScale;
        yield return new WaitForSeconds(FallSeconds);
    }

    public IEnumerator MelkaHikingMotion(List<Transform?> points)
    {
        // Empty entries are skipped, and each jump lands before the next begins.
        foreach (Transform? point in points)
            if (point is not null)
                yield return Run(MelkaJump(Flat(point.Position), true));
    }

    public IEnumerator MoveBirdToFinalLocation(Vector2 target)
    {
        Bird? bird = CurrentLevel?.bird;
        if (bird is not null)
        {
            bool arrived = false;
            bird.MoveTo(target, Vector2.Distance(Flat(bird.Transform.Position), target) / CountOneSettings.birdSpeed, () => arrived = true, false);
            yield return new WaitUntil(() => arrived);
        }
        // This runs even without a bird, and only after the flight has ended, so that her next
        // jump is no longer tied to the bird.
        Melka?.Transform.SetParent(Transform, true);
    }

    protected override IEnumerator SuccessMotion(int subLevelId)
    {
        CountOneSubLevel? old = CurrentLevel;
        if (old is null || QuestionLoader is not { } loader) yield break;
        // The next sub-level is placed from the old one's end and shown before she leaves, so
        // there is ground ahead to land on; the old one is handed to MoveOnTo only at the end.
        SubLevel? next = loader.GetSubLevel(subLevelId, old.NextLevelPosition());
        next?.GameObject.SetActive(true);
        cameraPan?.FollowTarget(Melka?.Transform);
        if (old.birdFinalLocation is { } final) yield return Run(MoveBirdToFinalLocation(Flat(final.Position)));
        if (old.dropLocation is { } drop) yield return Run(MelkaJump(Flat(drop.Position), true));
        yield return Run(MelkaHikingMotion(old.melkaHikingPoints));
        if (next?.melkaStartPoint is { } start) yield return Run(MelkaRun(Flat(start.Position)));
        Melka?.SetState<MelkaIdleState>(null);
        yield return PanToSubLevel(next, PanSeconds);
        yield return MoveOnTo(old, next);
    }

    protected override IEnumerator FadeOutMotion()
    {
        Bird? bird = CurrentLevel?.bird;
        if (bird is null || CurrentLevel?.birdFadeOutLocation is not { } away) yield break;
        Vector2 target = Flat(away.Position);
        bool arrived = false;
        // With the template's points, from (9, 2) to (14, 6), this is about 6.4 units, or 2.1
        // seconds at speed 3.
        bird.MoveTo(target, Vector2.Distance(Flat(bird.Transform.Position), target) / CountOneSettings.birdSpeed, () => arrived = true, true);
        yield return new WaitUntil(() => arrived);
    }
}
