/*
 * Decides whether a walk, climb, jump, roll or push may start from a given position. Each rule
 * takes that position as an argument and asks the level what occupies the cells around it. Begin
 * runs the rule just before the move's coroutine starts, and the out value of a jump, roll or push
 * becomes that move's landing cell or direction. The out values are filled in on a refusal too, so
 * they mean something only after a true result.
 */
namespace Zorvek.Coding.GameOne;

/// <summary>The five move rules. They only read the level, so the path preview asks them about simulated positions.</summary>
public sealed partial class PlayerView
{
    private static readonly Vector3 UpOne = new(0, 1, 0);

    /// <summary>
    /// Init must have set levelView before a rule is asked, as nothing here checks it for null.
    /// </summary>
    private LevelView Level => levelView!;

    public bool CanPlayerMoveHorizontal(Vector3 initPos, Vector3 moveVector)
    {
        Vector3 t = initPos + moveVector;
        if (!Level.IsStandabableObjPresent(t)) return true;
        Log.Info(FormattableString.Invariant($"Cant move Has obstacle interactable at the point : {t}"));
        return false;
    }

    /// <summary>
    /// A climb covers two cells: the far one must be free and the one between must hold a
    /// JumpablePlatform. Going up from (3,0,0), that is (3,2,0) free and the platform at (3,1,0).
    /// </summary>
    public bool CanMovePlayerVertical(Vector3 initPos, Vector3 moveVector)
    {
        Vector3 t = initPos + moveVector, m = initPos + Vector3.Normalize(moveVector);
        if (Level.IsStandabableObjPresent(t))
        {
            Log.Info(FormattableString.Invariant($"Cant move Has obstacle interactable at the point : {t}"));
            return false;
        }
        if (Level.IsInteractablebyNamePresent(m, "JumpablePlatform")) return true;
        Log.Info(FormattableString.Invariant($"Cant move no climbable platform at the point : {m}"));
        return false;
    }

    public bool CanJump(Vector3 currentPos, bool right, out Vector3 finalPos)
    {
        Vector3 d = right ? Vector3.UnitX : -Vector3.UnitX, p = currentPos;
        finalPos = p;
        Log.Info("can jump0");
        if (Level.IsPlatformAbove(p) || Level.IsPlatformAbove(p + d)) return false;
        Log.Info("can jump1");
        // Landings are tried in order, one across and one up before two across. From (3,0,0) to
        // the right that is (4,1,0), then (5,0,0).
        if (Level.IsPlayerStandable(p + UpOne + d))
        {
            finalPos = p + UpOne + d;
            Log.Info("can jump3");
            return true;
        }
        if (Level.IsPlayerStandable(p + 2 * d))
        {
            finalPos = p + 2 * d;
            Log.Info("can jump4");
            return true;
        }
        // The far cell is blocked, so finalPos stays at the start and the jump is allowed as a hop
        // on the spot.
        if (Level.IsStandabableObjPresent(p + 2 * d)) return true;
        // The far cell is free but has no footing; the jump still goes there, and the fall check
        // after it takes the armadillo down.
        finalPos = p + 2 * d;
        Log.Info("can jump5");
        return true;
    }

    public bool CanRollPlayer(Vector3 initPos, Vector3 moveVector, out Vector3 finalmoveVector)
    {
        finalmoveVector = moveVector;
        // The roll turns round only when the breakable object is behind and none is ahead.
        if (!Level.IsBrekableObjPresent(initPos + moveVector) && Level.IsBrekableObjPresent(initPos - moveVector))
        {
            finalmoveVector = Vector3.Zero - moveVector;
            Log.Info(FormattableString.Invariant($"changing roll direction to {finalmoveVector}"));
        }
        Vector3 t = initPos + finalmoveVector;
        // An occupied cell is still allowed when its object can be broken, because contact during
        // the roll clears it.
        if (!Level.IsStandabableObjPresent(t) || Level.IsBrekableObjPresent(t)) return true;
        Log.Info(FormattableString.Invariant($"Cant move Has obstacle interactable at the point : {t}"));
        return false;
    }

    public bool CanPush(Vector3 initPos, Vector3 moveVector, out Vector3 finalMoveVector)
    {
        finalMoveVector = moveVector;
        if (!Level.IsPushableObjPresent(initPos + moveVector) && Level.IsPushableObjPresent(initPos - moveVector))
        {
            finalMoveVector = Vector3.Zero - moveVector;
            Log.Info(FormattableString.Invariant($"changing push direction to {finalMoveVector}"));
        }
        Vector3 c = initPos + finalMoveVector;
        if (!Level.IsPushableObjPresent(c))
        {
            Log.Info(FormattableString.Invariant($"Cant push No push interactable at the point : {c}"));
            return false;
        }
        // Pushing right from (2,0,0), the crate is at (3,0,0) and (4,0,0) must be free for it.
        if (Level.IsStandabableObjPresent(c + finalMoveVector))
        {
            Log.Info(FormattableString.Invariant($"Cant push Has obstacle interactable at the point : {c + finalMoveVector}"));
            return false;
        }
        if (Level.IsInteractablebyNamePresent(c + UpOne, "Crate"))
        {
            Log.Info(FormattableString.Invariant($"Cant push Has obstacle interactable at the point : {c + UpOne}"));
            return false;
        }
        return true;
    }
}
