namespace Zorvek.Common;

/// <summary>
/// A skeletal figure driven by meaning: idle, talk, success, failure, think or a custom animation, each
/// state's animation taken from the character's record. It keeps no timer; callers wait for the
/// returned length or the returned track entry.
/// </summary>
public class Character : Behaviour
{
    public enum State
    {
        Idle = 1,
        Talk = 2,
        Success = 3,
        Failure = 4,
        Think = 5,
        Custom = 6,
    }

    public const string SkeletonChildName = "Skeleton";

    public State CurrentState;
    public SkeletonAnimation? skeleton;
    public bool isInit;
    public bool changeStartStateToIdle = true;

    public string CharacterName { get; private set; } = "";

    public CharacterData? Data { get; private set; }

    protected override void Awake()
    {
        if (!isInit) Init();
    }

    /// <summary>The skeleton on the descendant named "Skeleton", otherwise the first one on the figure or below it.</summary>
    public virtual void Init() =>
        skeleton = Helper.FindDeepChild<SkeletonAnimation>(Transform, SkeletonChildName) ?? GetComponentInChildren<SkeletonAnimation>();

    public virtual void Initialize(string name, CharacterData? Data)
    {
        if (!isInit) Init();
        CharacterName = name ?? "";
        this.Data = Data;
        if (changeStartStateToIdle) ChangeState(State.Idle);
    }

    /// <summary>Plays the state's animation; only Think plays once and reports its length, the others loop and give 0.</summary>
    public virtual float ChangeState(State state)
    {
        CurrentState = state;
        switch (state)
        {
            case State.Idle:
            case State.Talk:
            case State.Success:
            case State.Failure:
                PlayStateAnim(state, true);
                return 0f;
            case State.Think:
                return PlayStateAnim(state, false);
            default:
                return 0f;
        }
    }

    public virtual float Custom(string animName, bool isLoop, string? nextAnim = null)
    {
        ChangeState(State.Custom);
        return PlayAnim(animName, isLoop, nextAnim);
    }

    public virtual SkeletonTrackEntry? CustomTrack(string animName, bool isLoop, string? nextAnim = null)
    {
        ChangeState(State.Custom);
        return PlayAnimTrack(animName, isLoop, nextAnim);
    }

    public virtual void Idle() => ChangeState(State.Idle);

    public virtual void Talk() => ChangeState(State.Talk);

    public virtual void Success() => ChangeState(State.Success);

    public virtual void Failure() => ChangeState(State.Failure);

    public virtual void Think() => ChangeState(State.Think);

    /// <summary>Plays the animation on track 0 and returns its length (0 when the skeleton lacks it).</summary>
    public virtual float PlayAnim(string animName, bool isLoop, string? nextAnim = null) => PlayAnimTrack(animName, isLoop, nextAnim)?.Duration ?? 0f;

    /// <summary>Plays the animation on track 0, queueing <paramref name="nextAnim"/> to loop after a single run.</summary>
    public virtual SkeletonTrackEntry? PlayAnimTrack(string animName, bool isLoop, string? nextAnim = null)
    {
        if (skeleton == null || string.IsNullOrEmpty(animName)) return null;
        SkeletonTrackEntry? entry = skeleton.SetAnimation(0, animName, isLoop);
        if (entry is not null && !isLoop && !string.IsNullOrEmpty(nextAnim)) skeleton.AddAnimation(0, nextAnim, true);
        return entry;
    }

    /// <summary>Mirrors the figure; its animation state starts over, so callers play an animation again.</summary>
    public void ToggleFilpValueX()
    {
        if (skeleton == null) return;
        skeleton.FlipX = !skeleton.FlipX;
        skeleton.ClearTracks();
    }

    // A record without an animation for the state plays nothing and leaves the current animation running.
    private float PlayStateAnim(State state, bool loop) => Data?.GetAnim(state) is { Length: > 0 } anim ? PlayAnim(anim, loop) : 0f;
}
