using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>A state of the heroine: plays on track 0 of her skeleton and her sounds on her own source.</summary>
public abstract class MelkaAbstractState : AbstractState
{
    protected readonly MelkaStateParams stateParams;
    protected readonly SkeletonAnimation? skeletonAnimation;
    protected readonly GameObject melkaObject;

    protected MelkaAbstractState(MelkaStateParams stateParams)
    {
        this.stateParams = stateParams;
        skeletonAnimation = stateParams.Melka.skeletonAnimation;
        melkaObject = stateParams.Melka.GameObject;
    }

    protected Melka Melka => stateParams.Melka;

    /// <summary>Her clip names from the level's common audio data.</summary>
    protected MelkaSfx Sfx => stateParams.AudioHandler?.commonAudioData.melka_sfx ?? new MelkaSfx();

    public override void OnStateEnter(IStateParams? parameters)
    {
    }

    public override void OnStateUpdate()
    {
    }

    public override void OnStateExit()
    {
    }

    /// <summary>Plays the clip (not language dependent) on her own source; a missing clip plays nothing.</summary>
    public void PlaySFX(string? clipName, bool canLoop) => MelkaSound.PlayOnSource(stateParams.AudioHandler, stateParams.AudioSource, clipName, canLoop);

    public void StopSFX() => stateParams.AudioSource?.Stop();

    protected void Play(string animation, bool loop) => skeletonAnimation?.SetAnimation(0, animation, loop);
}
