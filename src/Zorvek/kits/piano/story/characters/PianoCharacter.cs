/*
 * Plays a figure's reactions by looking up the state's entry in stateToAnims, starting one of its
 * animations on track 0 and sounding its effect. ChangState is the way in: it records the state,
 * then runs the method for it, and the shared helpers read that recorded state. Subclasses
 * override single reactions or add their own. Missing entries, animations, clips or skeleton are
 * passed over, so a figure with an incomplete table still changes state but shows or sounds less.
 */
using Zorvek.Common;

namespace DellowPiano;

/// <summary>
/// A story figure over one skeletal animation, driven by a small state machine. Each state's entry names the
/// animations to choose from, a sound and a loop flag; the durations returned let callers time their next step.
/// Only a positive reaction, an unlooped negative one and the tree's walk return to idle by themselves.
/// </summary>
public partial class PianoCharacter : Behaviour
{
    public const string JumpAnimation = "jump";

    public CharacterType type;
    public SkeletonAnimation? skeletalAnimation;
    public State startState;
    public Vector3 targetPos;
    public float targetRot;
    public List<StateToAnims> stateToAnims = new();

    public State CurrentState { get; set; }

    public AudioPlayer? AudioPlayer => DellowGameManager.Instance?.audioPlayer;

    protected override void Start() => ChangState(startState);

    /// <summary>
    /// The state is stored first because Idle, Angry, Success and Talking pick their animation
    /// through CurrentState; called directly, they would play whatever state is current. The result
    /// is a real length only for reactions that end, and 0 for looping ones. ANIMATION plays
    /// nothing itself: callers follow it with DoAnimation.
    /// </summary>
    public float ChangState(State state)
    {
        CurrentState = state;
        return state switch
        {
            State.IDLE => Idle(),
            State.POSITIVE => Positive(),
            State.NEGATIVE => Negative(),
            State.SUCCESS => Success(),
            State.TALKING => Talking(),
            State.MOVING => Moving(),
            State.ANGRY => Angry(),
            _ => 0f,
        };
    }

    public virtual float Idle() => AnimationThenSound(loop: true);

    public virtual float Angry() => AnimationThenSound(loop: true);

    public virtual float Success() => SoundThenAnimation(loop: true);

    public virtual float Talking() => SoundThenAnimation(loop: true);

    public virtual float Positive()
    {
        SkeletonTrackEntry? entry = Play(RandomAnim(State.POSITIVE), false);
        PlaySFXs(State.POSITIVE);
        BackToIdleAfter(entry, State.POSITIVE);
        return entry?.Duration ?? 0f;
    }

    public virtual float Negative()
    {
        PlaySFXs(State.NEGATIVE);
        // A table without a NEGATIVE entry counts as unlooped.
        bool loop = Entry(State.NEGATIVE)?.isLoop ?? false;
        SkeletonTrackEntry? entry = Play(RandomAnim(State.NEGATIVE), loop);
        if (!loop) BackToIdleAfter(entry, State.NEGATIVE);
        return entry?.Duration ?? 0f;
    }

    public virtual float Moving() => 0f;

    /// <summary>The move takes a fixed second; the turn takes <paramref name="time"/>, so 0 snaps it.</summary>
    public virtual void Moving(Vector3 targetPos, float rot, float time)
    {
        Transform.TweenLocalMove(targetPos, 1f);
        if (time <= 0f) Transform.LocalEulerAngles = new Vector3(0f, 0f, rot);
        else Transform.TweenLocalRotate(new Vector3(0f, 0f, rot), time);
        // The jump plays once and CurrentState is left alone, so nothing here brings the figure
        // back to idle afterwards.
        Play(JumpAnimation, false);
    }

    public float DoAnimation(string animName, bool loop) => Play(animName, loop)?.Duration ?? 0f;

    /// <summary>
    /// The next animation is queued on the same track and loops. The returned length covers
    /// animName alone, and is 0 when that is empty, though nextAnim is still queued.
    /// </summary>
    public float SetAnimation(string animName, string nextAnim, bool isLoop)
    {
        SkeletonTrackEntry? entry = Play(animName, isLoop);
        if (!string.IsNullOrEmpty(nextAnim)) skeletalAnimation?.AddAnimation(0, nextAnim, true, 0f);
        return entry?.Duration ?? 0f;
    }

    /// <summary>The voice-over's length, 0 when the bundle has no clip of that name.</summary>
    public float PlayVo(string vo)
    {
        AudioClip? clip = DellowGameManager.LoadClip(vo);
        if (clip is null) return 0f;
        AudioPlayer?.PlayVOAudio(clip, 0.5f, null, false, false);
        return clip.Length;
    }

    /// <summary>
    /// For a state without an entry the list is a new one, so adding to it doesn't change the
    /// table.
    /// </summary>
    public List<string> GetAnims(State state) => Entry(state)?.anims ?? new List<string>();

    public void PlaySFXs(State state)
    {
        if (Entry(state)?.sfx is not { Length: > 0 } sfx) return;
        if (DellowGameManager.LoadClip(sfx) is { } clip) AudioPlayer?.PlaySFX(clip, false);
    }

    public void PlaySFXsForCurrentState() => PlaySFXs(CurrentState);

    /// <summary>
    /// An empty name starts nothing and leaves the running animation in place, which is why
    /// RandomAnim may return null.
    /// </summary>
    protected SkeletonTrackEntry? Play(string? animName, bool loop) =>
        string.IsNullOrEmpty(animName) ? null : skeletalAnimation?.SetAnimation(0, animName, loop);

    protected string? RandomAnim(State state)
    {
        List<string> anims = GetAnims(state);
        return anims.Count == 0 ? null : anims[Random.Shared.Next(anims.Count)];
    }

    /// <summary>
    /// When a state is listed twice, the first entry wins.
    /// </summary>
    private StateToAnims? Entry(State state) => stateToAnims.FirstOrDefault(e => e.state == state);

    private float AnimationThenSound(bool loop)
    {
        Play(RandomAnim(CurrentState), loop);
        PlaySFXs(CurrentState);
        return 0f;
    }

    private float SoundThenAnimation(bool loop)
    {
        PlaySFXs(CurrentState);
        Play(RandomAnim(CurrentState), loop);
        return 0f;
    }

    /// <summary>
    /// Without a track entry there is no end to wait for, so the figure stays in its state.
    /// </summary>
    private void BackToIdleAfter(SkeletonTrackEntry? entry, State state)
    {
        if (entry is null) return;
        entry.Complete += _ =>
        {
            // The animation may end after the figure has moved on: if TALKING was entered during a
            // POSITIVE reaction, going idle now would cut the talking off.
            if (CurrentState == state && !IsDestroyed) ChangState(State.IDLE);
        };
    }
}
