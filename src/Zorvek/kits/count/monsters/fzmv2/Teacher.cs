/*
 * Changes of the in-game state drive the teacher through OnInGameStateChanged: QUESTION starts the
 * AskQuestion coroutine, ANSWER returns to idle, and FAIL plays the failure reaction and then
 * opens the failure panel. Praise comes by another path, the game's OnAnswer event, subscribed in
 * Start and released in OnDestroy. QUESTION and FAIL stop running coroutines first, so one
 * sequence does not talk over the next.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.FZMV2;

/// <summary>The teacher: introduces the lesson, writes each question on the board, praises and reacts to a wrong answer.</summary>
public sealed class Teacher : Behaviour
{
    public const string SuccessIndexKey = "fzm_school_success_audio_index";

    public string idle = "idle";
    public string[] writeAnimations = ["write_1", "write_2"];
    public string askQuestion = "ask_question";
    public string failureAnimation = "failure";
    public SkeletonAnimation? skeletonAnimation;
    public AudioSource? audioSource;
    public AudioClip?[] writeClip = [];
    public AudioClip? failureClip;
    public AudioClip? askingClip;
    public bool doIntro = true;

    /// <summary>How many introductions the teacher spoke.</summary>
    public int IntroductionsPlayed { get; private set; }

    private static FZMV2Gameplay? Game => FZMV2Gameplay.Instance;

    protected override void Start()
    {
        if (Game is { } g) g.OnAnswer += OnCorrectAns;
    }

    protected override void OnDestroy()
    {
        if (Game is { } g) g.OnAnswer -= OnCorrectAns;
    }

    public void Init()
    {
        Set(idle, true);
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
    }

    private void Set(string animation, bool loop) => skeletonAnimation?.SetAnimation(0, animation, loop);

    public void OnInGameStateChanged(InGameState previous, InGameState current)
    {
        switch (current)
        {
            case InGameState.QUESTION:
                StopAllCoroutines();
                StartCoroutine(AskQuestion());
                break;
            case InGameState.ANSWER:
                Set(idle, true);
                break;
            case InGameState.FAIL:
                WrongAnsFeedback();
                break;
        }
    }

    public IEnumerator AskQuestion()
    {
        // Lets half the length of the current animation pass before the teacher turns to the
        // question.
        yield return new WaitForSeconds(SchoolCharacters.CurrentLength(skeletonAnimation) / 2f);
        if (doIntro)
        {
            // Cleared before the wait below, so an introduction cut short by a state change is not
            // spoken again.
            doIntro = false;
            IntroductionsPlayed++;
            string[] intros = FZMV2ResourceData.Sound.introVoNext;
            AudioClip? intro = SchoolAssets.Voice(intros[System.Random.Shared.Next(intros.Length)]);
            Game?.audioPlayer?.PlayVOAudio(intro, 0.5f);
            Set(askQuestion, true);
            // A missing clip gives a wait of 0, and the writing follows at once.
            yield return new WaitForSeconds(intro?.Length ?? 0f);
        }
        // One index picks both the animation and its sound, so the two arrays must keep the same
        // order. Next(1) gives 0 for an empty animation list, and the length checks below then
        // skip what is absent.
        int i = System.Random.Shared.Next(Math.Max(1, writeAnimations.Length));
        if (i < writeClip.Length) audioSource?.PlayOneShot(writeClip[i]);
        if (i < writeAnimations.Length) Set(writeAnimations[i], false);
        yield return new WaitForSeconds(0.6f);
        // Asked 0.6 s into the writing animation; without a question the sequence ends here, with
        // no asking sound or animation.
        if (Game?.AskForQuestion() is null) yield break;
        yield return new WaitForSeconds(SchoolCharacters.CurrentLength(skeletonAnimation));
        audioSource?.PlayOneShot(askingClip);
        Set(askQuestion, true);
    }

    public void WrongAnsFeedback()
    {
        StopAllCoroutines();
        audioSource?.PlayOneShot(failureClip);
        Set(failureAnimation, true);
        string[] failures = FZMV2ResourceData.Sound.failure;
        AudioClip? clip = SchoolAssets.Voice(failures[System.Random.Shared.Next(failures.Length)]);
        Game?.audioPlayer?.PlayVOAudio(clip, 0.5f);
        StartCoroutine(WaitAndGoToFailureState(clip?.Length ?? 0f));
    }

    /// <summary>
    /// Opens the failure panel once the spoken clip has run its length, provided the game is still
    /// in FAIL.
    /// </summary>
    public IEnumerator WaitAndGoToFailureState(float time)
    {
        yield return new WaitForSeconds(time);
        // The child may have moved on while the teacher spoke.
        if (Game?.GetCurrentInGameState() == InGameState.FAIL) GUIPanelController.Instance?.ChangeState(PanelType.FAILURE, true);
    }

    public void AskQuestionFeedback(float time)
    {
        StartCoroutine(AskFor(time));
    }

    private IEnumerator AskFor(float time)
    {
        Set(askQuestion, true);
        yield return new WaitForSeconds(time);
        Set(idle, true);
    }

    /// <summary>
    /// Wrong answers are ignored here because the FAIL state handles them, and a hidden teacher
    /// stays silent without using up a praise clip.
    /// </summary>
    public void OnCorrectAns(bool isCorrect)
    {
        if (!isCorrect || !GameObject.ActiveInHierarchy) return;
        Set(askQuestion, true);
        int n = PrefManager.GetInt(SuccessIndexKey, 1);
        Game?.audioPlayer?.PlayVOAudio(SchoolAssets.Voice("fzm_school_success_" + n), 0.5f);
        // The stored index runs 1 to 6 and wraps: after clip 6 it becomes 1, so praise is heard in
        // turn and the turn carries on from the stored preference.
        PrefManager.SetInt(SuccessIndexKey, n < 6 ? n + 1 : 1);
    }
}
