namespace Zorvek.Count.Corvin;

/// <summary>
/// The operations the activity scenes use on a background's or character's armature: play by name a
/// number of times, freeze, restart from time 0, read a duration, change the speed. A missing armature or
/// animation is logged by the skeleton and skipped, and reads a duration of 0, so waits on it end at once.
/// </summary>
public sealed class BoneAnimation
{
    /// <summary>Play count meaning the animation's own repeat setting; our armatures loop by default.</summary>
    public const int OwnSetting = -1;

    /// <summary>Play count meaning endlessly.</summary>
    public const int Endless = 0;

    private const int Track = 0;
    private readonly SkeletonAnimation? skeleton;

    private BoneAnimation(SkeletonAnimation? skeleton) => this.skeleton = skeleton;

    /// <summary>The armature on the object itself, else the first one below it.</summary>
    public static BoneAnimation Of(GameObject? owner) =>
        new(owner == null ? null : owner.GetComponent<SkeletonAnimation>() ?? owner.GetComponentInChildren<SkeletonAnimation>(true));

    public bool Exists => skeleton != null;

    /// <summary>The armature's speed factor; 1 is normal speed.</summary>
    public float TimeScale
    {
        get => skeleton?.TimeScale ?? 1f;
        set
        {
            if (skeleton != null) skeleton.TimeScale = value;
        }
    }

    /// <summary>Plays name playCount times (<see cref="OwnSetting"/>, <see cref="Endless"/> or a count), replacing what plays.</summary>
    public void Play(string name, int playCount = OwnSetting)
    {
        if (skeleton == null) return;
        SkeletonTrackEntry? first = skeleton.SetAnimation(Track, name, playCount <= 0);
        for (int i = 1; first is not null && i < playCount; i++) skeleton.AddAnimation(Track, name, false);
    }

    /// <summary>Starts name again from its first frame.</summary>
    public void GotoAndPlay(string name, int playCount = OwnSetting)
    {
        Play(name, playCount);
        if (skeleton?.GetCurrent(Track) is { } entry) entry.TrackTime = 0f;
    }

    /// <summary>Holds the current pose where it is.</summary>
    public void Stop()
    {
        if (skeleton?.GetCurrent(Track) is { } entry) entry.TimeScale = 0f;
    }

    /// <summary>Seconds of one play of name at speed 1; 0 when the armature lacks it.</summary>
    public float Duration(string name) => skeleton?.Data?.FindAnimation(name)?.Duration ?? 0f;

    /// <summary>The animation playing now, or null.</summary>
    public string? Playing => skeleton?.AnimationName;

    /// <summary>Whether what plays now is frozen by <see cref="Stop"/>.</summary>
    public bool Stopped => skeleton?.GetCurrent(Track) is { TimeScale: 0f };
}
