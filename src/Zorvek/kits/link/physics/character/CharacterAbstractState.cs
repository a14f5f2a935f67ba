/*
 * Common base of the character's states: it takes the skeleton and game object from the shared
 * parameters and gives subclasses helpers for animation and sound. The enter, update and exit
 * steps do nothing here, so a state overrides just those it needs.
 */
using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>A character state: plays its animations on track 0 of the character's skeleton.</summary>
public abstract class CharacterAbstractState : AbstractState
{
    protected readonly CharacterStateParams stateParams;
    protected readonly SkeletonAnimation? skeletonAnimation;
    protected readonly GameObject gameObject;

    protected CharacterAbstractState(CharacterStateParams stateParams)
    {
        this.stateParams = stateParams;
        // Read once, so the character's skeleton must be set before its states are built.
        skeletonAnimation = stateParams.Character.skeletonAnimation;
        gameObject = stateParams.Character.GameObject;
    }

    public override void OnStateEnter(IStateParams? parameters)
    {
    }

    public override void OnStateUpdate()
    {
    }

    public override void OnStateExit()
    {
    }

    public void PlaySFX(string clipName, bool canLoop)
    {
        AudioClip? clip = stateParams.GameTools?.audioHandler?.GetClip(clipName, false);
        stateParams.GameTools?.audioHandler?.audioPlayer?.PlaySFXOnSource(stateParams.AudioSource, clip, canLoop);
    }

    public void StopSFX() => stateParams.AudioSource?.Stop();

    /// <summary>
    /// Track 0 is shared by the states, so a new animation here replaces the previous state's.
    /// </summary>
    protected void Play(string animation, bool loop) => skeletonAnimation?.SetAnimation(0, animation, loop);
}
