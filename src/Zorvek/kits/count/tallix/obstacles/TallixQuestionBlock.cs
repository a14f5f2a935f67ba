/*
 * Carries one obstacle part through its animation cycle: waiting, reveal, idle, success or
 * failure, and back to idle. Initialize has to run first, because it probes the main skeleton's
 * animation names and sets the flags that later decide which clips are asked for and how their
 * names are built. The play methods all end in SetOrAddAnimation, which builds the final name,
 * records the single awaited callback and drives each usable skeleton. OnAnimationComplete then
 * matches finished names against that record, whether the main skeleton raised them or
 * SetOrAddAnimation reported a clip it could not play.
 */
namespace Zorvek.Count.Tallix;

/// <summary>
/// One animated part of an obstacle: names its animations from the base name, the template's suffix, the missing form and
/// the attempt number, plays them on all its skeletons at once and reports when the main skeleton finishes the awaited one.
/// A name the main skeleton lacks, or a main skeleton that is hidden, completes at once, so a part never blocks the flow.
/// </summary>
public abstract class TallixQuestionBlock
{
    public const string REVEAL_ANIMATION = "reveal";
    public const string IDLE_ANIMATION = "idle";
    public const string SUCCESS_ANIMATION = "success";
    public const string SUCCESS_START_ANIMATION = "success start";
    public const string SUCCESS_LOOP_ANIMATION = "success loop";
    public const string SUCCESS_END_ANIMATION = "success end";
    public const string FAILURE_ANIMATION = "failure";
    public const string FAILURE_LOOP_ANIMATION = "failure loop";
    public const string FAILURE_FINAL_ANIMATION = "failure final";
    public const string FAILURE_TO_IDLE_ANIMATION = "failure to idle";
    public const string MISSING_ANIMATION_PREFIX = "missing";

    protected List<SkeletonAnimation> allAnimations = new();
    protected Func<int>? CurrNumOfAttempts;
    protected string? animationSuffix;
    protected bool isMissing;

    public bool hasAttemptSpecificAnimations;
    public bool hasMissingAnimations;
    public bool hasMultipleSuccessAnimations;
    public bool hasAdditionFailureAnimations;
    public bool hasRevealAnimation;

    /// <summary>
    /// Set by PlayFailureAnimation and read by ResetToIdle, which then goes back through the
    /// failure-to-idle clip instead of cutting straight to idle.
    /// </summary>
    protected bool isFailureAnimRunning;
    /// <summary>
    /// Holds one awaited name at a time: a later call with a callback replaces it, while a call
    /// with a null callback leaves it pending.
    /// </summary>
    private string? animAwaitingCompleteEvent;
    private Action? onAwaitingAnimationComplete;

    public bool IsMissing => isMissing;

    /// <summary>The main skeleton: the only one whose completions count.</summary>
    protected SkeletonAnimation? MainAnimation => allAnimations.Count > 0 ? allAnimations[0] : null;

    /// <summary>
    /// The list is kept as passed, and its first entry becomes the main skeleton. With an empty
    /// list the flags stay as they were, and anything played later completes at once.
    /// </summary>
    public void Initialize(List<SkeletonAnimation> allAnimations, Func<int> CurrNumOfAttempts, string? animationSuffix)
    {
        this.allAnimations = allAnimations;
        this.CurrNumOfAttempts = CurrNumOfAttempts;
        this.animationSuffix = animationSuffix;
        if (MainAnimation is not { } main) return;
        main.AnimationCompleted += OnAnimationComplete;
        var names = main.Data?.Animations.Select(a => a.Name).ToHashSet(StringComparer.Ordinal) ?? new HashSet<string>();
        // The attempt numbers are not appended yet while this is asked.
        hasAttemptSpecificAnimations = false;
        // With the suffix "red" this looks for "idle red01". Once true, the probes below carry the
        // current attempt number too, so at zero attempts they look for names like "reveal red01".
        hasAttemptSpecificAnimations = names.Contains(GetCustomizedAnimationName(IDLE_ANIMATION) + "01");
        bool Has(string name) => names.Contains(GetCustomizedAnimationName(name));
        hasRevealAnimation = Has(REVEAL_ANIMATION);
        hasMultipleSuccessAnimations = Has(SUCCESS_START_ANIMATION) || Has(SUCCESS_LOOP_ANIMATION) || Has(SUCCESS_END_ANIMATION);
        hasAdditionFailureAnimations = Has(FAILURE_LOOP_ANIMATION) || Has(FAILURE_FINAL_ANIMATION) || Has(FAILURE_TO_IDLE_ANIMATION);
        hasMissingAnimations = names.Contains(GetCustomizedAnimationName(IDLE_ANIMATION, true));
    }

    /// <summary>The name as this block's skeletons carry it: suffixed, in its missing form, with the attempt number.</summary>
    public string GetCustomizedAnimationName(string name, bool getForceMissingName = false)
    {
        string result = string.IsNullOrWhiteSpace(animationSuffix) ? name : name + " " + animationSuffix;
        // The missing form starts again from the bare name and so drops the suffix, matching the
        // names AnimationsFor builds: "idle" with suffix "red" becomes "missing idle", not
        // "missing idle red".
        if (getForceMissingName || (isMissing && hasMissingAnimations)) result = GetAnimationNameForMissing(name);
        // The zero is a fixed prefix, not padding: no attempts gives "01" and nine give "010", as
        // AnimationsFor numbers them. The count is read on each call, so the same base name can
        // resolve differently after an answer.
        if (hasAttemptSpecificAnimations)
            result += "0" + ((CurrNumOfAttempts?.Invoke() ?? 0) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return result;
    }

    /// <summary>
    /// Success has no missing form, since a missing block is shown whole once it succeeds.
    /// </summary>
    public static string GetAnimationNameForMissing(string name) =>
        name == SUCCESS_ANIMATION ? name : MISSING_ANIMATION_PREFIX + " " + name;

    /// <summary>Waits frozen on the reveal's first pose, or idles.</summary>
    public void Reset(bool isMissing)
    {
        this.isMissing = isMissing;
        if (hasRevealAnimation)
        {
            SetAnimation(REVEAL_ANIMATION, false, true, null);
            // Time stays stopped until OnPlayerReached sets the scale back to 1.
            SetAnimationTimeScale(0f);
        }
        else SetAnimation(IDLE_ANIMATION, true, false, null);
    }

    /// <summary>
    /// The out value tells the caller whether a reveal was started; without one nothing is played
    /// and the block stays as Reset left it.
    /// </summary>
    public void OnPlayerReached(out bool hasRevealAnimation)
    {
        hasRevealAnimation = this.hasRevealAnimation;
        if (!hasRevealAnimation) return;
        SetAnimationTimeScale(1f);
        SetAnimation(REVEAL_ANIMATION, false, true, null);
        AddAnimation(IDLE_ANIMATION, true, null);
    }

    public virtual void ResetToIdle()
    {
        if (isFailureAnimRunning)
        {
            isFailureAnimRunning = false;
            SetAnimation(FAILURE_TO_IDLE_ANIMATION, false, false, null);
            AddAnimation(IDLE_ANIMATION, true, null);
        }
        else SetAnimation(IDLE_ANIMATION, true, false, null);
    }

    /// <summary>
    /// With the multi-part clips the callback belongs to the start clip, and the loop then runs
    /// until EndSuccessAnimation, so resetToIdle matters only for the single clip.
    /// </summary>
    public virtual void PlaySuccessAnimation(bool resetToIdle, Action? onSuccessAnimationComplete)
    {
        SetAnimation(hasMultipleSuccessAnimations ? SUCCESS_START_ANIMATION : SUCCESS_ANIMATION, false, false, onSuccessAnimationComplete);
        if (hasMultipleSuccessAnimations) AddAnimation(SUCCESS_LOOP_ANIMATION, true, null);
        else if (resetToIdle) AddAnimation(IDLE_ANIMATION, true, null);
    }

    public virtual void EndSuccessAnimation(bool resetToIdle)
    {
        if (!hasMultipleSuccessAnimations) return;
        SetAnimation(SUCCESS_END_ANIMATION, false, false, null);
        if (resetToIdle) AddAnimation(IDLE_ANIMATION, true, null);
    }

    public void PlayFailureAnimation(bool isFinalFailure, Action? onFailureAnimationComplete)
    {
        isFailureAnimRunning = true;
        if (!hasAdditionFailureAnimations)
        {
            SetAnimation(FAILURE_ANIMATION, false, false, onFailureAnimationComplete);
            return;
        }
        SetAnimation(FAILURE_ANIMATION, false, false, null);
        // The callback waits for this second clip, not for the opening failure. Neither branch
        // queues idle; ResetToIdle does that.
        if (isFinalFailure) AddAnimation(FAILURE_FINAL_ANIMATION, false, onFailureAnimationComplete);
        else AddAnimation(FAILURE_LOOP_ANIMATION, true, onFailureAnimationComplete);
    }

    public void SetAnimation(string name, bool isLooping, bool transitionImmediately, Action? onAnimComplete) =>
        SetOrAddAnimation(false, name, isLooping, transitionImmediately, onAnimComplete);

    public void AddAnimation(string name, bool isLooping, Action? onAnimComplete) =>
        SetOrAddAnimation(true, name, isLooping, false, onAnimComplete);

    public void SetOrAddAnimation(bool addAnimation, string name, bool isLooping, bool transitionImmediately, Action? onAnimComplete)
    {
        string customised = GetCustomizedAnimationName(name);
        if (onAnimComplete is not null)
        {
            animAwaitingCompleteEvent = customised;
            onAwaitingAnimationComplete = onAnimComplete;
        }
        // Plain success ends the missing state, so an idle queued right after it already uses the
        // ordinary name.
        if (customised == GetCustomizedAnimationName(SUCCESS_ANIMATION)) isMissing = false;
        bool mainPlayed = false;
        foreach (SkeletonAnimation skeleton in allAnimations)
        {
            if (skeleton.IsDestroyed || !skeleton.GameObject.ActiveInHierarchy || !ContainsAnimation(skeleton, customised)) continue;
            SkeletonTrackEntry? entry = addAnimation ? skeleton.AddAnimation(0, customised, isLooping) : skeleton.SetAnimation(0, customised, isLooping);
            if (entry is not null && transitionImmediately) entry.MixDuration = 0f;
            if (skeleton == MainAnimation) mainPlayed = entry is not null;
        }
        // Runs the callback synchronously, before the play call returns. Passing this clip's own
        // name leaves a callback awaiting a different clip untouched.
        if (!mainPlayed) OnAnimationComplete(customised);
    }

    public void SetAnimationTimeScale(float val)
    {
        foreach (SkeletonAnimation skeleton in allAnimations)
            if (!skeleton.IsDestroyed) skeleton.TimeScale = val;
    }

    public static bool ContainsAnimation(SkeletonAnimation skeleton, string name) => skeleton.Data?.FindAnimation(name) is not null;

    public void OnAnimationComplete(SkeletonTrackEntry entry) => OnAnimationComplete(entry.AnimationName);

    public void OnAnimationComplete(string name)
    {
        if (animAwaitingCompleteEvent is null || name != animAwaitingCompleteEvent) return;
        Action? callback = onAwaitingAnimationComplete;
        // Cleared before the callback runs, so the callback can start another awaited animation
        // without losing its record, and a repeated completion of the same clip is ignored.
        animAwaitingCompleteEvent = null;
        onAwaitingAnimationComplete = null;
        callback?.Invoke();
    }
}
