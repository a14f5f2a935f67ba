/*
 * Plays a timed opening sequence as one coroutine that starts with the component. Start resets the
 * display and launches StartIntro, which waits until IntroCompleted sets introShowCompleted, then
 * steps through title, voice lines and game intro by polling the narrator.
 * completeIntroAnimationDone is the shared end signal: the coroutine clears it on entry, and its
 * last step, SkipIntro or IntroAnimationDone sets it.
 */
using System.Collections;

/// <summary>
/// The first intro: the intro animation, one game's title, the narrator's four voiced lines and the game's
/// main intro, then the closing animation. A skip ends it wherever it is.
/// </summary>
public sealed class FirstIntroAnimator : Behaviour
{
    public const string IntroState = "intro_animation";
    public const string ShowParameter = "show";

    /// <summary>
    /// TextSeconds goes to SpeakByKey with the key; After is the pause once the voice has stopped.
    /// With no narrator only the pauses remain, 0.5 + 0.5 + 0.5 + 1 = 2.5 seconds.
    /// </summary>
    private static readonly (string Key, float TextSeconds, float After)[] Lines =
    [
        ("first_intro_0", 1.0f, 0.5f), ("first_intro_1", 3.0f, 0.5f), ("first_intro_2", 1.5f, 0.5f), ("first_intro_3", 2.0f, 1f),
    ];

    public Animator? introAnimator;
    public int gameIndex;
    public GameObject? gearsTitleAnimator;
    public GameObject? pipesTitleAnimator;
    public GameObject? wordhuntTitleAnimator;
    public GameObject? blurGO;
    public bool introShowCompleted;
    public bool completeIntroAnimationDone;

    private Coroutine? sequence;

    protected override void Start()
    {
        GameConfig.Instance?.HideLoaderScreen();
        HideTitles();
        introAnimator?.SetBool(ShowParameter, true);
        // Cleared before the coroutine starts, since a leftover true would let it pass its first
        // wait at once.
        introShowCompleted = false;
        ZRIntroNarrator.Instance?.Show();
        sequence = StartCoroutine(StartIntro());
    }

    public void IntroCompleted() => introShowCompleted = true;

    public void IntroAnimationDone() => completeIntroAnimationDone = true;

    public void SkipIntro()
    {
        // After a normal finish sequence is already null, so a late skip only sets the flag again.
        if (sequence is not null) StopCoroutine(sequence);
        sequence = null;
        completeIntroAnimationDone = true;
    }

    private IEnumerator StartIntro()
    {
        completeIntroAnimationDone = false;
        introAnimator?.Play(IntroState);
        while (!introShowCompleted) yield return null;

        if (blurGO != null) blurGO.SetActive(true);
        if (Title() is { } title) title.SetActive(true);
        yield return new WaitForSeconds(2f);

        ZRIntroNarrator? narrator = ZRIntroNarrator.Instance;
        for (int i = 0; i < Lines.Length; i++)
        {
            // The title and blur stay up through the first line and go when the second begins.
            if (i > 0) HideTitles();
            if (narrator != null)
            {
                narrator.PlayAudioByKey(Lines[i].Key);
                narrator.SpeakByKey(Lines[i].Key, Lines[i].TextSeconds);
                narrator.dontClearText = true;
            }
            // Polling starts a frame after the play request, which gives the voice time to begin.
            yield return null;
            while (narrator != null && narrator.IsVoicePlaying) yield return null;
            yield return new WaitForSeconds(Lines[i].After);
        }

        // An index outside 0 to 2 gives null, so no main intro plays, just as Title shows nothing
        // for it.
        string? game = gameIndex switch { 0 => "gear", 1 => "pipe", 2 => "wordhunt", _ => null };
        if (game is not null && narrator != null)
        {
            narrator.PlayGameMainIntro(game, false);
            yield return null;
            while (narrator != null && narrator.dialogLock) yield return null;
        }

        introAnimator?.SetBool(ShowParameter, false);
        // Holds back the end signal for 1.5 seconds while the animator reacts to the cleared
        // parameter.
        yield return new WaitForSeconds(1.5f);
        completeIntroAnimationDone = true;
        sequence = null;
    }

    private GameObject? Title() => gameIndex switch { 0 => gearsTitleAnimator, 1 => pipesTitleAnimator, 2 => wordhuntTitleAnimator, _ => null };

    private void HideTitles()
    {
        if (blurGO != null) blurGO.SetActive(false);
        foreach (GameObject? title in new[] { gearsTitleAnimator, pipesTitleAnimator, wordhuntTitleAnimator })
            if (title != null) title.SetActive(false);
    }
}
