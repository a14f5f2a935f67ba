/*
 * Plays the opening as one coroutine, IntroCoRo, started in Start after OnEnable has looked up the
 * scene parts and hooked the skip button. The holder is moved to bring each frame up, and the
 * voice clips' lengths set the pace. The skip button and the coroutine's own last step both lead
 * to EndIntro, which stops whatever still runs, sets the game state to GAME and fades the cover in
 * before raising the intro-finished event.
 */
using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// The chase game's opening: the title and its stars, three illustrated frames with narration, and a skip button;
/// at its end (or on skip) the cover fades in and the level map follows.
/// </summary>
public sealed class IntroSequence : Behaviour
{
    public const float INTRO_VO_VOLUME = 0.25f, PhoneSkipRaise = 400f;
    public const string Anim1 = "anim_01", Anim2 = "anim_02", Anim3 = "Frame_03";

    public SpriteRenderer? introFadePanel;
    public Transform? holderTransform;
    private Coroutine? intro;
    private Button? skip;
    /// <summary>
    /// Neither flag is ever reset, so the button is raised and the intro ended at most once per
    /// instance.
    /// </summary>
    private bool skipRaised, ending;

    private static CG4GameManager? Game => CG4GameManager.Instance;

    private static CG4AudioManager? Audio => CG4AudioManager.Instance;

    protected override void OnEnable()
    {
        if (Game is { } game) game.CurrentGameState = GameState.INTRO;
        introFadePanel = Helper.GetChildFromName(Transform, "FadePanel")?.GameObject.GetComponent<SpriteRenderer>();
        holderTransform = Helper.GetChildFromName(Transform, "Holder");
        if (holderTransform is not null) holderTransform.Position = Vector3.Zero;
        skip = Helper.FindDeepChild<Button>(Transform, "SkipButton");
        skip?.OnClick.AddListener(EndIntro);
        // Raised once: a second enabling would push it off the screen.
        if (Helper.IsPhone() && !skipRaised && skip?.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition += new Vector2(0, PhoneSkipRaise);
            skipRaised = true;
        }
    }

    protected override void OnDisable()
    {
        skip?.OnClick.RemoveListener(EndIntro);
        if (intro is not null) StopCoroutine(intro);
        intro = null;
    }

    protected override void Start()
    {
        intro = StartCoroutine(IntroCoRo());
        Audio?.PlayBGMusic("intro_bg_music", true, 1f);
    }

    private SpriteRenderer? Sprite(string name) => Helper.FindDeepChild<SpriteRenderer>(holderTransform, name);

    private Transform? Frame(string name) => Helper.FindDeepChild(holderTransform, name);

    private void SetClip(string frame, string clip)
    {
        if (Frame(frame)?.GameObject.GetComponentInChildren<SkeletonAnimation>() is { } skeleton) skeleton.SetAnimation(0, clip, false);
    }

    /// <summary>
    /// Returns the seconds the callers wait for; without an audio manager it is 0, so the frames
    /// still follow one another, only without the pause for narration.
    /// </summary>
    private float Say(string clip) => Audio?.PlayVoiceOverAudio(clip, INTRO_VO_VOLUME) ?? 0f;

    public IEnumerator IntroCoRo()
    {
        // Not yielded, so the title fades in while its name is spoken; the stars wait for the
        // voice to end.
        if (Sprite("GameTitle") is { } title) StartCoroutine(Util.FadeInImage(title, 1f));
        yield return new WaitForSeconds(Say("cg4_game_name"));
        if (Sprite("TitleStars") is { } stars) yield return Util.FadeInImage(stars, 0.5f);
        if (holderTransform is not null) yield return Util.MoveImage(holderTransform, new Vector3(0, 61, 0), 1.5f);
        yield return new WaitForSeconds(0.5f);
        float d = Say("cg4_intro1");
        SetClip("Frame1", Anim1);
        // The slide gets the narration's length d as its duration and runs beside it, so both end
        // together.
        if (Frame("Frame1") is { } one) StartCoroutine(Util.MoveImage(one, one.Position + new Vector3(9.5f, 0, 0), d));
        yield return new WaitForSeconds(d);
        if (introFadePanel is not null) yield return Util.FadeInImage(introFadePanel, 0.5f);
        yield return Frame2Or3("Frame2", Anim2, new Vector3(0, 81.5f, 0), "cg4_intro2", true);
        yield return Frame2Or3("Frame3", Anim3, new Vector3(0, 101.63f, 0), "cg4_intro3", false);
        EndIntro();
    }

    /// <summary>
    /// Expects the cover to be opaque on entry: the holder jumps to its new place behind it, then
    /// the cover fades out and the picture grows to 1.1 while the voice plays.
    /// </summary>
    private IEnumerator Frame2Or3(string frame, string clip, Vector3 holderAt, string voice, bool coverAfter)
    {
        if (holderTransform is not null) holderTransform.Position = holderAt;
        SetClip(frame, clip);
        if (introFadePanel is not null) yield return Util.FadeOutImage(introFadePanel, 0.5f);
        float d = Say(voice);
        if (Frame(frame) is { } shown) StartCoroutine(Util.ScaleImage(shown, new Vector3(1.1f, 1.1f, 1.1f), d));
        yield return new WaitForSeconds(d);
        // Frame2 closes the cover again to hide the jump to Frame3; Frame3 passes false because
        // EndIntroCoRo fades it in.
        if (coverAfter && introFadePanel is not null) yield return Util.FadeInImage(introFadePanel, 0.5f);
    }

    /// <summary>Stops the narration at once, fades the cover in and then lets the level map follow; once only.</summary>
    public void EndIntro()
    {
        if (ending) return;
        ending = true;
        if (intro is not null) StopCoroutine(intro);
        intro = null;
        // Also ends the fades, slides and scalings started on their own, which stopping intro
        // alone would leave running. It must come before EndIntroCoRo is started, or that would be
        // stopped too.
        StopAllCoroutines();
        Audio?.StopVoiceOverCompletely();
        if (Game is { } game) game.CurrentGameState = GameState.GAME;
        StartCoroutine(EndIntroCoRo());
    }

    public IEnumerator EndIntroCoRo()
    {
        if (introFadePanel is not null) yield return Util.FadeInImage(introFadePanel, 0.5f);
        Game?.RaiseIntroFinished();
    }
}
