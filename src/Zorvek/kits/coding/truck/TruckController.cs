/*
 * Carries out program steps for the truck as coroutines. ExcecuteStep picks one by the action's
 * name; the coroutine asks levelNavigator for the target, checks it against the level's road
 * tiles, hands the drive to pathFollower and polls the remaining distance each frame. Arrival ends
 * in OnInteractionCompleted and an illegal target in Refuse, and both answer through the step's
 * onComplete callback. ExcecuteStep checks isMoving before it starts anything. Initialize supplies
 * the level, and levelNavigator has to be set before SetupPathFollower runs, because without a
 * follower every move is refused.
 */
using System.Collections;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameTwo;

/// <summary>
/// The monster truck of a level: for each program step it takes its target from the path preview, checks the move
/// is legal, lets the follower drive it along the run's smooth path, tilts and rolls its body for jumps and rolls,
/// and at the target collects power-ups, marks the flag and asks the level whether an obstacle stops it.
/// </summary>
public sealed class TruckController : Behaviour
{
    public LevelController? levelController;
    /// <summary>
    /// Read by ExcecuteStep and JumpPlayerSideWards to turn down a new move; it is cleared before
    /// onComplete is called, so the callback may start the next step at once.
    /// </summary>
    public bool isMoving;
    public LevelNavigator? levelNavigator;
    public SimplePathFollower? pathFollower;
    /// <summary>
    /// The truck's own copy of the speed. The follower sees a change only through PushSpeed, so use
    /// SetMoveSpeed or AddMoveSpeed during a run.
    /// </summary>
    public float moveSpeed = 2f;
    /// <summary>
    /// Holds one entry per pick-up, duplicates included. It is passed by reference to the level's
    /// obstacle check, which may therefore change or replace it.
    /// </summary>
    public List<PowerUp> powerUpsList = new();
    public Animator? truckAnimator;
    public AudioSource? truckAudioSource;

    /// <summary>The last animator trigger set, for the screens and tests.</summary>
    public string LastTrigger { get; private set; } = "";

    private static TruckAudio? Audio => GameManager.Instance?.audio;

    protected override void Awake()
    {
        truckAnimator = Helper.FindDeepChild<Animator>(Transform, TruckTemplate.AnimatorObject);
        truckAudioSource = Helper.GetChildFromName(Transform, TruckTemplate.AudioObject)?.GameObject.GetComponent<AudioSource>();
    }

    /// <summary>
    /// Searched for on each access, so the jump and roll coroutines keep the result in a local
    /// instead of searching every frame.
    /// </summary>
    private Transform? Body => Helper.FindDeepChild(Transform, TruckTemplate.Body);

    public void Initialize(LevelController controller)
    {
        levelController = controller;
        // Drops the speed gained from nitros in an earlier run. The follower receives the value
        // later, when SetupPathFollower pushes it.
        moveSpeed = 2f;
        PlayIdleAnim();
    }

    /// <summary>
    /// Needs levelNavigator in place, since the path is taken from it here and not looked up again.
    /// Each call adds another follower component, so call it once per run.
    /// </summary>
    public void SetupPathFollower()
    {
        pathFollower = GameObject.AddComponent<SimplePathFollower>();
        pathFollower.rotateY = false;
        if (levelNavigator?.CurrentPath() is { } path) pathFollower.availablePaths.Add(path);
        PushSpeed();
        pathFollower.OnNodeFollowComplete += NodeFollowComplete;
    }

    public void SetMoveSpeed(float speed)
    {
        moveSpeed = speed;
        PushSpeed();
    }

    public void AddMoveSpeed(float addSpeed)
    {
        moveSpeed += addSpeed;
        PushSpeed();
    }

    private void PushSpeed()
    {
        if (pathFollower is null || pathFollower.IsDestroyed) return;
        pathFollower.speed = moveSpeed;
        // The travel time has to be worked out again for the distance still pending: 3 units at
        // speed 2 take 1.5, and after a nitro at speed 3 they take 1. A speed of zero or less
        // gives infinity, which avoids dividing by zero.
        pathFollower.currTime = moveSpeed > 0 ? pathFollower.currPendinTravelDistance / moveSpeed : float.PositiveInfinity;
    }

    public void SetMoving() => isMoving = true;

    /// <summary>
    /// Clears the state without calling any step's onComplete.
    /// </summary>
    public void ResetMovingState()
    {
        if (pathFollower is not null) pathFollower.rotateY = false;
        isMoving = false;
    }

    public void ExcecuteStep(Step step, Action<bool> onComplete)
    {
        if (isMoving)
        {
            GameConfig.Log("Player is already moving");
            // A refused step still answers its callback, so the caller is not left waiting for it.
            onComplete(false);
            return;
        }
        GameConfig.Log("executing step " + step.action);
        switch (step.action)
        {
            // The four directions share one coroutine because the target comes from the navigator,
            // not from the step's action.
            case nameof(DirectionTile.Left) or nameof(DirectionTile.Right) or nameof(DirectionTile.Up) or nameof(DirectionTile.Down):
                StartCoroutine(MoveCarCor(onComplete));
                break;
            case nameof(DirectionTile.JumpRight):
                JumpPlayerSideWards(false, onComplete);
                break;
            case nameof(DirectionTile.JumpLeft):
                JumpPlayerSideWards(true, onComplete);
                break;
            case nameof(ActionTile.Break):
                StartCoroutine(RollActionCoRo(ActionTile.None, step, onComplete));
                break;
            default:
                onComplete(false);
                break;
        }
    }

    private bool OnRoad(Vector3 pos) => levelController?.IsPosInRoadTile(pos) ?? false;

    /// <summary>
    /// Shared ending for a target that is off the road or cannot be driven to. The state is cleared
    /// before the callback, as in OnInteractionCompleted.
    /// </summary>
    private void Refuse(Action<bool> onComplete)
    {
        if (pathFollower is not null) pathFollower.rotateY = false;
        isMoving = false;
        onComplete(false);
    }

    private IEnumerator MoveCarCor(Action<bool> onComplete)
    {
        isMoving = true;
        // Without a navigator the truck's own position stands in as the target.
        Vector3 final = levelNavigator?.NextEndTilePos() ?? Transform.Position;
        if (!OnRoad(final) || pathFollower is null)
        {
            GameConfig.Log($"grid point {final} not in road tiles");
            Refuse(onComplete);
            yield break;
        }
        // The truck drives to the adjusted point, while the tile checks on arrival use the
        // unadjusted tile position in final.
        Vector3 adjusted = levelNavigator!.CurrentAdjustedEndPos();
        pathFollower.StartMovement(adjusted);
        (pathFollower.rotateY, pathFollower.rotateX) = (true, false);
        Vector3 v = adjusted - Transform.Position;
        v.Y = Transform.Forward.Y;
        // Negative means the target lies to the right: facing +z with the target towards +x gives
        // -90. Anything within 15 degrees counts as driving straight on.
        float angle = SignedAngle(v, Transform.Forward);
        if (Math.Abs(angle) > 15f)
        {
            if (angle < 0) PlayRotateRightAnim();
            else PlayRotateLeftAnim();
        }
        else PlayIdleMoveAnim();
        // Squared, like d below, so the test against half of it passes at about 0.71 of the
        // starting distance. Over 2 units the start value is 4 and the test passes once d is under
        // 2, with about 1.41 units left.
        float startDistance = Vector3.DistanceSquared(Transform.Position, adjusted);
        CodeProgram? program = levelController?.currCodeProgram;
        bool afterRoll = false, braked = false;
        // The index check comes first so that GetStepAt is not asked for step -1 on the first
        // step.
        if (program is not null && program.CurrentStepIndex > 0 && program.GetStepAt(program.CurrentStepIndex - 1)?.action == nameof(ActionTile.Break))
        {
            afterRoll = true;
            // After a Break step the truck first drives on without turning; the loop below
            // switches turning back on once the half mark is passed.
            pathFollower.rotateY = false;
        }
        while (true)
        {
            float d = Vector3.DistanceSquared(Transform.Position, adjusted);
            // A squared distance of 0.1 is about 0.32 units, so the step ends slightly short of
            // the point and does not depend on hitting it exactly.
            if (d < 0.1f)
            {
                OnInteractionCompleted(final, onComplete);
                yield break;
            }
            if (afterRoll && d < startDistance * 0.5f && pathFollower is not null) pathFollower.rotateY = true;
            // Only the program's last step brakes audibly, and the braked flag keeps the sound
            // from being repeated on each remaining frame.
            if (d < startDistance * 0.5f && !braked && program is not null && program.CurrentStepIndex == program.StepCount() - 1)
            {
                braked = true;
                Audio?.PlaySFX("truck_brake");
            }
            yield return null;
        }
    }

    /// <summary>The signed angle in degrees about world up from one direction to another.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to)
    {
        // Height is dropped by keeping x and z only, so slopes do not affect the angle.
        var a = new Vector2(from.X, from.Z);
        var b = new Vector2(to.X, to.Z);
        // A direction with no length on the ground, such as straight up, has no heading; 0 is
        // returned for it.
        if (a.LengthSquared() < 1e-8f || b.LengthSquared() < 1e-8f) return 0f;
        // For from = +x and to = +z the cross product is -1 and the dot product 0, which gives -90
        // degrees.
        float cross = a.Y * b.X - a.X * b.Y;
        return MathF.Atan2(cross, Vector2.Dot(a, b)) * 180f / MathF.PI;
    }

    public void JumpPlayerSideWards(bool isLeft, Action<bool> onComplete)
    {
        if (isMoving)
        {
            GameConfig.Log("Player is already Jumping");
            return;
        }
        // Set before the coroutine starts, so a second jump asked for in the same frame is turned
        // down.
        isMoving = true;
        // Left and right are the world's -x and +x here, whichever way the truck is facing.
        StartCoroutine(JumpCarCor(isLeft ? -Vector3.UnitX : Vector3.UnitX, onComplete));
    }

    private IEnumerator JumpCarCor(Vector3 moveVector, Action<bool> onComplete)
    {
        PlayIdleMoveAnim();
        Vector3 final = levelNavigator?.NextEndTilePos() ?? Transform.Position;
        // The tile jumped over lies one unit before the landing: landing at (3, 0, 4) on a jump to
        // the right gives (2, 0, 4).
        Vector3 interim = final - moveVector;
        GameConfig.Log($"New grid point to jump to : {final} intermed pos {interim}");
        if (!OnRoad(final) || !IsJumpOverInterimPosLegal(interim) || pathFollower is null)
        {
            Refuse(onComplete);
            yield break;
        }
        pathFollower.StartMovement(final);
        pathFollower.rotateY = true;
        Transform? body = Body;
        float t = 0;
        while (Vector3.DistanceSquared(Transform.Position, final) >= 0.1f)
        {
            if (body is not null && t < 1f)
            {
                // The body tilts at 30 degrees a second: down to about -7.5 in the first quarter
                // second, up to about +7.5 over the next half, then back towards 0 in the last
                // quarter.
                float dt = Time.DeltaTime * 30f * (t < 0.25f || t >= 0.75f ? -1f : 1f);
                Vector3 e = body.LocalEulerAngles;
                body.LocalEulerAngles = new Vector3(e.X + dt, e.Y, e.Z);
            }
            yield return null;
            t += Time.DeltaTime;
        }
        if (body is not null)
        {
            // Frame times rarely add up to an exact zero, and the drive may end before the full
            // second, so the tilt is reset by hand.
            Vector3 e = body.LocalEulerAngles;
            body.LocalEulerAngles = new Vector3(0, e.Y, e.Z);
        }
        yield return null;
        if (pathFollower is not null) pathFollower.rotateX = false;
        OnInteractionCompleted(final, onComplete);
    }

    public bool IsJumpOverInterimPosLegal(Vector3 intermedPos)
    {
        if (levelController is not { } level) return false;
        // Solid obstacles are ruled out before the road is looked at, because the level templates
        // lay a road tile under obstacles too, and that tile would otherwise allow the jump.
        Obstacle obstacle = level.IsPosInObstacleTile(intermedPos);
        if (obstacle is Obstacle.Barrels or Obstacle.Logs or Obstacle.Tyres or Obstacle.Tyres1 or Obstacle.Tyres2 or Obstacle.Tyres3) return false;
        if (level.IsPosInRoadTile(intermedPos) || obstacle == Obstacle.Pothole) return true;
        // Off the road, a road block, an action tile or a power-up still makes the tile passable;
        // a bare gap with none of these refuses the jump.
        return obstacle == Obstacle.RoadBlock || level.IsOnActionTile(intermedPos) != ActionFunction.None || level.IsOnPowerUpTile(intermedPos) != PowerUp.None;
    }

    private IEnumerator RollActionCoRo(ActionTile actionTile, Step step, Action<bool> onComplete)
    {
        PlayIdleMoveAnim();
        Vector3 final = levelNavigator?.NextEndTilePos() ?? Transform.Position;
        GameConfig.Log("New grid point to roll to : " + final);
        if (!OnRoad(final) || pathFollower is null)
        {
            Refuse(onComplete);
            yield break;
        }
        pathFollower.StartMovement(final);
        // The first window ID names the knob's choice. A step without IDs, or no level manager,
        // gives an empty choice, which is treated as anything other than "Roll".
        string choice = step.windowIDs is { Count: > 0 } ids ? LevelManager.Instance?.radialActionItems.GetActionItem(ids[0]) ?? "" : "";
        if (choice != "Roll")
        {
            // Without a roll the target tile is judged after one frame, not after the drive.
            yield return null;
            OnInteractionCompleted(final, onComplete);
            yield break;
        }
        // The spin's direction follows the drive along z: positive towards +z, negative otherwise.
        float sign = final.Z > Transform.Position.Z ? 1f : -1f;
        pathFollower.rotateY = false;
        Transform? body = Body;
        Quaternion rest = body?.LocalRotation ?? Quaternion.Identity;
        float time = 0;
        while (Vector3.DistanceSquared(Transform.Position, final) >= 0.1f)
        {
            if (body is not null)
            {
                Vector3 e = body.LocalEulerAngles;
                // The angle is set from the elapsed time and not added up, at 200 degrees a
                // second, so 0.9 seconds gives 180.
                body.LocalEulerAngles = new Vector3(e.X, e.Y, time * sign * 200f);
            }
            yield return null;
            time += Time.DeltaTime;
        }
        if (pathFollower is not null) pathFollower.rotateY = true;
        // The drive can end at any spin angle, so the rotation saved before the roll is put back.
        if (body is not null) body.LocalRotation = rest;
        OnInteractionCompleted(final, onComplete);
    }

    public void OnInteractionCompleted(Vector3 finalPos, Action<bool> onComplete)
    {
        if (levelController is not { } level)
        {
            onComplete(false);
            return;
        }
        // The power-up is collected before the obstacle check, so one lying on this same tile is
        // already in the list when the level decides whether the truck is stuck.
        OnPowerUpTile(level.IsOnPowerUpTile(finalPos), level.PowerUpTransformOnPos(finalPos));
        level.HasReachedEndTile(finalPos);
        if (pathFollower is not null) pathFollower.rotateY = false;
        // Must precede onComplete: a callback that starts the next step straight away would
        // otherwise be refused as already moving.
        isMoving = false;
        onComplete(!level.StuckInObstacle(finalPos, ref powerUpsList));
    }

    public void OnPowerUpTile(PowerUp powerUp, Transform? powerUpTransform)
    {
        if (powerUp == PowerUp.None) return;
        if (powerUp == PowerUp.Nitros)
        {
            // Takes effect at once and lasts until the speed is set again, for example from 2 to 3
            // with the first nitro.
            AddMoveSpeed(1);
            Audio?.PlaySFX("flag_point");
            GameManager.Instance?.GameAnalytics?.CurrLevelInfo?.TurboCollected();
        }
        // Hides the picked-up object; the transform may be null, and the power-up is still
        // counted.
        powerUpTransform?.GameObject.SetActive(false);
        powerUpsList.Add(powerUp);
    }

    public int PowerUpAquiredCount(PowerUp powerUp) => powerUpsList.Count(p => p == powerUp);

    public void NodeFollowComplete(Vector3 endNodePoint) => GameConfig.Log("node follow completed");

    private void Trigger(string name)
    {
        LastTrigger = name;
        truckAnimator?.SetTrigger(name);
    }

    /// <summary>
    /// With no source or no clip it returns early and leaves the current sound as it is; the
    /// callers set their animator trigger regardless.
    /// </summary>
    private void Loop(string clip)
    {
        if (truckAudioSource is null) return;
        AudioClip? sound = GameManager.GetAsset<AudioClip>(clip, false);
        if (sound is null) return;
        (truckAudioSource.Clip, truckAudioSource.Loop) = (sound, true);
        truckAudioSource.Play();
    }

    public void PlayIdleAnim()
    {
        Loop("truck_engine_idle");
        Trigger("idle");
    }

    public void PlayIdleMoveAnim()
    {
        Loop("truck_moving");
        Trigger("idlemove");
    }

    public void PlayRotateLeftAnim() => Turning();

    public void PlayRotateRightAnim() => Turning();

    /// <summary>
    /// Sets no animator trigger, so LastTrigger keeps its former value. The running loop is allowed
    /// to end while the turning sound plays over it.
    /// </summary>
    private void Turning()
    {
        if (truckAudioSource is not null) truckAudioSource.Loop = false;
        truckAudioSource?.PlayOneShot(GameManager.GetAsset<AudioClip>("truck_turning_left_right", false));
        // This sound goes through the truck's own source and not through PlaySFX, so it has to be
        // entered in the list by hand.
        Audio?.EffectsPlayed.Add("truck_turning_left_right");
    }

    public void PlayHappyAnim() => Trigger("happy");

    public void PlayBreakDownAnim() => Trigger("breakdown");

    public void StopTruckSound() => truckAudioSource?.Stop();

    public void PlayJumpStartAnim()
    {
    }

    public void PlayJumpEndAnim()
    {
    }
}
