using System.Collections;

namespace Zorvek.Count.Melka.CountTwo;

/// <summary>The heroine's moves in the statue level and the way on over a jump and a short hike.</summary>
public sealed partial class CountTwoLevel
{
    public IEnumerator MelkaRun(Vector2 target) => MelkaTasks.Run(Melka, target, CountTwoSettings.runSpeed, true);

    public IEnumerator MelkaWalk(Vector2 target) => MelkaTasks.Walk(Melka, target, CountTwoSettings.walkSpeed, true);

    public IEnumerator MelkaJump(Vector2 target, bool canFlip) => MelkaTasks.Jump(Melka, target, CountTwoSettings.jumpHeight, canFlip);

    /// <summary>The last point is reached by a jump; then every point in order gets a walk (the last one of length 0).</summary>
    public IEnumerator MelkaHikingMotion(List<Transform?> points)
    {
        List<Transform> hike = points.Where(p => p is not null).Select(p => p!).ToList();
        for (int i = 0; i < hike.Count; i++)
        {
            Vector2 point = MelkaTasks.Flat(hike[i].Position);
            if (i == hike.Count - 1) yield return MelkaJump(point, true);
            yield return MelkaWalk(point);
        }
    }

    protected override IEnumerator SuccessMotion(int subLevelId)
    {
        if (CurrentLevel is not { } old) yield break;
        SubLevel? next = TakeNextSubLevel(old, subLevelId);
        if (old.finalJumpLocation is { } landing) yield return MelkaJump(MelkaTasks.Flat(landing.Position), true);
        yield return MelkaHikingMotion(old.melkaHikingPoints);
        yield return ArriveAt(old, next, MelkaRun, PanSeconds);
    }

    protected override IEnumerator FadeOutMotion()
    {
        StartCoroutine(JumpAndHike());
        yield return null;
    }

    private IEnumerator JumpAndHike()
    {
        if (CurrentLevel?.finalJumpLocation is { } landing) yield return MelkaJump(MelkaTasks.Flat(landing.Position), true);
        if (CurrentLevel is { } level) yield return MelkaHikingMotion(level.melkaHikingPoints);
    }
}
