/*
 * Wraps one skeleton animation as an island that starts dry, with its particles stopped, and goes
 * green through a one-shot transition with the green loop queued behind it. Animation changes go
 * through SetAnimation and AddAnimation on track 0, so they share one queue. Starting the
 * particles is a separate call that playing the success animation does not make.
 */
namespace Zorvek.Catapult.Waterfall;

public sealed partial class WaterfallLevel
{
    /// <summary>A dry island that turns green when its waterfall reaches it, with its sparkle once it is green.</summary>
    public sealed class Island
    {
        public const string DEFAULT_ANIMATION = "idle_dry";
        public const string SUCCESS_TRANSITION_ANIMATION = "success";
        public const string SUCCESS_LOOP_ANIMATION = "idle_green";

        public readonly SkeletonAnimation skeletonAnimation;
        public readonly ParticleEmitter? particleSystem;
        public readonly Renderer? meshRenderer;

        public Island(SkeletonAnimation skeletonAnimation)
        {
            this.skeletonAnimation = skeletonAnimation;
            meshRenderer = skeletonAnimation.GameObject.GetComponent<Renderer>();
            particleSystem = skeletonAnimation.GetComponentInChildren<ParticleEmitter>(true);
            PlayParticleSystem(false);
            PlayDefaultAnimation();
        }

        /// <summary>
        /// Without a renderer this is a zero-size box at the skeleton's position, so
        /// UpdateWaterfallFlowValues can still measure a waterfall's end against the island.
        /// </summary>
        public Bounds bounds => meshRenderer?.Bounds ?? new Bounds(skeletonAnimation.Transform.Position, Vector3.Zero);

        public string? CurrentAnimation => skeletonAnimation.AnimationName;

        public void PlayDefaultAnimation() => SetAnimation(DEFAULT_ANIMATION, true);

        public void PlaySuccessAnimation()
        {
            // Set comes before add: setting replaces what track 0 holds, so the other order would
            // drop the queued green loop.
            SetAnimation(SUCCESS_TRANSITION_ANIMATION, false);
            AddAnimation(SUCCESS_LOOP_ANIMATION, true);
        }

        public void PlaySuccessIdleAnimation() => SetAnimation(SUCCESS_LOOP_ANIMATION, true);

        public void PlayParticleSystem(bool play)
        {
            if (particleSystem == null) return;
            if (play) particleSystem.Play();
            else particleSystem.Stop();
        }

        public void SetAnimation(string animationName, bool isLooping) => skeletonAnimation.SetAnimation(0, animationName, isLooping);

        public void AddAnimation(string animationName, bool isLooping) => skeletonAnimation.AddAnimation(0, animationName, isLooping);
    }
}
