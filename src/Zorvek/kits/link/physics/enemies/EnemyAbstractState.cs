using System.Collections;
using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>An enemy state: plays on track 0 of the enemy's skeleton and its sounds on the enemy's own source.</summary>
public abstract class EnemyAbstractState : AbstractState
{
    protected readonly EnemyStateParams stateParams;
    protected readonly SkeletonAnimation? skeletonAnimation;
    protected readonly GameObject gameObject;

    protected EnemyAbstractState(EnemyStateParams stateParams)
    {
        this.stateParams = stateParams;
        skeletonAnimation = stateParams.Enemy.skeletonAnimation;
        gameObject = stateParams.Enemy.GameObject;
    }

    protected AbstractEnemy Enemy => stateParams.Enemy;

    protected PTween? Tween => stateParams.GameTools?.pTween;

    public override void OnStateEnter(IStateParams? parameters)
    {
    }

    public override void OnStateUpdate()
    {
    }

    public override void OnStateExit()
    {
    }

    /// <summary>The clip names stored under the enemy's name and the suffix, or none.</summary>
    protected List<string>? Sounds(string suffix) => stateParams.GameTools?.audioHandler?.AudioData.GetEnemy_SFX(Enemy.GetName() + suffix);

    public void PlaySFX(List<string>? clips, bool canLoop)
    {
        if (clips is not { Count: > 0 }) return;
        AudioHandler? handler = stateParams.GameTools?.audioHandler;
        AudioClip? clip = handler?.GetClip(AudioHandler.RandomName(clips), false);
        handler?.audioPlayer?.PlaySFXOnSource(stateParams.AudioSource, clip, canLoop);
    }

    /// <summary>A random clip at once, then another after each gap drawn between the two bounds, for as long as it runs.</summary>
    public IEnumerator PlayDelayedSFX(List<string>? clips, float minGap, float maxGap)
    {
        if (clips is null) yield break;
        while (true)
        {
            float gap = minGap + Random.Shared.NextSingle() * (maxGap - minGap);
            PlaySFX(clips, false);
            yield return new WaitForSeconds(gap);
        }
    }

    public void StopSFX() => stateParams.AudioSource?.Stop();

    protected SkeletonTrackEntry? Play(string animation, bool loop) =>
        string.IsNullOrEmpty(animation) ? null : skeletonAnimation?.SetAnimation(0, animation, loop);

    /// <summary>
    /// Glides the enemy to the target at its move speed and calls back there. A kind without a positive speed would
    /// never arrive (or divide by zero): it is put at the target at once instead.
    /// </summary>
    protected Guid Glide(Vector2 target, Action? callBack)
    {
        float speed = Enemy.GetMoveSpeed();
        if (speed <= 0f || Tween == null)
        {
            gameObject.Transform.Position = new Vector3(target, 0f);
            callBack?.Invoke();
            return Guid.Empty;
        }
        float seconds = Vector2.Distance(Enemy.Position2D, target) / speed;
        return Tween.MoveTo(gameObject, target, seconds, callBack);
    }
}
