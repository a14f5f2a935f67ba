using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count;

/// <summary>
/// What the count games' managers share: the question voice-over repeated while the child thinks, the
/// answer hint, and the kit's visibility passed on to the kit-not-found popup.
/// </summary>
public abstract class CountBaseGameManager : Behaviour
{
    public const int QUES_AUDIO_REPEAT_TIME = 10;

    /// <summary>The listen-to-the-number question is short, so it is repeated sooner.</summary>
    private const int ListenToNumberSubformat = 77;
    private const int ListenToNumberRepeatTime = 5;

    protected string correctAnswer = "";
    protected bool isInAutoSolveMode;
    protected bool waitingForNextQuestion;

    private Coroutine? questionAudioLoop;

    /// <summary>Plays the current question's voice-over and returns its length in seconds.</summary>
    protected abstract float PlayCurrQuestionAudio();

    public void ShowHint() => CountHints.Instance?.ShowHint(correctAnswer);

    protected void PlayQuestionAudioLoop(int subformatID)
    {
        StopQuestionAudioLoop();
        float gap = subformatID == ListenToNumberSubformat ? ListenToNumberRepeatTime : QUES_AUDIO_REPEAT_TIME;
        questionAudioLoop = StartCoroutine(QuestionAudioLoop(gap));
    }

    protected void StopQuestionAudioLoop()
    {
        if (questionAudioLoop is null) return;
        StopCoroutine(questionAudioLoop);
        questionAudioLoop = null;
    }

    /// <summary>While the game answers by itself or waits for the next question, a hidden kit is no reason for the popup.</summary>
    protected void OnCountKitDetected(bool detected) =>
        KitNotFoundPopup.Instance?.IsKitDetected(isInAutoSolveMode || waitingForNextQuestion || detected);

    private IEnumerator QuestionAudioLoop(float gap)
    {
        while (true)
        {
            float length = PlayCurrQuestionAudio();
            yield return new WaitForSeconds(Math.Max(0f, length) + gap);
        }
    }
}
