/*
 * Plays a suspect's reactions on two skeletons at once, so that the lit and the dark figure stay
 * in step. Waking takes the suspect's identity from the object's name and finds both skeletons
 * among its children, and the animation methods rely on that having run. Each reaction records
 * itself in currentState, which the completion handlers check so that an animation ending under
 * another reaction changes nothing. The spoken protest runs as a coroutine timed by its voice
 * clip.
 */
using System.Collections;

namespace Zorvek.Glyphet.Detective;

/// <summary>One animal of the line-up, drawn lit and dark with the same animations, and its reactions.</summary>
public sealed class Suspect : Behaviour
{
    public const string CloneSuffix = "Suspect(Clone)";

    public SkeletonAnimation? litSpine;
    public SkeletonAnimation? darkSpine;
    public SuspectName suspectName;
    public SuspectState currentState;
    public Vector3 initPos;

    protected override void Awake()
    {
        // "RacoonSuspect(Clone)" becomes "Racoon", which parses to SuspectName.Racoon whatever its
        // letter case, so renaming the object changes who the suspect is.
        string name = GameObject.Name.Replace(CloneSuffix, "").Replace(DetectiveFigures.SuspectSuffix, "");
        if (Enum.TryParse(name, true, out SuspectName parsed)) suspectName = parsed;
        else Log.Error("detective: no suspect named " + GameObject.Name);
        SkeletonAnimation[] figures = GameObject.GetComponentsInChildren<SkeletonAnimation>(true);
        litSpine = figures.FirstOrDefault(f => f.GameObject.Name.Contains("Lit"));
        // A name holding both words counts as lit, so the dark search must exclude it.
        darkSpine = figures.FirstOrDefault(f => f.GameObject.Name.Contains("Dark") && !f.GameObject.Name.Contains("Lit"));
        initPos = Transform.Position;
    }

    /// <summary>
    /// The lit skeleton answers for both figures; without one this is false, which is what makes
    /// the unchecked litSpine uses below valid.
    /// </summary>
    private bool Has(string animationName) => litSpine?.Data?.FindAnimation(animationName) is not null;

    public void SetSpineAnimation(string animationName, bool loop)
    {
        if (!Has(animationName)) return;
        litSpine!.SetAnimation(0, animationName, loop);
        darkSpine?.SetAnimation(0, animationName, loop);
    }

    public void AddSpineAnimation(string animationName, bool loop)
    {
        if (!Has(animationName)) return;
        litSpine!.AddAnimation(0, animationName, loop);
        darkSpine?.AddAnimation(0, animationName, loop);
    }

    public void SetIdleAnimation()
    {
        SetSpineAnimation("idle", true);
        currentState = SuspectState.InIdle;
    }

    public void StartShockAnimation()
    {
        currentState = SuspectState.InShock;
        SetSpineAnimation("shock start", false);
    }

    public void StartSadAnimation()
    {
        currentState = SuspectState.InSad;
        SetSpineAnimation("sad start", false);
    }

    /// <summary>The relief once; its end returns the suspect to idle.</summary>
    public void StartPhewAnimation()
    {
        // A second call during the relief would restart it and subscribe PhewComplete twice.
        if (currentState == SuspectState.InPhew) return;
        currentState = SuspectState.InPhew;
        // Ends a running ShockTalk, whose delayed "shock end" would otherwise replace the relief.
        StopAllCoroutines();
        SetSpineAnimation("phew start", false);
        if (litSpine != null) litSpine.AnimationCompleted += PhewComplete;
    }

    public void PhewComplete(SkeletonTrackEntry entry)
    {
        if (currentState != SuspectState.InPhew) return;
        if (litSpine != null) litSpine.AnimationCompleted -= PhewComplete;
        SetSpineAnimation("idle", true);
        currentState = SuspectState.InIdle;
    }

    public void ShockComplete(SkeletonTrackEntry entry)
    {
        // ShockTalk moves the state on to InShockTalk, so later completions do not start the
        // protest again.
        if (currentState == SuspectState.InShock) StartCoroutine(ShockTalk());
    }

    public void StartShockTalk() => StartCoroutine(ShockTalk());

    public void NonCulpritClicked() => StartCoroutine(ShockTalk());

    /// <summary>The suspect protests in its own voice for the case, then ends its shock.</summary>
    public IEnumerator ShockTalk()
    {
        currentState = SuspectState.InShockTalk;
        SetSpineAnimation("shock talk", true);
        string caseName = UXFlowManager.instance?.currentCaseFile?.caseName.ToString() ?? "";
        AudioClip? protest = DetectiveAssets.FindClip(caseName + "_" + suspectName + "_ShockTalk");
        if (AudioManager.instance is { } audio) audio.StartOneSoundCoroutine(audio.voAudioSource, protest, 0f, false);
        // The talking loop lasts as long as the voice clip; with no clip it goes straight on to
        // "shock end".
        if (protest is not null) yield return new WaitForSeconds(protest.Length);
        SetSpineAnimation("shock end", false);
        yield return new WaitForSeconds(1.5f);
    }

    public string? CurrentAnimPlaying() => litSpine?.AnimationName;

    public SkeletonAnimation? CulpritLitSkeleton() => litSpine;

    public SkeletonAnimation? CulpritDarkSkeleton() => darkSpine;
}
