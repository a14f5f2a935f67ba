using System.Collections;
using System.Globalization;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameFour;

/// <summary>The character's turns, moves, hops, pushes and teleports, its probe, and the ends of a run.</summary>
public sealed partial class PlayerController
{
    private static readonly WaitForFixedUpdate PhysicsStep = new();

    private void SetProbe(bool on)
    {
        if (playerCollider is not null) playerCollider.Enabled = on;
    }

    /// <summary>Turns to an absolute heading in one sweep of the Euler angle, which does not wrap at 360; no turn when already there.</summary>
    public IEnumerator Turn(float heading)
    {
        targetRot = new Vector3(0, heading, 0);
        Vector3 start = Transform.LocalEulerAngles;
        if (SameHeading(start.Y, heading) && Math.Abs(start.X) < 0.01f && Math.Abs(start.Z) < 0.01f) yield break;
        Game?.RaiseCurrentActionExecuted(ActionType.TURN_RIGHT);
        while (Game is { PanningView: true }) yield return null;
        SetProbe(false);
        start = new Vector3(start.X, Normalised(start.Y), start.Z);
        for (float t = 0f; t <= rotationDuration; t += Time.FixedDeltaTime)
        {
            Transform.LocalEulerAngles = Vector3.Lerp(start, targetRot, t / rotationDuration);
            yield return PhysicsStep;
        }
        Transform.LocalEulerAngles = targetRot;
        ResetValues();
        SetProbe(true);
        yield return PhysicsStep;
        yield return waitTime;
    }

    private static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static bool SameHeading(float a, float b) => Math.Abs(Normalised(a - b + 0.5f) - 0.5f) < 0.5f;

    /// <summary>The heading the character faces, rounded to the four it can take.</summary>
    public float Heading => Normalised(MathF.Round(Normalised(Transform.EulerAnglesWorld.Y) / 90f) * 90f);

    private IEnumerator Glide()
    {
        Vector3 start = Transform.Position;
        targetPos = start + Transform.Forward * TileSize;
        Sfx("move_forward_sfx", 1f);
        for (float t = 0f; t < 1f; t += movementSpeed * Time.DeltaTime)
        {
            Transform.Position = Vector3.Lerp(start, targetPos, t);
            yield return null;
        }
        Transform.Position = targetPos;
    }

    public IEnumerator Move(Action<bool> onComplete)
    {
        Game?.RaisePlayerActionPerformed();
        Game?.RaiseCurrentActionExecuted(ActionType.MOVE_FORWARD);
        Sfx("move_forward_sfx", 0.7f);
        SetProbe(false);
        yield return Glide();
        SetProbe(true);
        yield return new WaitForEndOfFrame();
        if (!canMove)
        {
            yield return FailureDrop(false);
            yield break;
        }
        if (isWaterInFront)
        {
            yield return FailureDrop(true);
            yield break;
        }
        GameConfig.Log("Collectable in Move: " + (collectable?.GameObject.Name ?? "none"));
        // The reset checks the end seed at once; the check's frame comes after it, so a piece the probe meets in
        // that frame (a wall behind a seed) is kept rather than reset away.
        ResetValues();
        yield return null;
        yield return waitTime;
        yield return null;
        onComplete(true);
    }

    public IEnumerator Hop(Action<bool> onComplete)
    {
        Game?.RaisePlayerActionPerformed();
        Game?.RaiseCurrentActionExecuted(ActionType.FUNC_JUMP);
        while (Game is { PanningView: true }) yield return null;
        Sfx("func_jump_sfx", 0.7f);
        ResetValues();
        if (playerCollider is not null) playerCollider.Center = playerColliderOrigCenter + new Vector3(0, 0, 1);
        SetProbe(true);
        yield return PhysicsStep;
        SetProbe(false);
        Vector3 start = Transform.LocalPosition;
        targetPos = start + Vector3.Transform(Vector3.UnitZ, Transform.LocalRotation) * 2f * TileSize;
        GameConfig.Log("InitPos:  " + start);
        GameConfig.Log("TargetPos: " + targetPos);
        for (float t = 0f; t < 1f; t += jumpSpeed * Time.DeltaTime)
        {
            Transform.LocalPosition = Vector3.Lerp(start, targetPos, t);
            yield return null;
        }
        Transform.LocalPosition = targetPos;
        if (isWaterInFront)
        {
            GameConfig.Log("Level Failed");
            yield return FailureDrop(true);
            yield break;
        }
        if (!canMove)
        {
            GameConfig.Log("Level Failed");
            yield return FailureDrop(false);
            yield break;
        }
        if (collectableGO is not null) yield return EndSeedCheck();
        Game?.RaisePlayerActionPerformed();
        ResetValues();
        SetProbe(true);
        yield return PhysicsStep;
        yield return waitTime;
        onComplete(true);
    }

    /// <summary>
    /// Pushes the crate ahead (or the one next to the character, which it faces at once) one tile, and over water
    /// waits for it to sink; a crate that has not sunk after <see cref="CrateSinkTimeout"/> is let go as a push without water.
    /// </summary>
    public IEnumerator Push(Action<bool> onComplete)
    {
        Vector3 direction = Level?.NearbyCrateDirectionIfAny(Transform.Position) ?? Vector3.Zero;
        if (direction != Vector3.Zero) Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0, MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI, 0));
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        SetProbe(false);
        Game?.RaisePlayerActionPerformed();
        Game?.RaiseCurrentActionExecuted(ActionType.FUNC_PUSH);
        Sfx("func_push_sfx", 0.7f);
        if (pushableGO is { IsDestroyed: false } crate)
        {
            crate.Transform.SetParent(Transform, true);
            if (crate.GetComponent<BoxCollider>() is { } volume) volume.Enabled = false;
        }
        yield return Glide();
        bool metWater = false;
        if (isWaterInFront)
        {
            ReleaseCrate();
            BlockDroppedInWater = false;
            for (float waited = 0f; !BlockDroppedInWater && waited < CrateSinkTimeout; waited += Time.DeltaTime) yield return null;
            metWater = BlockDroppedInWater;
        }
        SetProbe(true);
        ReleaseCrate();
        Game?.RaisePlayerActionPerformed();
        yield return PhysicsStep;
        yield return waitTime;
        if ((!canPush && !isWaterInFront) || (isWaterInFront && metWater))
        {
            GameConfig.Log("Can't Push");
            Game?.RaisePlayerActionFailed(ActionType.FUNC_PUSH);
        }
        ReleaseCrate();
        Game?.RaisePlayerActionFailed(ActionType.FUNC_PUSH);
        bool goOn = canJump || canMove || canPush;
        if (goOn)
        {
            GameConfig.Log("Push Reset Value");
            ResetValues();
        }
        yield return null;
        onComplete(goOn);
    }

    private void ReleaseCrate()
    {
        if (pushableGO is not { IsDestroyed: false } crate)
        {
            pushableGO = null;
            return;
        }
        crate.Transform.SetParent(Game?.LevelManager?.CurrentLevelGO?.Transform, true);
        // A sunk crate is ground now: its volume stays off, or it would stand in the way of its own tile.
        if (crate.GetComponent<BoxCollider>() is { } volume && crate.GetComponent<DropBlock>() is not { Sunk: true }) volume.Enabled = true;
        pushableGO = null;
    }

    /// <summary>Rides the pad below to the first other pad of its colour; the entry goes to the back of the list, so pads take turns.</summary>
    public IEnumerator TeleportStep(Action<bool> onComplete)
    {
        Teleport? entry = null;
        foreach (RaycastHit hit in Physics.RaycastAll(Transform.Position + new Vector3(0, 0.5f, 0), -Vector3.UnitY, 5.5f, ~0))
            if (hit.Collider?.GetComponent<Teleport>() is { } pad)
            {
                entry = pad;
                break;
            }
        if (entry is null || Level is not { } level)
        {
            yield return new WaitForEndOfFrame();
            onComplete(false);
            yield break;
        }
        GameConfig.Log("hitTeleportDetection:: " + entry.GameObject.Name);
        SetProbe(false);
        level.teleports.Remove(entry);
        if (level.teleports.FirstOrDefault(t => t.PortalColor == entry.PortalColor) is { } partner)
        {
            GameConfig.Log("Old Pos:: " + Transform.Position);
            Vector3 to = partner.Transform.Position;
            Transform.Position = new Vector3(to.X, Transform.Position.Y, to.Z);
            GameConfig.Log("New Pos:: " + Transform.Position);
        }
        level.teleports.Add(entry);
        ResetValues();
        SetProbe(true);
        yield return new WaitForEndOfFrame();
        onComplete(true);
    }

    /// <summary>What the probe meets: obstacles set the flags, a seed becomes the checkpoint, any collectable is remembered.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        GameConfig.Log("on trigger entering " + other.GameObject.Name);
        if (other.GetComponent<ObstacleData>() is { } obstacle)
            switch (obstacle.ObstacleType)
            {
                case ObstacleType.JUMPABLE:
                    GameConfig.Log("Collided with Jumpable");
                    (canJump, canPush, canMove) = (true, true, false);
                    break;
                case ObstacleType.PUSHABLE:
                    GameConfig.Log("Collided with Pushable");
                    canJump = true;
                    if (!canPush)
                    {
                        canPush = true;
                        pushableGO = other.GameObject;
                    }
                    else canPush = false;
                    canMove = false;
                    break;
                case ObstacleType.WATER:
                    if (playerCollider is not { Enabled: true }) break;
                    GameConfig.Log("Collided with Water: ");
                    (canJump, canPush, canMove, isWaterInFront) = (true, false, true, true);
                    break;
                case ObstacleType.WALL:
                    GameConfig.Log("Collided with Wall: " + other.GameObject.Name);
                    (canJump, canPush, canMove) = (false, false, false);
                    break;
            }
        if (other.GetComponent<CollectableData>() is not { } found) return;
        (collectable, collectableGO) = (found, found.GameObject);
        GameConfig.Log(" CollectableType.SEED: " + found.CollectableType);
        if (found.CollectableType != CollectableType.SEED) return;
        IsCheckPointHit = true;
        CheckPointTrnfm = found.Transform;
        found.Transform.Rotation = Transform.Rotation;
        (CheckPointName, CheckPointRotation) = (found.GameObject.Name, Transform.Rotation);
        if (GameData.SelectedLevel == 7 && !GameData.TutorialPlayed)
        {
            GameData.TutorialPlayed = true;
            Audio?.PlayVoiceOverAudio("zcg4_level7_checkpoint", 0.7f);
        }
    }

    /// <summary>Back to what a fresh probe knows: it may move and hop, not push, no water; a remembered end seed is checked first.</summary>
    public void ResetValues()
    {
        GameConfig.Log("Resetting Values");
        if (playerCollider is not null && playerCollider.Center != playerColliderOrigCenter) playerCollider.Center = playerColliderOrigCenter;
        if (collectableGO is not null)
        {
            CheckEndSeed();
            collectableGO = null;
        }
        (canJump, canPush, canMove, isWaterInFront) = (true, false, true, false);
    }

    private IEnumerator EndSeedCheck()
    {
        CheckEndSeed();
        yield return null;
    }

    /// <summary>Standing on the end seed hides it and completes the level, ending the run without a run result.</summary>
    private void CheckEndSeed()
    {
        if (collectableGO is not { IsDestroyed: false } seed || Collectable is not { CollectableType: CollectableType.END_SEED }) return;
        Vector3 a = Transform.Position, b = seed.Transform.Position;
        if (MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z)) > 0.1f) return;
        seed.SetActive(false);
        SetProbe(false);
        IsRunning = false;
        levelCompleted?.Invoke();
        StopAllCoroutines();
    }

    /// <summary>A failed run: after a drowning, a voice-over, a splash and a sink of one unit; 1 s later the level fails.</summary>
    private IEnumerator FailureDrop(bool drowning)
    {
        IsRunning = false;
        // Where the chick stood when the run went wrong, before a drowning takes it down.
        CodingFailureMark.Place(Game?.LevelManager?.CurrentLevelGO?.Transform, Transform.Position + Vector3.UnitY * TileSize, Game?.camIsoToTopDown?.mainCam, TileSize,
            GameObject.Layer);
        if (drowning)
        {
            Audio?.PlayVoiceOverAudio(string.Format(CultureInfo.InvariantCulture, "cg4_failure{0}", Random.Shared.Next(1, 6)), 1f);
            Sfx("player_drown_sfx", 0.7f);
            Transform.Position -= new Vector3(0, 1, 0);
        }
        yield return new WaitForSeconds(FailureShowSeconds);
        Game?.GameAnalytics?.CompleteCurrentLevel(false);
        levelFailed?.Invoke();
        StopAllCoroutines();
    }
}
