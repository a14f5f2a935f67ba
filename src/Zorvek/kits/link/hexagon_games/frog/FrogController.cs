/*
 * Turns the frog's trigger contacts into tongue animations: OnTriggerStay2D picks a coroutine by
 * what was touched, and that coroutine aims the tongue, runs its phases and then destroys or
 * releases the prey. The shared flag isEating is set as each of these coroutines begins and turns
 * further contacts away; the eating, fruit and spitting ones clear it at their end, while the two
 * trap coroutines leave it set. Start must come first, since it finds the tongue, circle, collider
 * and base points and loads the clips. The level's outcome lies with FrogHexBuilder: a destroyed
 * fly mover may start its Success, a cobweb its Failure.
 */
using System.Collections;
using Zorvek.Engine.UI;

/// <summary>
/// The frog: its tongue and catch circle, its sounds and animations, what it does with the flies and camouflage
/// fruit inside the circle, and its base points beside the pond. Contacts wait while the tongue or a jump is busy.
/// </summary>
public sealed class FrogController : Behaviour
{
    /// <summary>
    /// A catch takes two phases, so about 1 s; a spat-out fly takes four and then the rest.
    /// </summary>
    public const float TonguePhaseSeconds = 0.5f;
    public const float TongueWidth = 30f;
    public const float SpitRestSeconds = 3f;
    public const string EatClip = "FrogEatSFX", JumpClip = "FrogJumpSFX", IdleClip = "Frog Croaking (Idle)";
    public const string FallClip = "Frog Fall after being bitten by snake", TrappedClip = "Cobweb";

    public AudioSource? audioSource;
    /// <summary>
    /// The running catch radius: it begins as the collider's own and each enlarging or shrinking
    /// fly changes it from there, so the effects add up.
    /// </summary>
    public float colliderRadius;
    public CircleCollider2D? collider;
    public Transform? toungParent;
    public Transform? circleParent;
    /// <summary>
    /// Maps a phase's progress from 0 to 1 to the share of the full distance the tongue is
    /// stretched.
    /// </summary>
    public AnimationCurve flyZapCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public ProjectileJump2D? jumpScript;
    public bool isEating;
    public SkeletonAnimation? frogAnimationState;
    public AudioClip? frogEatSound;
    public AudioClip? frogJumpSound;
    public AudioClip? frogIdleSound;
    public AudioClip? frogFallSound;
    public AudioClip? frogTrappedSound;
    public float frogIdleVolume = 0.05f;
    public float frogSfxVolume = 0.5f;
    public List<Transform> basepoints = new();

    protected override void Start()
    {
        toungParent = Transform.Find("ToungeParent");
        circleParent = Transform.Find("CircleParent");
        collider = GetComponent<CircleCollider2D>();
        if (collider is not null) colliderRadius = collider.Radius;
        jumpScript = GetComponent<ProjectileJump2D>();
        frogAnimationState = GameObject.GetComponentInChildren<SkeletonAnimation>();
        // A source assigned before Start is kept; the frog's own component is the fallback.
        audioSource ??= GetComponent<AudioSource>();
        FetchAudioClips();
        PlayIdleSound();
        basepoints.Clear();
        if (Transform.Parent?.Find("BasePoints") is { } points)
            for (int i = 0; i < points.ChildCount; i++) basepoints.Add(points.GetChild(i));
    }

    public void FetchAudioClips()
    {
        frogEatSound = LinkAssets.Clip(EatClip);
        frogJumpSound = LinkAssets.Clip(JumpClip);
        frogIdleSound = LinkAssets.Clip(IdleClip);
        frogFallSound = LinkAssets.Clip(FallClip);
        frogTrappedSound = LinkAssets.Clip(TrappedClip);
    }

    public void PlayAudio(AudioClip? clip, float volume, bool canLoop)
    {
        // With no source, or a destroyed one, the frog stays silent and its animations still run.
        if (audioSource is not { IsDestroyed: false } source) return;
        source.Stop();
        source.Clip = clip;
        source.Loop = canLoop;
        source.Volume = volume;
        // A null clip has still stopped the previous sound, so a missing asset gives silence and
        // not the old loop.
        if (clip is not null) source.Play();
    }

    public void PlayIdleSound() => PlayAudio(frogIdleSound, frogIdleVolume, true);

    public void PlayJumpSound() => PlayAudio(frogJumpSound, frogSfxVolume, false);

    public void PlayEatSound() => PlayAudio(frogEatSound, frogSfxVolume, false);

    public void PlayFallSound() => PlayAudio(frogFallSound, frogSfxVolume, false);

    public void PlayTrappedSound() => PlayAudio(frogTrappedSound, frogSfxVolume, false);

    public void StopAudio() => audioSource?.Stop();

    /// <summary>
    /// The name chooses both animation and sound; a name without a case of its own silences the
    /// source, which also ends the idle croak.
    /// </summary>
    public void PlayAnimationAndAudio(string animName, bool canLoop)
    {
        frogAnimationState?.SetAnimation(0, animName, canLoop);
        switch (animName)
        {
            case "jump": PlayJumpSound(); break;
            case "idle": PlayIdleSound(); break;
            case "web": PlayTrappedSound(); break;
            default: StopAudio(); break;
        }
    }

    /// <summary>The nearest base point in 2D; ties keep the earlier one, and the first when every one is 10000 or more away.</summary>
    public Vector2 GetClosestBasePoint()
    {
        float best = 10000f;
        // Needs at least one base point: on an empty list this index throws, so call it after
        // Start has found some.
        Transform candidate = basepoints[0];
        Vector2 frog = new(Transform.Position.X, Transform.Position.Y);
        foreach (Transform point in basepoints)
        {
            float d = Vector2.Distance(frog, new Vector2(point.Position.X, point.Position.Y));
            if (d < best)
            {
                best = d;
                candidate = point;
            }
        }
        return new Vector2(candidate.Position.X, candidate.Position.Y);
    }

    /// <summary>Applies a catch radius to the circle and its picture.</summary>
    public void ApplyRadius(float r)
    {
        colliderRadius = r;
        if (collider is not null) collider.Radius = r;
        if (circleParent is RectTransform picture) picture.SizeDelta = new Vector2(r, r);
    }

    public void DeactivateCircle() => circleParent?.GameObject.SetActive(false);

    protected override void OnTriggerStay2D(Collider2D other)
    {
        // Contacts are reported again while the overlap lasts, so one turned away here is taken up
        // later if the thing is still in the circle.
        if (isEating || jumpScript is { isJumping: true }) return;
        if (other.GameObject.GetComponent<FlyMoveManager>() is { } fly)
        {
            switch (fly.flyType)
            {
                case FlyType.Basic:
                // The guard belongs to the camouflage label alone. A hidden fly matches no case
                // and is left, until a contact after its fruit is gone.
                case FlyType.Camouflage when !fly.IsHidden:
                    GameConfig.Log("fly killed");
                    StartCoroutine(DoFlyEatAnimation(fly.Transform));
                    break;
                case FlyType.EnlargeTongue:
                    GameConfig.Log("fly A killed");
                    // The new radius applies from the start of the meal and stays: 100 with an
                    // impact size of 20 becomes 120, and the next such fly adds to that.
                    ApplyRadius(colliderRadius + fly.toungueImpactSize);
                    StartCoroutine(DoFlyEatAnimation(fly.Transform));
                    break;
                case FlyType.ShrinkTounge:
                    GameConfig.Log("fly A killed");
                    ApplyRadius(colliderRadius - fly.toungueImpactSize);
                    StartCoroutine(DoFlyEatAnimation(fly.Transform));
                    break;
                case FlyType.Fat when fly is FatFlyManager fat:
                    StartCoroutine(fat.currState == FatFlyManager.FatFlyState.Tasty ? DoFlyEatAnimation(fly.Transform) : DoFlyPukeAnimation(fly.Transform));
                    break;
            }
            return;
        }
        if (other.GameObject.GetComponent<CamouflageHandler>() is { } fruit) StartCoroutine(DoComouflageAnimation(fruit.Transform));
    }

    private RectTransform? Strip => toungParent is { ChildCount: > 0 } pivot ? pivot.GetChild(0) as RectTransform : null;

    private Transform? Tip => Strip is { ChildCount: > 0 } strip ? strip.GetChild(0) : null;

    private void AimTongue(Transform thing)
    {
        if (toungParent is not { } pivot) return;
        pivot.GameObject.SetActive(true);
        Vector3 to = thing.Position - pivot.Position;
        // Zero degrees points up and positive angles turn left: a thing straight to the right, at
        // (10, 0), gives -90, and one straight to the left gives 90.
        float angle = MathF.Atan2(-to.X, to.Y) * 180f / MathF.PI;
        pivot.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    private void HideTongue()
    {
        // The length is zeroed before hiding, so the next aim doesn't show the old stretch when it
        // activates the pivot.
        if (Strip is { } strip) strip.SizeDelta = new Vector2(TongueWidth, 0f);
        toungParent?.GameObject.SetActive(false);
    }

    /// <summary>The tongue's distance to a thing: from the frog itself, in the pivot's units.</summary>
    private float Reach(Transform thing)
    {
        // The strip's length is set in local units: a world distance of 100 under a scale of 0.5
        // needs 200. A missing pivot or zero scale counts as 1, which avoids dividing by zero.
        float scale = toungParent?.LossyScale.Y is { } s && s != 0f ? s : 1f;
        return Vector3.Distance(thing.Position, Transform.Position) / scale;
    }

    /// <summary>One 0.5-s phase of the tongue, out or back, carrying the thing at its tip when asked.</summary>
    private IEnumerator Phase(float distance, bool outgoing, Transform? carried)
    {
        float elapsed = 0f;
        while (elapsed < TonguePhaseSeconds)
        {
            // Progress is read before time advances: with frames of 0.125 s the way out draws 0,
            // 0.25, 0.5 and 0.75, and the way back opens at the full 1.
            float t = outgoing ? elapsed / TonguePhaseSeconds : 1f - elapsed / TonguePhaseSeconds;
            if (Strip is { } strip) strip.SizeDelta = new Vector2(TongueWidth, distance * flyZapCurve.Evaluate(t));
            // Done after the strip is resized, so the tip is read with this frame's length already
            // set.
            if (carried is { IsDestroyed: false } && Tip is { } tip) carried.Position = tip.Position;
            elapsed += Time.DeltaTime;
            yield return new WaitForEndOfFrame();
        }
    }

    public IEnumerator DoFlyEatAnimation(Transform fly)
    {
        isEating = true;
        PlayEatSound();
        AimTongue(fly);
        if (fly.GameObject.GetComponent<FlyMoveManager>() is { } mover)
        {
            mover.StopPathTween();
            // Removing just the mover counts the fly out through its OnDestroy, which starts
            // Success if none remain, while the object lives on to be drawn on the tongue.
            Destroy(mover);
        }
        // Measured once, before the first phase moves the fly to the tip and changes the distance.
        float d = Reach(fly);
        yield return Phase(d, true, fly);
        yield return Phase(d, false, fly);
        HideTongue();
        if (!fly.IsDestroyed) Destroy(fly.GameObject);
        isEating = false;
        PlayIdleSound();
    }

    public IEnumerator DoComouflageAnimation(Transform fruit)
    {
        isEating = true;
        PlayEatSound();
        AimTongue(fruit);
        float d = Reach(fruit);
        yield return Phase(d, true, fruit);
        yield return Phase(d, false, fruit);
        HideTongue();
        // Must precede the fruit's destruction, as the fruit's handler holds the list of flies to
        // send on their way.
        fruit.GameObject.GetComponent<CamouflageHandler>()?.ChangeFlysTargetPosition(Transform.Position);
        if (!fruit.IsDestroyed) Destroy(fruit.GameObject);
        isEating = false;
        PlayIdleSound();
    }

    /// <summary>A fat fly is brought in and spat out to the side; it stays fat and patrols again from its first waypoint.</summary>
    public IEnumerator DoFlyPukeAnimation(Transform fly)
    {
        isEating = true;
        PlayEatSound();
        AimTongue(fly);
        FatFlyManager? fat = fly.GameObject.GetComponent<FatFlyManager>();
        // The mover is kept, so the fly stays counted. Its patrol and its tween are stopped
        // separately, or either could pull the fly off the tongue.
        fat?.StopAllCoroutines();
        fat?.StopPathTween();
        float d = Reach(fly);
        yield return Phase(d, true, fly);
        yield return Phase(d, false, fly);
        // By the angle rule in AimTongue, 90 points the tongue left.
        if (toungParent is not null) toungParent.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        yield return Phase(d, true, fly);
        // Nothing is carried back, so the fly stays where the tongue let it go.
        yield return Phase(d, false, null);
        HideTongue();
        // Run on the fly itself and stored in moveTask, so the fly's own methods can stop the
        // patrol.
        if (fat is { IsDestroyed: false }) fat.moveTask = fat.StartCoroutine(fat.DoMoveToNextPoint(0));
        // Contacts stay blocked during this rest, giving the fly time to leave the circle before
        // it can be caught again.
        yield return new WaitForSeconds(SpitRestSeconds);
        isEating = false;
        PlayIdleSound();
    }

    /// <summary>A cobweb holds the frog where it is met, and the level is lost a frame later.</summary>
    public IEnumerator DoTrapAnimation(Transform trap)
    {
        isEating = true;
        jumpScript?.StopJump(true);
        frogAnimationState?.SetAnimation(0, "web", true);
        PlayTrappedSound();
        Transform.Position = trap.Position;
        yield return new WaitForEndOfFrame();
        if (jumpScript is not null) jumpScript.isGameOver = true;
        // Started on the builder, so the sequence doesn't depend on the frog staying active.
        if (FrogHexBuilder.instance is { } builder) builder.StartCoroutine(builder.Failure());
    }

    /// <summary>A snake: the frog shows on it for a frame, then the scared jump rises from where the frog was met.</summary>
    public IEnumerator DoSnakeTrapAnimation(Transform trap)
    {
        isEating = true;
        // Started before the frog is moved, so what the jump reads up to its first yield is the
        // place where the frog was met. Unlike the cobweb, this method starts no Failure itself.
        if (jumpScript is not null) StartCoroutine(jumpScript.ScareAndJump(true));
        PlayFallSound();
        Transform.Position = trap.Position;
        yield return new WaitForEndOfFrame();
    }
}
