/*
 * Chains the heroine's single moves, which MelkaTasks carries out, into the routines that end a
 * question. Both SuccessMotion and FadeOutMotion start with MelkaRopeMotion, which takes her from
 * the slab along the rope and down. SuccessMotion then fetches the next sub-level, hikes her over
 * to it and hands over with MoveOnTo, while FadeOutMotion sends her off to the final location. The
 * points come from CurrentLevel, and a missing point mostly just drops its step.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Melka.MinMaxTwo;

/// <summary>The heroine's moves in the pole level: runs and jumps, the rope from the highest slab and the hike on.</summary>
public sealed partial class MinMaxTwoLevel
{
    public IEnumerator MelkaRun(Vector2 target, bool canFlip) => MelkaTasks.Run(Melka, target, MinMaxTwoSettings.runSpeed, canFlip);

    public IEnumerator MelkaRun(Vector2 target, float duration, bool canFlip) => MelkaTasks.RunFor(Melka, target, duration, canFlip);

    public IEnumerator MelkaJump(Vector2 target, bool canFlip) => MelkaTasks.Jump(Melka, target, MinMaxTwoSettings.jumpHeight, canFlip);

    public IEnumerator MelkaJumpToGrab(Vector2 target, bool canFlip) => MelkaTasks.JumpToGrab(Melka, target, canFlip);

    public IEnumerator MelkaHang()
    {
        Melka?.SetState<MelkaHangState>(null);
        yield return new WaitForSeconds(MinMaxTwoSettings.jumpDelay);
    }

    public IEnumerator MelkaHangMove(List<Transform> ropePoints)
    {
        if (Melka is not { } melka || ropePoints.Count == 0) yield break;
        // One time covers the whole slide, from the straight distance to the last point: 4 units
        // at speed 2 take 2 seconds.
        float duration = Vector2.Distance(melka.Position2D, Flat(ropePoints[^1].Position)) / MinMaxTwoSettings.ropeSpeed;
        yield return MelkaTasks.HangMove(melka, ropePoints, duration);
    }

    /// <summary>The rope point nearest to the position (the earlier one on a tie) and the points after it.</summary>
    public List<Transform> FindRopePoints(Vector2 position, out Transform? initialPoint)
    {
        List<Transform> rope = CurrentLevel?.ropePoints ?? [];
        initialPoint = null;
        int nearest = -1;
        float best = float.MaxValue;
        for (int i = 0; i < rope.Count; i++)
        {
            float d = Vector2.Distance(position, Flat(rope[i].Position));
            if (d < best)
            {
                (best, nearest) = (d, i);
                initialPoint = rope[i];
            }
        }
        // The nearest point is left out because she jumps to it first; if it is the last one, the
        // list is empty and MelkaHangMove ends at once.
        return nearest < 0 ? [] : rope.Skip(nearest + 1).ToList();
    }

    public IEnumerator MelkaRopeMotion()
    {
        if (Melka is not { } melka) yield break;
        // Landing on a pole made her a child of its slab; she goes back under the level before she
        // leaves it.
        melka.Transform.SetParent(Transform, true);
        // Searched from where she stands on the slab, before the jump changes her position.
        List<Transform> after = FindRopePoints(melka.Position2D, out Transform? first);
        if (first is not null) yield return MelkaJumpToGrab(Flat(first.Position), false);
        yield return MelkaHang();
        yield return MelkaHangMove(after);
        if (CurrentLevel?.finalJumpLocation is { } landing) yield return MelkaJump(Flat(landing.Position), true);
    }

    public IEnumerator MelkaHikingMotion(List<Transform> hikingPoints)
    {
        // The first point is reached on the run and the later ones by jumps, so the order of the
        // list shapes the hike.
        for (int i = 0; i < hikingPoints.Count; i++)
            yield return i == 0 ? MelkaRun(Flat(hikingPoints[i].Position), true) : MelkaJump(Flat(hikingPoints[i].Position), true);
    }

    protected override IEnumerator SuccessMotion(int subLevelId)
    {
        yield return MelkaRopeMotion();
        // Kept in a local because the hike and the hand-over both need the sub-level she is
        // leaving.
        MinMaxTwoSubLevel? old = CurrentLevel;
        if (old is null || QuestionLoader is not { } loader) yield break;
        SubLevel? next = loader.GetSubLevel(subLevelId, old.NextLevelPosition());
        // Switched on before the hike, so the next screen is already there when the camera follows
        // her towards it.
        next?.GameObject.SetActive(true);
        cameraPan?.FollowTarget(Melka?.Transform);
        yield return MelkaHikingMotion(old.melkaHikingPoints);
        if (next?.melkaStartPoint is { } start) yield return MelkaRun(Flat(start.Position), true);
        Melka?.SetState<MelkaIdleState>(null);
        yield return PanToSubLevel(next, PanSeconds);
        yield return MoveOnTo(old, next);
    }

    protected override IEnumerator FadeOutMotion()
    {
        yield return MelkaRopeMotion();
        // Started but not waited for, so this routine ends while she is still running.
        if (CurrentLevel?.finalLocation is { } final) StartCoroutine(MelkaRun(Flat(final.Position), true));
    }
}
