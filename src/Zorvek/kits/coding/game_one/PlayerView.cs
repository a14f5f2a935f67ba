/*
 * Carries out the armadillo's program steps, one move at a time. ExcecuteStep picks a move method,
 * Begin claims isMoving and asks the move's rule, and a coroutine then shifts the body with
 * MoveCoro and ends in WaitForPlayerFallThrough, which drops it to rest, clears isMoving and
 * reports. Meanwhile LateUpdate looks for props overlapping the body and OnContact reacts to them,
 * which can cut a move short through Die. isMoving ties these together: it refuses a second move,
 * lets contacts count and keeps MoveCoro going. Init must run before the first step.
 */
using System.Collections;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// The armadillo: takes one program step at a time from the level, checks it against the rules, moves, falls until
/// it rests, reacts to what it touches and reports whether the step went through.
/// </summary>
public sealed partial class PlayerView : Behaviour
{
    /// <summary>How near (on each axis) another prop's centre must come for the armadillo's body to touch it.</summary>
    public const float ContactReach = 0.6f;
    /// <summary>
    /// Both limits count cells fallen: the armadillo stops after its seventh drop, a crate after
    /// its sixth.
    /// </summary>
    public const int PlayerDropLimit = 7, CrateDropLimit = 6;

    /// <summary>
    /// Each move scales this by its own factor. At the default of 2 a walk (0.6) covers 1.2 units a
    /// second, a roll (0.5) 1 unit, a push (0.3) 0.6 and a climb the full 2.
    /// </summary>
    public float moveSpeed = 2;
    public float fallSpeed = 6;
    public float jumpCurveToCloseDistance = 0.1f;
    public LevelView? levelView;
    public PlayerAnimationController? playerAnimController;
    public PlayerDirection playerDirection = PlayerDirection.Right;
    public PlayerState playerState = PlayerState.Idle;
    /// <summary>
    /// True from the moment Begin accepts a move until its fall check ends. Clearing it earlier, as
    /// Die does, halts MoveCoro and makes OnContact ignore further props.
    /// </summary>
    public bool isMoving;
    /// <summary>
    /// The fall check looks for ground only while this is true. If it is false, the check ends at
    /// once without a landing, and the step reports false unless the star was reached or the
    /// armadillo died.
    /// </summary>
    public bool allowInput;
    /// <summary>
    /// The callback of the step given to ExcecuteStep, kept here because Die has no onComplete of
    /// its own to call.
    /// </summary>
    public Action<bool>? currCompleteAction;
    public bool fruitCaptured;

    /// <summary>
    /// Props that overlapped the body at the last check, so that LateUpdate reports a contact once
    /// on entry and not on every frame.
    /// </summary>
    private readonly HashSet<GameObject> touching = new();

    public PlayerDirection PlayerDirection
    {
        get => playerDirection;
        // Assign the property, not the field, to turn the armadillo: only the setter calls
        // Forward, which updates FacingAxis and mirrors the look.
        set
        {
            playerDirection = value;
            Forward(value == PlayerDirection.Left ? -Vector3.UnitX : Vector3.UnitX);
        }
    }

    /// <summary>The way the armadillo looks: along a row, or into the scene while climbing.</summary>
    public Vector3 FacingAxis { get; private set; } = Vector3.UnitX;

    public void Init(LevelView level)
    {
        levelView = level;
        playerAnimController = GameObject.AddComponent<PlayerAnimationController>();
        // Without an armadillo child the body stays null and the controller plays nothing; clip
        // lengths are then 0, so the moves skip their waits for clips.
        Animator? body = Helper.FindDeepChild(Transform, LevelCreator.Armadillo) is { } armadillo ? ArmadilloAnimator.AddTo(armadillo.GameObject) : null;
        playerAnimController.Init(body, this, level);
        // FacingAxis starts as right, so this sends the starting direction through the setter and
        // sets the look's scale to match.
        ChangePlayerDirection(FacingAxis);
    }

    public void AllowInput(bool doAllow) => allowInput = doAllow;

    /// <summary>
    /// Called in the middle of a MoveCoro, this holds that move where it is; raising the flag again
    /// with SetMoving lets it jump to its target and finish.
    /// </summary>
    public void ResetMovingState() => isMoving = false;

    public void SetMoving() => isMoving = true;

    public void PlayerCollectionComplete() => playerAnimController?.PlayerCollectionComplete();

    /// <summary>
    /// An axis that is neither left nor right, such as the one into the scene, leaves the direction
    /// as it was.
    /// </summary>
    public void ChangePlayerDirection(Vector3 fwdDir)
    {
        if (Near(fwdDir, -Vector3.UnitX)) PlayerDirection = PlayerDirection.Left;
        else if (Near(fwdDir, Vector3.UnitX)) PlayerDirection = PlayerDirection.Right;
    }

    public void ExcecuteStep(Step step, Action<bool> onComplete)
    {
        currCompleteAction = onComplete;
        // This case is answered here because Begin turns a busy armadillo away without calling
        // onComplete.
        if (isMoving)
        {
            Log.Info("Player is already moving");
            onComplete(false);
            return;
        }
        Log.Info("executing step " + step.action);
        (string? label, PlayerDirection? facing, Action? move) = step.action switch
        {
            "Left" => ("Moving Left", PlayerDirection.Left, () => MovePlayerSideWards(false, onComplete)),
            "Right" => ("Moving Right", PlayerDirection.Right, () => MovePlayerSideWards(true, onComplete)),
            "Up" => ("Moving Up", null, () => MovePlayerVertical(true, onComplete)),
            "Down" => ("Moving Down", null, () => MovePlayerVertical(false, onComplete)),
            "JumpRight" => ("Jumping Right", PlayerDirection.Right, () => JumpPlayer(true, onComplete)),
            "JumpLeft" => ("Jumping Left", PlayerDirection.Left, () => JumpPlayer(false, onComplete)),
            "Break" => ("Using Break", null, () => BreakAction(step, onComplete)),
            "Roll" => ("Using Roll", null, () => RollAction(step, onComplete)),
            "Push" => ("Using Push", null, () => PushAction(step, onComplete)),
            _ => ((string?)null, (PlayerDirection?)null, (Action?)null),
        };
        // An unknown action fails the step before the title or the facing changes.
        if (move is null)
        {
            onComplete(false);
            return;
        }
        levelView?.SetLevelTitleText(label!);
        // The turn comes before the rule is asked, so a refused walk or jump still leaves the
        // armadillo facing the way it was told to go.
        if (facing is { } f) PlayerDirection = f;
        move();
    }

    public void MovePlayerSideWards(bool isRight, Action<bool> onComplete)
    {
        Vector3 move = isRight ? Vector3.UnitX : -Vector3.UnitX;
        if (Begin(() => CanPlayerMoveHorizontal(Transform.Position, move), onComplete)) StartCoroutine(Walk(move, onComplete));
    }

    public void MovePlayerVertical(bool upward, Action<bool> onComplete)
    {
        var move = new Vector3(0, upward ? 2 : -2, 0);
        if (Begin(() => CanMovePlayerVertical(Transform.Position, move), onComplete)) StartCoroutine(Climb(move, upward, onComplete));
    }

    public void JumpPlayer(bool right, Action<bool> onComplete)
    {
        // Checked ahead of Begin so that a refused jump does not turn an armadillo that is still
        // busy with another move.
        if (isMoving)
        {
            Log.Info("Player is already moving");
            return;
        }
        ChangePlayerDirection(right ? Vector3.UnitX : -Vector3.UnitX);
        // The rule writes landing while Begin runs it, so the value counts only once Begin has
        // returned true. RollAction and PushAction get their directions the same way.
        Vector3 landing = Vector3.Zero;
        if (!Begin(() => CanJump(Transform.Position, right, out landing), onComplete)) return;
        Log.Info(FormattableString.Invariant($"New pos to jump to : {landing}"));
        StartCoroutine(Jump(landing, onComplete));
    }

    public void BreakAction(Step step, Action<bool> onComplete)
    {
        // Only the first window ID is looked up. A missing list, an empty list or no LevelManager
        // gives the empty text, which ends in the failure branch.
        string choice = step.windowIDs is { Count: > 0 } ids ? LevelManager.Instance?.radialActionItems.GetActionItem(ids[0]) ?? "" : "";
        if (choice == "Roll") RollAction(step, onComplete);
        else if (choice == "Push")
        {
            Log.Info("Player pushing -  = " + playerDirection);
            PushAction(step, onComplete);
        }
        else
        {
            Log.Info("No valid action selected");
            onComplete(false);
        }
    }

    public void RollAction(Step? step, Action<bool> onComplete)
    {
        Vector3 rolled = Vector3.Zero;
        if (!Begin(() => CanRollPlayer(Transform.Position, FacingMove, out rolled), onComplete)) return;
        // The rule may have reversed the roll towards a breakable object behind, so the facing is
        // taken from its result.
        ChangePlayerDirection(rolled);
        StartCoroutine(Roll(rolled, onComplete));
    }

    public void PushAction(Step? step, Action<bool> onComplete)
    {
        Vector3 pushed = Vector3.Zero;
        if (!Begin(() => CanPush(Transform.Position, FacingMove, out pushed), onComplete)) return;
        ChangePlayerDirection(pushed);
        StartCoroutine(Push(pushed, onComplete));
    }

    private Vector3 FacingMove => playerDirection == PlayerDirection.Left ? -Vector3.UnitX : Vector3.UnitX;

    /// <summary>The frame every move shares: one move at a time, then its rule; a refusal reports false at once.</summary>
    private bool Begin(Func<bool> rule, Action<bool> onComplete)
    {
        // Refuses without calling onComplete, as the move under way has yet to make its own
        // report.
        if (isMoving)
        {
            Log.Info("Player is already moving");
            return false;
        }
        // Claimed before the rule runs and given back before a refusal is reported, so the
        // callback may start another move straight away.
        isMoving = true;
        if (rule()) return true;
        isMoving = false;
        onComplete(false);
        return false;
    }

    private IEnumerator Walk(Vector3 move, Action<bool> onComplete)
    {
        Vector3 target = Transform.Position + move;
        Log.Info(FormattableString.Invariant($"moving player to{target}from pos {Transform.Position}"));
        Forward(move);
        playerState = PlayerState.Walking;
        playerAnimController?.PlayAnimation("walk");
        yield return MoveCoro(Transform, target, moveSpeed * 0.6f);
        Transform.Position = target;
        yield return WaitForPlayerFallThrough(onComplete);
    }

    private IEnumerator Climb(Vector3 move, bool upward, Action<bool> onComplete)
    {
        Vector3 target = Transform.Position + move;
        playerState = PlayerState.Climbing;
        // Looks into the scene without touching playerDirection, which still holds the left or
        // right facing for afterwards.
        Forward(Vector3.UnitZ);
        playerAnimController?.PlayAnimations(upward ? ["climb_up_start", "climb_up_end"] : ["climb_down_start", "climb_down_end"]);
        yield return MoveCoro(Transform, target, moveSpeed);
        yield return new WaitForSeconds(0.5f);
        // Assigning the same direction is not idle: the setter calls Forward, which turns the look
        // from the scene back along the row.
        PlayerDirection = playerDirection;
        Transform.Position = target;
        bool result = false;
        // The result is held in a local, as the climb reports through currCompleteAction once the
        // fall check is over.
        yield return WaitForPlayerFallThrough(r => result = r, report: false);
        yield return new WaitForSeconds(0f);
        currCompleteAction?.Invoke(result);
    }

    private IEnumerator Roll(Vector3 move, Action<bool> onComplete)
    {
        Log.Info("Rolling Player -  = " + playerDirection);
        Vector3 target = Transform.Position + move;
        Forward(move);
        Log.Info(FormattableString.Invariant($"rolling player to{target}"));
        // Must be set before the body moves: OnContact breaks crates and topples knights only in
        // this state, and outside it a knight kills.
        playerState = PlayerState.Rolling;
        playerAnimController?.PlayAnimation("roll_loop");
        Sfx("armadillo_rolling");
        yield return MoveCoro(Transform, target, moveSpeed * 0.5f);
        Transform.Position = target;
        yield return WaitForPlayerFallThrough(onComplete);
    }

    private IEnumerator Push(Vector3 move, Action<bool> onComplete)
    {
        Vector3 target = Transform.Position + move;
        Forward(move);
        Log.Info(FormattableString.Invariant($"player pushing to{target}"));
        // The armadillo's target is the cell the crate stands in now. Pushing right from (2,0,0),
        // the armadillo ends at (3,0,0) and the crate at (4,0,0).
        GameObject? crate = Level.GetInteractableByNameInPos(target, "Crate");
        playerState = PlayerState.Pushing;
        Sfx("pushing_crate");
        float wait = playerAnimController?.PlayAnimation("push_start") ?? 0f;
        if (wait > 0) yield return new WaitForSeconds(wait);
        playerAnimController?.PlayAnimation("push_loop");
        // Started as a coroutine of its own so that the crate slides while the armadillo walks
        // behind it.
        Coroutine? crateMove = crate is null ? null : StartCoroutine(MoveCoro(crate.Transform, target + move, moveSpeed * 0.3f));
        yield return MoveCoro(Transform, target, moveSpeed * 0.3f);
        // Both moves run at one speed; the crate's must not place it again once it has begun to fall.
        if (crateMove is not null) StopCoroutine(crateMove);
        ZC1GameManager.Instance?.StopAllSFXs();
        // The crate's coroutine may have been stopped a little short, so it is set on its exact
        // cell before the fall check reads its position.
        if (crate is not null) crate.Transform.Position = target + move;
        Transform.Position = target;
        playerState = PlayerState.Idle;
        // The crate comes to rest before the armadillo's own fall is checked, and the step reports
        // only after both.
        if (crate is not null) yield return WaitForFallThroughCrate(crate);
        yield return WaitForPlayerFallThrough(onComplete);
    }

    private IEnumerator Jump(Vector3 landing, Action<bool> onComplete)
    {
        Vector3 a = Transform.Position, c = landing;
        float d = Vector3.Distance(a, c);
        Vector3 side = Vector3.Cross(c - a, Vector3.UnitZ);
        // The arc bulges upward whichever way the jump goes.
        Vector3 up = side.LengthSquared() > 0 ? Vector3.Normalize(side.Y < 0 ? -side : side) : Vector3.UnitY;
        // The middle point lies 0.6 of the distance off the straight line. From (3,0,0) to (5,0,0)
        // the distance is 2, so it is (4,1.2,0).
        var arc = new Parabola3D(a, (a + c) / 2 + up * 0.6f * d, c, jumpCurveToCloseDistance);
        playerState = PlayerState.Jumping;
        float wait = playerAnimController?.PlayAnimation("jump_start") ?? 0f;
        if (wait > 0) yield return new WaitForSeconds(wait);
        Sfx("armadillo_jump");
        playerAnimController?.PlayAnimation("jump_loop");
        // A hop on the spot has no distance to travel, so it waits a single frame instead of
        // following an arc.
        if (d > 0.001f) yield return MoveCoro(Transform, landing, moveSpeed * 0.3f, arc);
        else yield return null;
        Transform.Position = landing;
        yield return WaitForPlayerFallThrough(onComplete);
    }

    /// <summary>Moves an object towards a point (or along an arc) once a frame; a death freezes it where it stopped.</summary>
    private IEnumerator MoveCoro(Transform moved, Vector3 target, float speed, Parabola3D? arc = null)
    {
        if (arc is not null)
        {
            // s is the length travelled along the arc, at four times the given speed: Jump passes
            // 0.6 by default, which makes 2.4 units a second.
            for (float s = 0; s <= arc.Length && isMoving; s += Time.DeltaTime * speed * 4)
            {
                moved.Position = arc.GetPositionAtLength(s);
                yield return null;
            }
        }
        else
        {
            Vector3 dir = target - moved.Position;
            // A drop of exactly one cell keeps moving even if isMoving is cleared on the way;
            // other straight moves stop where they are.
            bool drop = Near(dir, -Vector3.UnitY);
            while (Vector3.DistanceSquared(moved.Position, target) >= 0.001f && (isMoving || drop))
            {
                Vector3 left = target - moved.Position;
                float step = Time.DeltaTime * speed;
                // Lands on the target when the rest of the way fits in one step, so a slow frame
                // cannot overshoot it.
                moved.Position = left.Length() <= step ? target : moved.Position + Vector3.Normalize(left) * step;
                yield return null;
            }
        }
        while (!isMoving) yield return null;
        // Reached only while isMoving is true. A move cut short waits above, which also holds back
        // the caller's own placement and completion report.
        moved.Position = target;
    }

    /// <summary>Drops the armadillo a cell at a time until it rests, leaves the level or the drop limit is reached.</summary>
    private IEnumerator WaitForPlayerFallThrough(Action<bool> onComplete, bool report = true)
    {
        bool landed = false, fallSound = false;
        int drops = 0;
        while (allowInput && !Level.hasfellDown && !Level.hasReachedStar && !Level.hasDied && !landed)
        {
            Vector3 p = Transform.Position;
            // Asked again after each cell, so the armadillo stops on the first platform below it.
            if (Level.IsPlatformBeneath(p))
            {
                // A jump gets the landing sound and clip even when it came down straight onto a
                // platform; a walk or roll gets them only after a drop.
                if (drops > 0 || playerState == PlayerState.Jumping)
                {
                    Sfx("armadillo_fall_hitting_ground");
                    float wait = playerAnimController?.PlayAnimation("jump_end") ?? 0f;
                    if (wait > 0) yield return new WaitForSeconds(wait);
                }
                playerState = PlayerState.Idle;
                landed = true;
                break;
            }
            if (!fallSound)
            {
                Sfx("armadillo_fall");
                fallSound = true;
            }
            playerAnimController?.PlayAnimation("jump_loop");
            playerState = PlayerState.Falling;
            yield return MoveCoro(Transform, p - Vector3.UnitY, fallSpeed * 0.3f);
            Transform.Position = p - Vector3.UnitY;
            // Giving up here leaves landed false, so the step fails unless the star was reached or
            // the armadillo died on the way down.
            if (++drops >= PlayerDropLimit)
            {
                Log.Info("no downpoint found after 6 floors,exiting...");
                break;
            }
        }
        Log.Info("fall complete");
        // Cleared before the report, so that the callback can start the next step without being
        // turned away as busy.
        isMoving = false;
        bool result = landed || Level.hasReachedStar || Level.hasDied;
        onComplete(result);
    }

    private IEnumerator WaitForFallThroughCrate(GameObject crate)
    {
        for (int drops = 0; ;)
        {
            Vector3 p = crate.Transform.Position;
            if (Level.IsPlatformBeneath(p))
            {
                Log.Info(FormattableString.Invariant($"landed in {p}"));
                Sfx("crate_fall_to_hole");
                yield break;
            }
            // A knight in the cell below is toppled and taken out of the interactables before the
            // crate drops into its place.
            if (Level.GetInteractableByNameInPos(p - Vector3.UnitY, "Knight") is { } knight)
            {
                Log.Info("crate destroying knight");
                knight.GetComponentInChildren<Animator>()?.SetTrigger("falldown");
                Level.MoveInteractableToNonInteractable(knight);
            }
            // MoveCoro does not finish while isMoving is false, so the flag is raised for the drop
            // and then put back as it was.
            bool wasMoving = isMoving;
            isMoving = true;
            yield return MoveCoro(crate.Transform, p - Vector3.UnitY, fallSpeed);
            isMoving = wasMoving;
            crate.Transform.Position = p - Vector3.UnitY;
            if (++drops > CrateDropLimit - 1)
            {
                Log.Info("no downpoint found after 5 floors,exiting...");
                yield break;
            }
        }
    }

    protected override void LateUpdate()
    {
        if (levelView?.interactablesParent is not { } parent) return;
        Vector3 p = Transform.Position;
        // Works on a copy of the list because OnContact can move a prop to another parent during
        // the loop.
        foreach (Transform child in parent.Children.ToList())
        {
            GameObject other = child.GameObject;
            Vector3 d = child.Position - p;
            // A prop in the next cell is 1 away and does not touch; walking towards it, contact
            // begins after 0.4 of the cell.
            bool overlaps = other.ActiveSelf && MathF.Abs(d.X) < ContactReach && MathF.Abs(d.Y) < ContactReach && MathF.Abs(d.Z) < ContactReach;
            if (!overlaps)
            {
                touching.Remove(other);
                continue;
            }
            // The prop is recorded even if OnContact ignores it, so one first touched while
            // standing still does not count until the contact ends and starts again.
            if (touching.Add(other)) OnContact(other);
        }
    }

    /// <summary>The armadillo's body met a prop; only a moving armadillo reacts.</summary>
    public void OnContact(GameObject other)
    {
        if (!isMoving || levelView is null) return;
        string name = other.Name;
        Log.Info("trigger entered " + name);
        // The first matching name wins, so the order of the tests matters: a prop with Gem, Gate
        // or Collectible in its name never gets as far as the killer test.
        if (name.Contains("Bounds", StringComparison.Ordinal)) Level.ReachedOutOfBounds();
        else if (name.Contains("Gem", StringComparison.Ordinal) && !CodingGamePrefs.GetBool(CodingGamePrefs.INTRO_PLAYED))
        {
            // Before the intro has been played the gem halts the armadillo on the spot and the
            // intro's second part takes over, with no dance and no captured fruit.
            isMoving = false;
            Level.ReachedEndpoint();
            StartCoroutine(Level.IntroSecondPartCoRo());
        }
        else if (name.Contains("Gem", StringComparison.Ordinal))
        {
            Sfx("fruit_captured");
            playerAnimController?.PlayAnimation("success_dance");
            fruitCaptured = true;
            if (Helper.FindDeepChild(Transform, LevelCreator.FruitLoc) is { } loc)
            {
                // Under the armadillo the gem travels along with it, and having left the
                // interactables it is no longer checked for contact.
                other.Transform.SetParent(loc, false);
                other.Transform.LocalPosition = Vector3.Zero;
            }
            Level.ReachedEndpoint();
        }
        else if (name.Contains("Gate", StringComparison.Ordinal)) Level.ReachedEndpoint();
        else if (name.Contains("Collectible", StringComparison.Ordinal))
        {
            if (other.Transform.ChildCount > 0 && other.Transform.GetChild(0).GameObject.GetComponent<HoverRotate>() is { } spin) Destroy(spin);
            other.SetActive(false);
            Level.BerryCollected();
            playerAnimController?.PlayerCollectedBlueBerry(other);
            Sfx("armadillo_eating_fruits");
            // The save data is a growing list of names, each followed by a comma; a button adds
            // its pillar's name instead of its own.
            CodingGamePrefs.SetString(CodingGamePrefs.LEVEL_SAVE_DATA, CodingGamePrefs.GetString(CodingGamePrefs.LEVEL_SAVE_DATA) + name + ",");
        }
        else if (Level.IsKillerObj(name)) Die();
        else if (name.Contains("Button", StringComparison.Ordinal))
        {
            // A button named Button_A works the pillar APillar.
            string pillar = name.Replace("Button_", "", StringComparison.Ordinal) + "Pillar";
            if (Level.GetFirstInteractableByName(pillar) is { } found) Level.MovePillarToFinalPos(found);
            CodingGamePrefs.SetString(CodingGamePrefs.LEVEL_SAVE_DATA, CodingGamePrefs.GetString(CodingGamePrefs.LEVEL_SAVE_DATA) + pillar + ",");
        }
        else if (name.Contains("BreakableCrate", StringComparison.Ordinal) && !name.Contains("Unbreakable", StringComparison.Ordinal))
        {
            // Only a roll breaks the crate; in other states the contact has no effect.
            if (playerState != PlayerState.Rolling) return;
            Log.Info("breaking crate");
            Level.MoveInteractableToNonInteractable(other);
            Helper.FindDeepChild(other.Transform, "BoxAnim")?.GameObject.GetComponent<Animator>()?.SetTrigger("break");
        }
        else if (name.Contains("Knight", StringComparison.Ordinal))
        {
            if (playerState == PlayerState.Rolling)
            {
                Log.Info("destroying knight");
                other.GetComponentInChildren<Animator>()?.SetTrigger("falldown");
                Level.MoveInteractableToNonInteractable(other);
                return;
            }
            Log.Info("knight destroyed player");
            Die();
        }
    }

    private void Die()
    {
        // Cleared first so that MoveCoro halts and the other props met in the same LateUpdate pass
        // are ignored.
        isMoving = false;
        Level.PlayerHasDied();
        isMoving = false;
        // The halted coroutine does not get to its own report while isMoving is false, so the
        // failed step is reported from here.
        currCompleteAction?.Invoke(false);
    }

    private void Forward(Vector3 axis)
    {
        FacingAxis = axis;
        // The side view shows a facing by mirroring the armadillo's look.
        if (Helper.FindDeepChild(Transform, LevelCreator.Armadillo) is { } look && MathF.Abs(axis.X) > 0.5f)
            look.LocalScale = new Vector3(axis.X < 0 ? -1 : 1, 1, 1);
    }

    /// <summary>
    /// Allows a gap of about 0.003 units, so that rounding in a computed direction does not matter.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-5f;

    private static void Sfx(string name) => ZC1GameManager.Instance?.PlaySFX(name);
}
