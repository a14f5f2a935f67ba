/*
 * Shows the heroine's moves, the two rows and the creatures in one running scene. Start hands out
 * the audio, sets up the props and creatures, then starts a coroutine that plays the moves in an
 * endless loop. Update watches the keys and replaces that coroutine with a single chosen move.
 * Each move is an enumerator: those that report their end go through Until, which turns a callback
 * into a wait, while sinking and idling last a fixed time. The scene builder has to fill the
 * public fields before Start runs.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.Count.Melka.CountThree;

namespace Zorvek.Count.Melka;

/// <summary>
/// Drives the foundation preview: the heroine goes through her moves on her own (or on keys: W walk, R run, J jump,
/// B hang from the bird, S swim, K sink, I idle), a count row and a sequence row fade in, and the creatures hop and fly.
/// </summary>
public sealed class MelkaFoundationPreview : Behaviour
{
    /// <summary>
    /// Walk, run and swim targets reuse this y, so those moves stay level; only their x differs.
    /// </summary>
    public static readonly Vector2 Home = new(-4f, -1.9f);

    public Melka? melka;
    public Bird? bird;
    public Frog? frog;
    public SkeletonAnimation? frogArt;
    public Bat? bat;
    public Snake? snake;
    public Spider? spider;
    public PreviewCountOptionGenerator? countRow;
    public PreviewSequenceOptionGenerator? sequenceRow;
    public AudioHandler? audioHandler;
    public NumberPronunciationGenerator? numberAudios;

    /// <summary>
    /// The one coroutine that moves the heroine, either the loop or a key's move; kept so that Only
    /// can stop it.
    /// </summary>
    private Coroutine? show;
    private Vector2 birdHome;

    protected override void Start()
    {
        // Comes first because the heroine, the rows and the creatures are handed this same handler
        // below.
        audioHandler?.Initialize(GetComponent<AudioPlayer>());
        melka?.Initialize(audioHandler);
        numberAudios = new NumberPronunciationGenerator("melka_");
        countRow?.Initialize(new CountData(5));
        countRow?.FadeInOptions(audioHandler, audioHandler?.commonAudioData.frog_sfx.frog_jump, null);
        sequenceRow?.Initialize(new SequenceData([3, 4, 5, 6], 2));
        // The blank is looked up inside the callback, not when the fade-in is started, so
        // flickering waits for the row to report back.
        sequenceRow?.FadeInOptions(audioHandler, numberAudios, audioHandler?.commonAudioData.frog_sfx.frog_jump, () => sequenceRow?.GetBlankOption()?.Flicker());
        if (frog != null)
        {
            frog.Setup(frogArt, true, true);
            frog.Initialize(new Vector2(-0.5f, 0.5f), audioHandler, 0.6f, false, true);
            // Hopping is started by the fall's callback, so the frog lands before its first hop.
            // The hop point takes its height from the scene's GroundY to match the ground built
            // there.
            frog.Fall(() => frog.StartRandomHop(new Vector3(0.5f, MelkaFoundationPreviewScene.GroundY, 0f), 2.5f));
        }
        if (bird != null)
        {
            bird.Setup(bird.skeletonAnimation, true, false);
            // Kept in a field because HangFromBird sends the bird back here after each ride.
            birdHome = new Vector2(-2.5f, 2f);
            bird.Initialize(birdHome, audioHandler, null);
        }
        bat?.Setup(bat.skeletonAnimation, true, false);
        bat?.Initialize(new Vector2(-6.5f, 3.5f), audioHandler, null);
        snake?.Setup(snake.skeletonAnimation, true, false);
        snake?.Initialize(new Vector2(5.5f, 0.2f), audioHandler, null);
        spider?.Setup(spider.skeletonAnimation, true, false);
        spider?.Initialize(new Vector2(0.4f, 9.1f), audioHandler, null);
        show = StartCoroutine(Show());
    }

    protected override void Update()
    {
        // The moves use melka without a null check of their own, so without her the keys do
        // nothing.
        if (melka == null) return;
        // The else-if chain starts at most one move per frame; with W and R pressed in the same
        // frame, W wins.
        if (Pressed(KeyCode.W)) Only(Walk(new Vector2(-3f, Home.Y)));
        else if (Pressed(KeyCode.R)) Only(Run(new Vector2(-6.5f, Home.Y)));
        else if (Pressed(KeyCode.J)) Only(Jump(Home + new Vector2(2f, 0f)));
        else if (Pressed(KeyCode.B)) Only(HangFromBird());
        else if (Pressed(KeyCode.S)) Only(Swim(new Vector2(-6.5f, Home.Y)));
        else if (Pressed(KeyCode.K)) Only(Sink());
        else if (Pressed(KeyCode.I)) Only(Idle());
    }

    private static bool Pressed(KeyCode key) => Input.GetKeyDown(key);

    private void Only(IEnumerator move)
    {
        // Two moves must not drive her at once, so the old one is stopped first. The loop does not
        // resume after a key's move has ended.
        StopCoroutine(show);
        show = StartCoroutine(move);
    }

    /// <summary>Every move in turn, over and over.</summary>
    private IEnumerator Show()
    {
        while (true)
        {
            // Creating the seven enumerators starts nothing, since an iterator's body waits for
            // its first MoveNext. Each is then stepped by hand and its yields passed on, so the
            // whole loop stays one coroutine that a single StopCoroutine ends.
            foreach (IEnumerator move in new[]
                     {
                         Walk(new Vector2(-3f, Home.Y)), Run(new Vector2(-6.5f, Home.Y)), Jump(Home), HangFromBird(),
                         Swim(new Vector2(-6.5f, Home.Y)), Sink(), Idle(),
                     })
                while (move.MoveNext()) yield return move.Current;
        }
    }

    private IEnumerator Walk(Vector2 target) => Until(done => melka!.SetState<MelkaWalkState>(new MelkaWalkParams(2f, target, done, true)));

    private IEnumerator Run(Vector2 target) => Until(done => melka!.SetState<MelkaRunState>(new MelkaRunParams(1f, target, done, true)));

    private IEnumerator Jump(Vector2 target) => Until(done => melka!.SetState<MelkaJumpState>(new MelkaJumpParams(2f, target, done, 1f, true)));

    private IEnumerator Swim(Vector2 target) => Until(done => melka!.SetState<MelkaSwimState>(new MelkaRunParams(1.5f, target, done, true)));

    private IEnumerator HangFromBird()
    {
        // Without a bird or a hanging point the move ends at once and the loop goes on to the next
        // one.
        if (bird?.melkaPoint is not { } point) yield break;
        // Read once before the leap, so the bird has to stay where it is until she arrives.
        var grab = new Vector2(point.Position.X, point.Position.Y);
        IEnumerator leap = Until(done => melka!.SetState<MelkaJumpToGrabState>(new MelkaJumpToGrabParams(grab, done, 0.5f, false)));
        while (leap.MoveNext()) yield return leap.Current;
        // Parented to the point with a zero offset, she is carried along by the bird's two flights
        // below.
        melka!.Transform.SetParent(point);
        melka.Transform.LocalPosition = Vector3.Zero;
        melka.SetState<MelkaHangState>(null);
        IEnumerator away = Until(done => bird.MoveTo(new Vector2(-6f, 1f), 1.5f, done, true));
        while (away.MoveNext()) yield return away.Current;
        // Returning to birdHome gives the next round the same grab point.
        IEnumerator back = Until(done => bird.MoveTo(birdHome, 1.5f, done, true));
        while (back.MoveNext()) yield return back.Current;
        // She leaves the bird before jumping, so that its transform no longer carries her.
        melka.Transform.SetParent(Transform);
        IEnumerator drop = Jump(Home);
        while (drop.MoveNext()) yield return drop.Current;
    }

    private IEnumerator Sink()
    {
        melka!.SetState<MelkaSinkState>(null);
        // The sink state gets no parameters and so no callback; a fixed 1.5 seconds ends the move,
        // and she is then put back at Home from wherever she sank to.
        yield return new WaitForSeconds(1.5f);
        melka.Transform.Position = new Vector3(Home, 0f);
    }

    private IEnumerator Idle()
    {
        melka!.SetState<MelkaIdleState>(null);
        // Idling has no end of its own, so the one-second wait sets how long she stands before the
        // loop starts again.
        yield return new WaitForSeconds(1f);
    }

    // Starts a move that calls back, and waits for the callback.
    private static IEnumerator Until(Action<Action> start)
    {
        // Each call captures its own flag. A callback made during start ends the wait without a
        // frame passing; if it never comes, the wait lasts until the coroutine is stopped.
        bool done = false;
        start(() => done = true);
        while (!done) yield return null;
    }
}
