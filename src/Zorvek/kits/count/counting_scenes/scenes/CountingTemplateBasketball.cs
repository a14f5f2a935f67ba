/*
 * The first card's start begins a loop that feeds itself: successShot plays the shot, resumeIdle
 * follows when it ends, and resumeIdle schedules successShot again after IdleSeconds.
 */
namespace Zorvek.Count.Corvin;

/// <summary>Basketball: from the first card on, the character scores, idles for two seconds and scores again.</summary>
public sealed class CountingTemplateBasketball : CountingSceneTemplate
{
    public const float IdleSeconds = 2f;

    public float _timeScale = 1.5f;

    public override void PlayQuestionSequence()
    {
        BackgroundBones.TimeScale = _timeScale;
        Display();
    }

    public override void PreaudioStartCB()
    {
        CurrentBitIndex++;
        if (CurrentBitIndex == 0) successShot();
    }

    public void successShot() => Shot("Success");

    public void failedShot() => Shot("Fail");

    private void Shot(string animation)
    {
        BackgroundBones.Play(animation, 1);
        // The shot runs at _timeScale, so its length is divided by it: 3 seconds at 1.5 idle after
        // 2.
        Invoke(resumeIdle, BackgroundBones.Duration(animation) / _timeScale);
    }

    public void resumeIdle()
    {
        GameConfig.Log("resuming idle");
        BackgroundBones.Play("Idle");
        Invoke(successShot, IdleSeconds);
    }
}
