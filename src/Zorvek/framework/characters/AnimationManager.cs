/*
 * Hides three ways of animating behind PlayAnimation, which branches on animationType. Initialize
 * finds the component that type needs on the object or below it, once, and runs from Awake and
 * again at the start of the other calls, so they also work before Awake. SetInteger and SetBool
 * apply to the two animator types only.
 */
namespace Zorvek.Common;

/// <summary>Plays a named animation on whichever system the object uses: a skeleton, or an animator by trigger or by state.</summary>
public sealed class AnimationManager : Behaviour
{
    public enum AnimationType
    {
        None = 0,
        SkeletonAnimation = 1,
        AnimatorByTrigger = 2,
        AnimatorByName = 3,
    }

    public AnimationType animationType;
    public Animator? animator;
    public SkeletonAnimation? skeletonAnimation;
    public bool isInitialized;

    protected override void Awake() => Initialize();

    public void Initialize()
    {
        // The lookup runs once per type; its result replaces whatever the field held, even with
        // null.
        if (isInitialized) return;
        isInitialized = true;
        if (animationType == AnimationType.SkeletonAnimation) skeletonAnimation = GetComponentInChildren<SkeletonAnimation>();
        else if (animationType is AnimationType.AnimatorByTrigger or AnimationType.AnimatorByName) animator = GetComponentInChildren<Animator>();
    }

    /// <summary>The length in seconds; -1 for a trigger, which gives none; 0 when nothing plays.</summary>
    public float PlayAnimation(string animationName, bool isLoop)
    {
        Initialize();
        switch (animationType)
        {
            case AnimationType.SkeletonAnimation:
                if (skeletonAnimation == null) return 0f;
                skeletonAnimation.SetAnimation(0, animationName, isLoop);
                float scale = skeletonAnimation.TimeScale;
                // Converts animation time to real time: 2 seconds at scale 2 last 1 second. A
                // scale of 0 would divide by zero, so it reports 0.
                return scale == 0f ? 0f : skeletonAnimation.CurrentDuration / scale;
            case AnimationType.AnimatorByTrigger:
                animator?.SetTrigger(animationName);
                // Returned even when no animator was found, so -1 does not prove that a trigger
                // was set.
                return -1f;
            case AnimationType.AnimatorByName:
                if (animator == null || !animator.Play(animationName)) return 0f;
                return animator.GetCurrentStateInfo().Length;
            default:
                return 0f;
        }
    }

    public void SetAnimationType(AnimationType type)
    {
        animationType = type;
        // Clearing the flag makes Initialize search again for the new type; the component found
        // for the old type stays in its field.
        isInitialized = false;
        Initialize();
    }

    public bool IsAnimatorAvailable()
    {
        Initialize();
        // Checks the type, not the component, which is why callers still use a null-conditional
        // call on the animator.
        if (animationType is AnimationType.AnimatorByTrigger or AnimationType.AnimatorByName) return true;
        Log.Error($"AnimationManager on {GameObject.Name}: animator parameters need an animator type, not {animationType}");
        return false;
    }

    public void SetInteger(string varName, int value)
    {
        if (IsAnimatorAvailable()) animator?.SetInteger(varName, value);
    }

    public void SetBool(string varName, bool value)
    {
        if (IsAnimatorAvailable()) animator?.SetBool(varName, value);
    }
}
