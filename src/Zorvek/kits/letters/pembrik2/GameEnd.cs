namespace Zorvek.Glyphet.PembrikChapter2;

/// <summary>The chapter's closing scene on the last level: the camera rises to it, it plays, and its voice-over ends it.</summary>
public sealed class GameEnd : Behaviour
{
    public const float RiseSeconds = 1f;
    public const string ClosingVoice = "pembrik_02_closing";

    public SkeletonAnimation? skeleton;
    public float targetPos;

    public void ShowGameEnding(Action onGameEndingFinish)
    {
        Transform? view = Camera.Main?.Transform;
        if (view is null)
        {
            Play(onGameEndingFinish);
            return;
        }
        view.TweenMoveY(targetPos, RiseSeconds).OnComplete(() => Play(onGameEndingFinish));
    }

    private void Play(Action onGameEndingFinish)
    {
        skeleton?.SetAnimation(0, "01", false);
        skeleton?.AddAnimation(0, "02", true);
        // The voice player calls back at once for a missing clip, so the end screen never waits on one.
        if (GameManager.Instance is { } manager) manager.Voice(ClosingVoice, 0f, onGameEndingFinish);
        else onGameEndingFinish();
    }
}
