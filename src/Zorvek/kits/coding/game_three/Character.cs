/*
 * Carries out program steps for the robot. ExcecuteStep starts Execute, which turns the step's
 * action text into a walk, jump, climb or knob action; that motion then calls onComplete with its
 * result, and the caller decides what follows. Init has to run first, because it finds the body,
 * animator and rigidbody that the rest relies on. The facing sign is shared state: steps to the
 * left or right set it, and the probes and motions read it.
 */
using System.Collections;
using Zorvek.Coding.Common;
using static Zorvek.Coding.GameThree.LevelProbe;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// The robot Wattle: carries out one program step at a time with short ray probes against the level, whose objects
/// it knows by name (floors, walls, floating floors, the catcher below, checkpoints, spaceships, stars, boxes), and
/// reports a reached checkpoint and a fall off the level.
/// </summary>
public sealed partial class Character : Behaviour, IJumpMotions
{
    public const float HIT_DISTANCE = 0.5f, MOVE_DURATION = 0.5f;

    public Transform? FollowObj, chrBody;
    /// <summary>
    /// Init does not touch these flags, so a reached checkpoint is still remembered after it runs
    /// again.
    /// </summary>
    public bool checkpointHit, chkPntFirstTimeHit, isCheckPointPopupShown;
    public Rigidbody? rigidbody;
    public RadialActionItems radialActionItems = new();
    public Animator? anim;
    public AnimationState animationState = AnimationState.None;
    /// <summary>
    /// Lifts the start of a probe half a unit above the feet, so a level ray runs through the cell
    /// and not along its floor.
    /// </summary>
    public Vector3 peddingDistance = new(0, 0.5f, 0);

    /// <summary>
    /// Raised by the landing probe before the step reports false.
    /// </summary>
    public event Action? OnWattleFreeFall;
    public event Action<Vector3>? OnCheckPointHit;

    private float _dir = 1f;

    /// <summary>The facing sign; the body's depth scale mirrors it.</summary>
    public float Direction
    {
        get => _dir;
        set
        {
            _dir = value;
            // The body is normally turned 90 degrees about y, which lays its z axis along the
            // level's x, so a z scale of -1 mirrors it left to right. The value should be 1 or -1:
            // it also scales Facing and with it the length of a walk.
            if (chrBody is not null) chrBody.LocalScale = new Vector3(1, 1, value);
        }
    }

    public bool SetKinametic
    {
        set
        {
            if (rigidbody is null) return;
            // The body stays kinematic: the landing probe, not the physics world, carries a fall (1 unit a frame).
            rigidbody.UseGravity = !value;
        }
    }

    private Vector3 Feet => Transform.Position;

    private Vector3 Facing => Vector3.UnitX * _dir;

    private static ZCoding3AudioManager? Audio => ZCoding3AudioManager.Instance;

    private static void Sfx(string name) => Audio?.PlaySFXMusic(name, 1f, false, false);

    public void Init()
    {
        rigidbody = GameObject.GetComponent<Rigidbody>();
        // Has to follow the lookup above, as the setter does nothing without a rigidbody.
        SetKinametic = false;
        // The order of the children is fixed: the first is the point to follow, the second the
        // body that carries the animator. Missing children leave null, which the animation and
        // facing code accepts.
        FollowObj = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        chrBody = Transform.ChildCount > 1 ? Transform.GetChild(1) : null;
        anim = chrBody?.GameObject.GetComponent<Animator>();
        // Starts with no knob choices, so they have to be filled in after Init.
        radialActionItems = new RadialActionItems();
        PlayAnimation(AnimationState.Idle);
    }

    /// <summary>The first level's entrance: the robot glides in from 7 units to the left.</summary>
    public void InitAnimation()
    {
        // Without a manager the level reads as null, which also differs from 1, so no entrance is
        // played.
        if (ZCoding3GameManager.Instance?.CurrentLevel != 1) return;
        Vector3 rest = Transform.LocalPosition;
        Transform.LocalPosition = rest - new Vector3(7, 0, 0);
        Transform.TweenLocalMove(rest, 3.5f).OnComplete(() =>
        {
            // The robot may be destroyed during the 3.5 s glide.
            if (IsDestroyed) return;
            Transform.LocalPosition = rest;
            Transform.LocalRotation = Quaternion.Identity;
        });
    }

    /// <summary>
    /// Fires a one-time trigger, while the overload with a value holds an animation until it is
    /// switched off. Both record the state even when there is no animator.
    /// </summary>
    public void PlayAnimation(AnimationState animation)
    {
        animationState = animation;
        anim?.SetTrigger(animation.ToString());
    }

    public void PlayAnimation(AnimationState animation, bool value)
    {
        animationState = animation;
        anim?.SetBool(animation.ToString(), value);
    }

    public void PlayRandomIdleAnimation()
    {
        animationState = AnimationState.Idle;
        // Next(4) gives 0 to 3, and the enum's name for that number is used as the trigger, so
        // each of the four needs a trigger of the same name.
        anim?.SetTrigger(((IdleAnimationType)Random.Shared.Next(4)).ToString());
    }

    /// <summary>Snaps x to the half-cell grid.</summary>
    public void ResetPos()
    {
        Vector3 p = Transform.Position;
        float x = p.X;
        // An x off the grid is cut toward zero to a multiple of 0.5: 2.7 becomes 2.5 and 3.2
        // becomes 3. A whole x already on the grid moves half a cell ahead instead, so 3 becomes
        // 3.5 when facing right, and 2.5 stays.
        if (x * 2f % 1f != 0f) x = 0.5f * MathF.Truncate(2f * x);
        else if (x % 1f == 0f) x += 0.5f * _dir;
        GameConfig.Log("Pos : " + p);
        Transform.Position = new Vector3(x, p.Y, p.Z);
        GameConfig.Log("Updated Pos : " + Transform.Position);
    }

    public void ExcecuteStep(Step step, Action<bool> onComplete) => StartCoroutine(Execute(step, onComplete));

    private IEnumerator Execute(Step step, Action<bool> onComplete)
    {
        // Gives the checkpoint reached in an earlier step 2 s before the robot moves on.
        if (chkPntFirstTimeHit)
        {
            yield return new WaitForSeconds(2f);
            chkPntFirstTimeHit = false;
        }
        // The first window of the step, or -1 when it has none; the knob action is looked up by
        // it.
        int slot = step.windowIDs is { Count: > 0 } ids ? ids[0] : -1;
        GameConfig.Log("executing step: " + step.action + ", excuting window: " + slot);
        switch (step.action)
        {
            case "Left":
                Direction = -1;
                MoveBackward(onComplete);
                // The call above returns without waiting for the motion, so the sound plays at its
                // start, and also when the way was blocked.
                Sfx("zcoding3_ghost_move");
                break;
            case "Right":
                Direction = 1;
                MoveForward(onComplete);
                Sfx("zcoding3_ghost_move");
                break;
            case "Up":
                MoveUp(onComplete);
                Sfx("zcoding3_ghost_move");
                break;
            case "Down":
                MoveDown(onComplete);
                Sfx("zcoding3_ghost_move");
                break;
            case "JumpLeft":
            case "JumpRight":
                bool forward = step.action == "JumpRight";
                Direction = forward ? 1 : -1;
                // Read after Direction is set, so the jump is judged toward the new side. The cast
                // below then selects the interface's Jump, which takes this kind, and not the
                // private one with a reach.
                JumpType kind = GetJumpType(Facing);
                GameConfig.Log((forward ? "JumpRight: " : "JumpLeft: ") + kind);
                ((IJumpMotions)this).Jump(kind, forward, onComplete);
                Sfx("zcoding3_wattle_beam");
                break;
            case "Break":
                string entry = slot >= 0 ? radialActionItems.GetActionItem(slot) : "";
                GameConfig.Log("Action Type: " + entry);
                // An entry that reads as no action, such as a slot whose knob choice was never made, acts as the jetpack.
                ActionType action = Enum.TryParse(entry, out ActionType parsed) ? parsed : ActionType.Jetpack;
                switch (action)
                {
                    case ActionType.Push: PushObject(onComplete); break;
                    case ActionType.Siren: PlaySiren(onComplete); break;
                    case ActionType.Jetpack: PlayJetpack(onComplete); break;
                    // Reached by the text "None", which parses to an action of its own; the step
                    // passes without doing anything.
                    default: onComplete(true); break;
                }
                break;
            default:
                // An unknown action fails the step at once, so the caller still gets an answer.
                onComplete(false);
                break;
        }
    }

    /// <summary>Looks back over the half cell just crossed for a star and collects it.</summary>
    public void PlayHitStar(Action callback) => StartCoroutine(HitStar(callback));

    private IEnumerator HitStar(Action callback)
    {
        // Starts half a unit behind the robot and ends at its position: facing right at x 3, it
        // covers 2.5 to 3.
        if (Probe(Feet + new Vector3(-0.5f * _dir, 0.5f, 0), Facing, HIT_DISTANCE, out RaycastHit hit) && NameOf(hit).Contains("Star", StringComparison.Ordinal))
        {
            GameConfig.Log("Hit Star: Obj: " + NameOf(hit));
            if (chrBody is not null)
            {
                // Undoes the mirroring before the turn, so the pose looks the same from either
                // side; the next Direction set mirrors the body again.
                chrBody.LocalScale = Vector3.One;
                chrBody.TweenRotate(new Vector3(0, 180, 0), 0.25f);
            }
            yield return new WaitForSeconds(0.25f);
            PlayAnimation(AnimationState.StarCollect, true);
            yield return new WaitForSeconds(0.75f);
            hit.Collider!.GameObject.GetComponent<Star>()?.OnCollected();
            yield return new WaitForSeconds(0.5f);
            PlayAnimation(AnimationState.StarCollect, false);
        }
        // Reached with or without a star, so the callback comes at least one frame after the call.
        yield return null;
        callback();
    }
}
