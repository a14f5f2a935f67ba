/*
 * Moves one note to its piano key, keeps it there until it is played, and shows by its colour
 * whether key presses count. A caller runs the long Init, then DoUpdatePos every frame; arrival or
 * OnComplete, whichever comes first, calls the callback so that the caller can drop the note from
 * its own list. Events from PianoDetectionController and the kit-missing notice change colour and
 * animation until OnDestroy. A PianoNode also uses the class as its resting visual through the
 * short Init, which leaves node null.
 */
using Darod.Common;
using Zorvek.Common;
using static Darod.Common.PianoKitMissing;

namespace DellowPiano;

/// <summary>
/// One note falling toward its key. It lands on the key's anchor, waits there until its chord is played right, then
/// fades out and goes. It is grey while key presses do not count, and the notes of the keys the camera cannot see
/// (the ones the level presses itself) play their own loop.
/// </summary>
public sealed class FallingNote : Behaviour
{
    public const float thresholdDstForNoteDetection = 3.0f;
    public const string FallingLoop = "falling_loop";
    public const string FallingLoopOwnKeys = "falling_loop_1";
    private const float ArrivalDistance = 0.01f;
    private const float SkeletonFadeSeconds = 1f;

    public SpriteRendererGroup? spriteRendererGroup;
    public float speed = 1.5f;
    public Material[] materials = [];
    public Vector3 endPos;
    public Action<FallingNote>? onReachTargetPos;
    public bool targtPositionReached;
    public SkeletonAnimation? skeletalAnimation;
    public Tween? spineFadeTween;
    public Tween? greyScaleTween;
    public PianoKitMissingInfo? lastMissingKitInfo;
    public bool lastDetectionStatus;

    private PianoNode? node;
    private Coroutine? pendingHighlight;
    private bool subscribed;

    public PianoNode? pianoNode => node;

    public bool IsDellowNote { get; set; }

    /// <summary>
    /// Compares world height, not the distance to endPos. A note dropped straight down from 3.6 at
    /// the default speed of 1.5 passes 3.0 after 0.4 seconds and counts from then on.
    /// </summary>
    public bool HasReachedThresholdDst => Transform.Position.Y <= thresholdDstForNoteDetection;

    public void Init(Vector3 startPos, Vector3 endPos, string skinName, PianoNode pianoNode, Action<FallingNote>? onReachTargetPos)
    {
        Transform.Position = startPos;
        (this.endPos, node, this.onReachTargetPos) = (endPos, pianoNode, onReachTargetPos);
        // The gate's state is taken over at once, without a fade, so a note spawned while the gate
        // is closed starts grey. The node is already set when Init(skinName) subscribes, as
        // OnPianoKitMissing ignores a note without one.
        lastDetectionStatus = PianoDetectionController.PianoKeyDetectionActive;
        foreach (Material m in materials) m.SetFloat(GrayscaleSprites.EffectAmount, lastDetectionStatus ? 0f : 1f);
        Init(skinName);
    }

    /// <summary>The skin and the subscriptions alone: a node's own resting note visual.</summary>
    public void Init(string skinName)
    {
        skeletalAnimation = GetComponentInChildren<SkeletonAnimation>(true);
        if (skeletalAnimation is not null)
        {
            skeletalAnimation.SetSkin(skinName);
            skeletalAnimation.SetToSetupPose();
        }
        // A repeated Init may change the skin but must not add the handlers twice, since OnDestroy
        // removes them once.
        if (!subscribed)
        {
            PianoDetectionController.OnPianoKeyDetectionStatusChanged += OnPianoKeyDetectionStatusChanged;
            RegisterKitMissingPopup(OnPianoKitMissing, true);
            subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        // The event is static and would keep the destroyed note reachable and still call it.
        PianoDetectionController.OnPianoKeyDetectionStatusChanged -= OnPianoKeyDetectionStatusChanged;
        UnRegisterKitMissingPopup(OnPianoKitMissing);
        spineFadeTween?.Kill();
        greyScaleTween?.Kill();
    }

    public void DoUpdatePos()
    {
        if (targtPositionReached) return;
        Transform.Position = Vector3Towards(Transform.Position, endPos, speed * Time.DeltaTime);
        if (Vector3.Distance(Transform.Position, endPos) >= ArrivalDistance) return;
        // Drops the remainder of under 0.01 by snapping to the parent's origin, so the parent has
        // to be the key's anchor.
        Transform.LocalPosition = Vector3.Zero;
        spriteRendererGroup?.DoFade(1f, 0.5f, null);
        node?.HighlightNodeTextColor(true);
        Action<FallingNote>? reached = onReachTargetPos;
        // Cleared before the call, so a later OnComplete cannot report the same note again.
        onReachTargetPos = null;
        reached?.Invoke(this);
        targtPositionReached = true;
    }

    public void ForceReachTargetPos()
    {
        // Being at endPos already, the note passes the distance test in DoUpdatePos and goes
        // through the normal landing steps; a note that has landed before skips them.
        Transform.Position = endPos;
        DoUpdatePos();
    }

    /// <summary>Played right: it fades out and goes.</summary>
    public void OnComplete()
    {
        Action<FallingNote>? reached = onReachTargetPos;
        onReachTargetPos = null;
        reached?.Invoke(this);
        // Stops DoUpdatePos from moving a note that was played in mid-air while it fades out.
        targtPositionReached = true;
        node?.HighlightNodeTextColor(false);
        SetTransparency(0f, 0.5f, () => { if (!IsDestroyed) Destroy(GameObject); });
    }

    public void SetTransparency(float value)
    {
        // A fade still running would overwrite the new alpha on its next step.
        spineFadeTween?.Kill();
        spriteRendererGroup?.DoFade(value, 0f, null);
        if (skeletalAnimation is not null) skeletalAnimation.Alpha = value;
    }

    /// <summary>The sprites fade over <paramref name="time"/>; the skeleton always over a second, and
    /// <paramref name="onComplete"/> waits for the skeleton.</summary>
    public void SetTransparency(float value, float time, Action? onComplete = null)
    {
        spineFadeTween?.Kill();
        spriteRendererGroup?.DoFade(value, time, null);
        SkeletonAnimation? skeleton = skeletalAnimation;
        // The colour is read once, so only its alpha changes, and a fade that interrupts another
        // starts from the alpha reached so far.
        Color before = skeleton?.Color ?? Color.White;
        spineFadeTween = Tweens.Value(before.A, value, SkeletonFadeSeconds, a =>
            {
                if (skeleton is not null && !skeleton.IsDestroyed) skeleton.Color = before.WithAlpha(a);
            })
            .SetTarget(this)
            .OnComplete(() => onComplete?.Invoke());
    }

    public void HighlightNode()
    {
        if (pendingHighlight is not null) StopCoroutine(pendingHighlight);
        node?.HighlightNodeTextColor(true);
        SetTransparency(1f, 0.5f);
        pendingHighlight = Zorvek.Common.Timer.Wait(this, 0.5f, () =>
        {
            node?.HighlightNodeTextColor(false);
            SetTransparency(0f, 0.5f);
            pendingHighlight = null;
        });
    }

    public void ChangeFallingNoteToGreyscale(bool changeToGreyScale, float time)
    {
        greyScaleTween?.Kill();
        Material[] rendererMaterials = SkeletonMaterials();
        if (rendererMaterials.Length == 0) return;
        // The first material's current amount is the starting point for the whole set, so a change
        // halfway through a fade continues from there.
        float from = rendererMaterials[0].GetFloat(GrayscaleSprites.EffectAmount);
        greyScaleTween = Tweens.Value(from, changeToGreyScale ? 1f : 0f, time, v =>
        {
            foreach (Material m in rendererMaterials) m.SetFloat(GrayscaleSprites.EffectAmount, v);
        }).SetTarget(this);
    }

    public void OnPianoKeyDetectionStatusChanged(bool isActive)
    {
        if (isActive == lastDetectionStatus) return;
        lastDetectionStatus = isActive;
        ChangeFallingNoteToGreyscale(!isActive, 1f);
        // The stored notice is applied again for keys 11 and 12, and its 0.1 second colour change
        // replaces the one-second change started just above.
        if (lastMissingKitInfo is { showWarning: true } info && IsOwnKey) OnPianoKitMissing(info);
    }

    public void OnPianoKitMissing(PianoKitMissingInfo? info)
    {
        if (info is null || node is null) return;
        skeletalAnimation?.SetAnimation(0, FallingLoop, true);
        if (info.showWarning)
        {
            // One missing key means index 12 alone, two mean 11 and 12. With any other count the
            // plain loop set above stays, though the colour of these two keys is still updated.
            if ((info.MissingKeyCount == 1 && node.index == 12) || (info.MissingKeyCount == 2 && IsOwnKey))
                skeletalAnimation?.SetAnimation(0, FallingLoopOwnKeys, true);
            if (IsOwnKey) ChangeFallingNoteToGreyscale(!PianoDetectionController.PianoKeyDetectionActive, 0.1f);
        }
        lastMissingKitInfo = info;
    }

    /// <summary>The last two keys, the first the camera loses.</summary>
    private bool IsOwnKey => node is { index: 11 or 12 };

    /// <summary>The materials of the skeleton's renderer: the template's materials, the renderer's own first.</summary>
    private Material[] SkeletonMaterials()
    {
        Material? own = skeletalAnimation?.GetComponent<SkeletonRenderer>()?.Material;
        // The renderer's own material is added only when the array lacks it, so none is listed
        // twice.
        return own is null ? materials : materials.Contains(own) ? materials : [own, .. materials];
    }

    private static Vector3 Vector3Towards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 delta = to - from;
        float length = delta.Length();
        // Returns the target itself when it is within one step, which prevents overshooting. At
        // speed 1.5 and a frame of 0.02 seconds the step is 0.03.
        return length <= maxStep || length == 0f ? to : from + delta / length * maxStep;
    }
}
