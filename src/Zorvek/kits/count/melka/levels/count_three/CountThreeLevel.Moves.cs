using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Melka.CountThree;

/// <summary>The enemy level's way into the next sub-level, its end, and the door that shakes while a number is spoken.</summary>
public sealed partial class CountThreeLevel
{
    public IEnumerator MelkaRun(Vector2 target) => MelkaTasks.Run(Melka, target, CountThreeSettings.runSpeed, true);

    /// <summary>
    /// Off the old screen by the way she left it (riding or hanging from the bird, or along the pipe), down to the drop
    /// point, over the stepping points and on to the new screen's start; the camera follows and then pans there.
    /// </summary>
    protected override IEnumerator SuccessMotion(int subLevelId)
    {
        CountThreeSubLevel? old = CurrentLevel;
        if (old is null) yield break;
        SubLevel? next = TakeNextSubLevel(old, subLevelId);
        if (subLevelId > 0)
        {
            // The way on just taken was the one of the screen before.
            int left = InteractionOf(subLevelId - 1);
            if (left is 0 or 4)
            {
                if (old.birdFinalLocation is { } final) yield return MoveBirdToFinalLocation(MelkaTasks.Flat(final.Position));
            }
            else
            {
                GameConfig.Log("Doing vine success motion");
                yield return MelkaHangMove(old);
            }
            if (old.dropLocation is { } drop) yield return MelkaTasks.Jump(Melka, MelkaTasks.Flat(drop.Position), CountThreeSettings.jumpHeight, true);
            yield return MelkaTasks.Hike(Melka, old.melkaHikingPoints, CountThreeSettings.jumpHeight);
            yield return ArriveAt(old, next, MelkaRun, PanSeconds);
            yield break;
        }
        Melka?.SetState<MelkaIdleState>(null);
        yield return PanToSubLevel(next, PanSeconds);
        yield return MoveOnTo(old, next);
    }

    /// <summary>Along the pipe to its end at her height, timed by her distance to the pipe's end point.</summary>
    private IEnumerator MelkaHangMove(CountThreeSubLevel old)
    {
        if (Melka is not { } melka || old.pipeGrabEndPoint is not { } end) yield break;
        cameraPan?.FollowTarget(melka.Transform);
        Vector2 endPoint = MelkaTasks.Flat(end.Position);
        float seconds = Vector2.Distance(melka.Position2D, endPoint) / CountThreeSettings.runSpeed;
        yield return MelkaTasks.HangAlong(melka, new Vector2(endPoint.X, melka.Position2D.Y), seconds);
    }

    /// <summary>The bird flies with her to the point, then lets her go.</summary>
    public IEnumerator MoveBirdToFinalLocation(Vector2 target)
    {
        if (CurrentLevel?.bird is { } bird)
        {
            bool arrived = false;
            bird.MoveTo(target, Vector2.Distance(BirdAt(bird), target) / CountThreeSettings.birdSpeed, () => arrived = true, false);
            yield return new WaitUntil(() => arrived);
        }
        Melka?.Transform.SetParent(Transform, true);
    }

    /// <summary>The end of the sequence: the bird carries her off while the screen fades.</summary>
    protected override IEnumerator FadeOutMotion()
    {
        if (CurrentLevel is { bird: { } bird, birdFadeOutLocation: { } away })
        {
            Vector2 target = MelkaTasks.Flat(away.Position);
            bird.MoveTo(target, Vector2.Distance(BirdAt(bird), target) / CountThreeSettings.birdSpeed, null, true);
        }
        yield return null;
    }

    /// <summary>Where the bird's art is: it is what moves.</summary>
    private static Vector2 BirdAt(Bird bird) => MelkaTasks.Flat(bird.skeletonAnimation != null ? bird.skeletonAnimation.Transform.Position : bird.Transform.Position);

    /// <summary>A listen-to-number question's first door shakes while the number is spoken, only while the question is open.</summary>
    public override void OnWordPronounce(WordPronounceEvent e)
    {
        if (gameLevelData?.QuestionData?.subFormat.SubFormatId != ListenToNumberSubformat) return;
        if (gameState is not (GameStates.Intro or GameStates.Normal)) return;
        if (FirstDoor() is { } first) StartCoroutine(ShakeWhileSpoken(first.ShakeMode, e.waitTime, e.wordTime));
    }
}
