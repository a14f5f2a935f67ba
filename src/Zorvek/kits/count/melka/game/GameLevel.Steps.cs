using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>Steps the level types share: how a question opens, with the level's own props or under a generic screen, and the way into the next sub-level.</summary>
public abstract partial class GameLevel
{
    /// <summary>The question lines the audio record gives for the subformat: its first entry that lists it.</summary>
    public static List<string> QuestionVoOf(LevelAudioData? audio, string? subformatId) =>
        audio?.subformat_to_question_vo.FirstOrDefault(e => subformatId is not null && e.subFormatIds.Contains(subformatId))?.question_vo
        ?? new List<string>();

    /// <summary>The level's own question: the HUD's answer box, then the intro and the question spoken with its text.</summary>
    protected void AskWithProps(LevelAudioData audio, bool randomQuestion)
    {
        EventManager.Instance.TriggerEvent(new SelectInputUI(null));
        StartCoroutine(PlayIntro(audio.intro_vo, QuestionVoOf(audio, gameLevelData?.QuestionData?.subFormat.SubFormatId), audio.idle_vo, randomQuestion));
    }

    /// <summary>A generic screen asks the question: the level's stand-in props show and the answer is taken at once.</summary>
    protected void AnswerUnderScreen()
    {
        StartCoroutine(IntroRoutine(() => { }));
        gameState = GameStates.Normal;
        EventManager.Instance.TriggerEvent(new SpikeDetectionCheckEvent(true));
    }

    /// <summary>The row's numbered props appear one by one speaking their numbers, then the blank one gets the orb, flickers and pops.</summary>
    protected IEnumerator FadeInRowThenFlickerBlank(SequenceOptionGenerator row, string? popClip)
    {
        bool shown = false;
        row.FadeInOptions(AudioHandler, numberAudios, popClip, () => shown = true);
        yield return new WaitUntil(() => shown);
        if (row.GetBlankOption() is not { } blank) yield break;
        row.ToggleOrb(blank);
        blank.Flicker();
        AudioClip? pop = AudioHandler?.GetClip(popClip, false);
        Player?.PlaySFX(pop);
        yield return new WaitForSeconds(pop?.Length ?? 0f);
    }

    /// <summary>The blank prop stops flickering and turns solid in 1 s; a labelled one then shows the placed number.</summary>
    protected IEnumerator SolidifyBlank(SequenceOption blank, bool labelled)
    {
        blank.StopFlicker();
        bool solid = false;
        blank.FadeIn(null, null, () => solid = true);
        yield return new WaitUntil(() => solid);
        // A right answer taken straight from the raw tiles leaves the shown input blank: the prop shows the answer.
        if (labelled) blank.ShowOption(gameState == GameStates.Success ? gameLevelData?.QuestionData?.answer ?? userInput : userInput);
    }

    /// <summary>The row's props fade in one by one with the clip; without a row the intro ends at once.</summary>
    protected static IEnumerator FadeInRow(CountOptionGenerator? row, AudioHandler? handler, string? popClip, Action callback)
    {
        if (row is null) callback();
        else row.FadeInOptions(handler, popClip, callback);
        yield break;
    }

    /// <summary>A listen-to-number question's number is about to be spoken; level types with a prop to shake override it.</summary>
    public virtual void OnWordPronounce(WordPronounceEvent e)
    {
    }

    /// <summary>The prop shakes from the wait's end for the word's length, only while the question is open.</summary>
    protected IEnumerator ShakeWhileSpoken(Action<bool> shake, float waitTime, float wordTime)
    {
        yield return new WaitForSeconds(waitTime);
        if (gameState is not (GameStates.Intro or GameStates.Normal)) yield break;
        shake(true);
        yield return new WaitForSeconds(wordTime);
        if (gameState is not (GameStates.Intro or GameStates.Normal)) yield break;
        shake(false);
    }

    /// <summary>The next sub-level placed after the old one and shown, with the camera following her.</summary>
    protected SubLevel? TakeNextSubLevel(SubLevel old, int subLevelId)
    {
        SubLevel? next = QuestionLoader?.GetSubLevel(subLevelId, old.NextLevelPosition());
        next?.GameObject.SetActive(true);
        cameraPan?.FollowTarget(Melka?.Transform);
        return next;
    }

    /// <summary>She runs to the next sub-level's start and idles; the camera pans there, and the next question is asked for.</summary>
    protected IEnumerator ArriveAt(SubLevel old, SubLevel? next, Func<Vector2, IEnumerator> run, float panSeconds)
    {
        if (next?.melkaStartPoint is { } start) yield return run(MelkaTasks.Flat(start.Position));
        Melka?.SetState<MelkaIdleState>(null);
        yield return PanToSubLevel(next, panSeconds);
        yield return MoveOnTo(old, next);
    }
}
