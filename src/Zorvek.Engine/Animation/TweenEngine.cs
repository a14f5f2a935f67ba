/*
 * Update advances the listed tweens and then drops those that are dead or have moved into a
 * sequence. The group calls go through ForMatching, which selects by target, id or game object.
 * Both loop over a copy, because tween callbacks may add or remove tweens meanwhile.
 */
namespace Zorvek.Engine;

/// <summary>Runs every top-level tween once per frame on the engine clock (scaled, or unscaled when asked).</summary>
public sealed class TweenEngine : EngineModule
{
    /// <summary>
    /// A killed tween can stay listed until the end of the next Update, so readers check IsActive.
    /// </summary>
    private readonly List<Tween> tweens = new();
    private readonly List<Tween> snapshot = new();

    public static TweenEngine Current => EngineCore.Current.GetModule<TweenEngine>();

    /// <summary>Tweens that are alive and not inside a sequence.</summary>
    public IReadOnlyList<Tween> Active => tweens;

    internal void Add(Tween tween) => tweens.Add(tween);

    internal void Remove(Tween tween) => tweens.Remove(tween);

    public override void Update()
    {
        snapshot.Clear();
        snapshot.AddRange(tweens);
        foreach (var tween in snapshot)
        {
            // Checked per tween, since a callback earlier in this loop may have killed it or given
            // it a parent.
            if (!tween.IsActive || tween.Parent is not null || tween.CreatedFrame == Time.FrameCount) continue;
            if (!tween.TargetAlive)
            {
                // Killed without completing, so no end values are applied to a destroyed target.
                tween.Kill();
                continue;
            }
            tween.Advance(tween.IsIndependentUpdate ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }
        tweens.RemoveAll(t => !t.IsActive || t.Parent is not null);
    }

    /// <summary>Kills the tweens of a target (or with that id); a game object also matches tweens of its components.</summary>
    public int Kill(object target, bool complete = false) => ForMatching(target, t => t.Kill(complete));

    public int KillAll(bool complete = false) => ForMatching(null, t => t.Kill(complete));

    public int Pause(object? target) => ForMatching(target, t => t.Pause());

    public int Play(object? target) => ForMatching(target, t => t.Play());

    public int Restart(object? target) => ForMatching(target, t => t.Restart());

    public int Complete(object? target) => ForMatching(target, t => t.Complete());

    /// <summary>
    /// A paused tween does not count, but one waiting out its delay does.
    /// </summary>
    public bool IsTweening(object target) => tweens.Any(t => t.IsActive && t.IsPlaying && Matches(t, target));

    public override void Dispose() => tweens.Clear();

    private int ForMatching(object? target, Action<Tween> action)
    {
        // A null target selects each active tween. The result counts matches, even those the
        // action leaves unchanged.
        var matching = tweens.Where(t => t.IsActive && (target is null || Matches(t, target))).ToArray();
        foreach (var t in matching) action(t);
        return matching.Length;
    }

    /// <summary>
    /// Works one way only: a game object finds its components' tweens, but a component does not
    /// find those of its game object.
    /// </summary>
    private static bool Matches(Tween t, object target) =>
        Equals(t.Target, target) || Equals(t.Id, target) ||
        (target is GameObject g && t.Target is Component c && ReferenceEquals(c.GameObject, g));
}
