/*
 * Turns each move into a probe of the level, a timed change of position and one report: true when
 * the robot got there, false when it was blocked, hit a spaceship or fell. Walks and jumps pass
 * through Motion, which then hands over to WaitUntillHitGround to find the floor; wall jumps and
 * hops on the spot skip the landing. Probes and walks are aimed by the facing sign, so Direction
 * has to be set before they run. Each motion starts from the current position, so an inexact end
 * would carry over into the next step.
 */
using System.Collections;
using static Zorvek.Coding.GameThree.LevelProbe;

namespace Zorvek.Coding.GameThree;

/// <summary>The robot's motions and the probes that decide them.</summary>
public sealed partial class Character
{
    /// <summary>
    /// Walks the way the robot already faces. Execute sets Direction before calling, which is why
    /// this and MoveBackward run the same code.
    /// </summary>
    public void MoveForward(Action<bool> onComplete) => Walk(onComplete);

    public void MoveBackward(Action<bool> onComplete) => Walk(onComplete);

    private void Walk(Action<bool> onComplete)
    {
        if (!CheckPathToMove(_dir))
        {
            onComplete(false);
            return;
        }
        // Probed before the motion starts, while the robot still stands in its old cell. A ship
        // does not stop the walk; it makes it end in the malfunction.
        bool ship = CheckSpaceshipOnPath(1f);
        StartCoroutine(Motion(Feet + Facing, 0f, ship, true, AnimationState.Move, onComplete));
        Direction = _dir;
    }

    /// <summary>
    /// The reach is given in cells, x ahead and y up, and Jump applies the direction to x. The big
    /// and floating jumps go two cells ahead and fire no animation trigger.
    /// </summary>
    public void JumpForward(Action<bool> onComplete) => Jump(1, new Vector3(1, 1, 0), onComplete, AnimationState.Jump);

    public void JumpBackward(Action<bool> onComplete) => Jump(-1, new Vector3(1, 1, 0), onComplete, AnimationState.Jump);

    public void BigJumpForward(Action<bool> onComplete) => Jump(1, new Vector3(2, 0, 0), onComplete, AnimationState.None);

    public void BigJumpBackward(Action<bool> onComplete) => Jump(-1, new Vector3(2, 0, 0), onComplete, AnimationState.None);

    public void FloatingJumpForward(Action<bool> onComplete) => Jump(1, new Vector3(2, 1, 0), onComplete, AnimationState.None);

    public void FloatingJumpBackword(Action<bool> onComplete) => Jump(-1, new Vector3(2, 1, 0), onComplete, AnimationState.None);

    private void Jump(int direction, Vector3 reach, Action<bool> onComplete, AnimationState trigger)
    {
        Direction = direction;
        // From (3, 0) a JumpBackward with reach (1, 1) ends at (2, 1).
        Vector3 end = Feet + new Vector3(reach.X * direction, reach.Y, 0);
        // A blocked landing spot reports false before anything moves, though the robot has already
        // turned.
        if (!CheckPathToMove(end, direction))
        {
            onComplete(false);
            return;
        }
        bool ship = CheckSpaceshipOnPath(2f);
        if (trigger != AnimationState.None) PlayAnimation(trigger);
        StartCoroutine(Motion(end, 1f, ship, true, AnimationState.None, onComplete));
        Direction = direction;
    }

    public void WallJumpForward(Action<bool> onComplete) => WallJump(1, onComplete);

    public void WallJumpBackward(Action<bool> onComplete) => WallJump(-1, onComplete);

    private void WallJump(int direction, Action<bool> onComplete)
    {
        // Moves half a cell ahead and one up and does not look for a floor, so the robot stays at
        // that height when the step reports true.
        StartCoroutine(Motion(Feet + new Vector3(0.5f * direction, 1, 0), 1f, false, false, AnimationState.None, onComplete));
        Direction = direction;
    }

    /// <summary>
    /// One movement over <see cref="MOVE_DURATION"/>, straight or as a hop of a given height; then into a spaceship's
    /// malfunction, the landing probe, or (without landing) success.
    /// </summary>
    private IEnumerator Motion(Vector3 end, float hop, bool intoShip, bool land, AnimationState boolAnimation, Action<bool> onComplete)
    {
        if (boolAnimation != AnimationState.None) PlayAnimation(boolAnimation, true);
        Vector3 start = Feet;
        for (float t = 0; t < MOVE_DURATION; t += Time.DeltaTime)
        {
            float k = t / MOVE_DURATION;
            // The sine adds the hop on top of the straight line: 0 at both ends and the full
            // height halfway, so with hop 1 the robot is 1 unit above the line at 0.25 s.
            Transform.Position = Vector3.Lerp(start, end, k) + new Vector3(0, hop * MathF.Sin(MathF.PI * k), 0);
            yield return null;
        }
        // The loop leaves before the fraction reaches 1, so the exact end is set here.
        Transform.Position = end;
        if (boolAnimation != AnimationState.None) PlayAnimation(boolAnimation, false);
        if (!land)
        {
            onComplete(true);
            yield break;
        }
        SetKinametic = false;
        if (intoShip)
        {
            PlayAnimation(AnimationState.Malfunction);
            Sfx("zcoding3_ufo_malfunction");
            yield return new WaitForSeconds(2f);
            onComplete(false);
            yield break;
        }
        yield return WaitUntillHitGround(onComplete);
    }

    public void MoveUp(Action<bool> onComplete)
    {
        // Under a half floor the robot passes up through it. Otherwise it hops on the spot, as
        // start and end are the same, and the step still reports true.
        if (CheckHitHalfTile(1)) StartCoroutine(ThroughHalfFloor(2f, AnimationState.MoveUp, onComplete));
        else StartCoroutine(Motion(Feet, 1f, false, false, AnimationState.None, onComplete));
    }

    public void MoveDown(Action<bool> onComplete)
    {
        if (CheckHitHalfTile(-1)) StartCoroutine(ThroughHalfFloor(-2f, AnimationState.MoveDown, onComplete));
        else StartCoroutine(Dip(onComplete));
    }

    /// <summary>Steps back out of the row, turns to face the floor, passes 2 units through it, turns back and steps in at z 0.</summary>
    private IEnumerator ThroughHalfFloor(float rise, AnimationState animation, Action<bool> onComplete)
    {
        PlayAnimation(animation, true);
        yield return Tween(Transform.TweenMove(new Vector3(Feet.X, Feet.Y, -0.5f), 0.1f));
        if (chrBody is not null) yield return Tween(chrBody.TweenRotate(Vector3.Zero, 0.1f));
        yield return Tween(Transform.TweenMoveY(Feet.Y + rise, 0.5f));
        if (chrBody is not null) yield return Tween(chrBody.TweenRotate(new Vector3(0, 90, 0), 0.1f));
        yield return Tween(Transform.TweenMove(new Vector3(Feet.X, Feet.Y, 0f), 0.1f));
        // Going up counts as arrived after the 2 units. Going down leaves the result to the
        // landing probe, which may find a floor, a checkpoint or the catcher.
        if (rise > 0)
        {
            onComplete(true);
            PlayAnimation(animation, false);
            yield break;
        }
        PlayAnimation(animation, false);
        yield return WaitUntillHitGround(onComplete);
    }

    private IEnumerator Dip(Action<bool> onComplete)
    {
        float y = Feet.Y;
        // Drops at once, so the first tween below ends where it starts and merely holds the robot
        // down for 0.1 s; the second brings it back to the saved height.
        Transform.Position = Feet - new Vector3(0, 0.5f, 0);
        yield return Tween(Transform.TweenMoveY(Feet.Y, 0.1f));
        yield return Tween(Transform.TweenMoveY(y, 0.1f));
        onComplete(true);
    }

    /// <summary>
    /// Also ends when the tween is stopped early, since it is then no longer active, so a cancelled
    /// tween does not hang the step.
    /// </summary>
    private static IEnumerator Tween(Tween tween)
    {
        while (tween.IsActive && !tween.IsComplete) yield return null;
    }

    /// <summary>
    /// Supplies the test for a floating floor to JumpKind. It matches part of the name, so
    /// "HalfFloatingGround" counts as well.
    /// </summary>
    public JumpType GetJumpType(Vector3 direction) => JumpKind(Feet, direction.X, name => name.Contains("FloatingGround", StringComparison.Ordinal));

    /// <summary>Free when nothing solid stands in the next cell.</summary>
    public bool CheckPathToMove(float direction) =>
        !Probe(Feet + peddingDistance, Vector3.UnitX * direction, 1f, out RaycastHit hit) || !IsSolid(hit);

    /// <summary>
    /// Wants the exact name, whereas the siren accepts any name containing it.
    /// </summary>
    public bool CheckSpaceshipOnPath(float hitDistance) =>
        Probe(Feet + peddingDistance, Facing, hitDistance, out RaycastHit hit) && NameOf(hit) == "Spaceship";

    /// <summary>A jump's landing spot is blocked by a floor or wall filling it, or a solid right at it.</summary>
    public bool CheckPathToMove(Vector3 endPos, float direction)
    {
        // Raised by half a unit to test the middle of the landing cell instead of its floor line.
        if (CheckPathMove2(endPos + new Vector3(0, 0.5f, 0))) return false;
        // Just above the floor line, so the floor under the spot is not mistaken for something in it.
        return !(Probe(endPos + new Vector3(0, 0.1f, 0), Vector3.UnitX * direction, 0.1f, out RaycastHit hit) && IsSolid(hit));
    }

    /// <summary>Whether something named as floor or wall fills the spot, seen from 1 unit in front.</summary>
    public bool CheckPathMove2(Vector3 endPos)
    {
        if (!Probe(endPos - new Vector3(0, 0, 1), Vector3.UnitZ, 1f, out RaycastHit hit)) return false;
        string name = NameOf(hit);
        return name.Contains("Ground", StringComparison.Ordinal) || name.Contains("wall", StringComparison.Ordinal);
    }

    public bool CheckHitHalfTile(float direction)
    {
        // The ray starts 0.5 above the feet and is 0.6 long, so it reaches 1.1 above the feet for
        // direction 1 and 0.1 below them for -1.
        bool hit = Probe(Feet + peddingDistance, Vector3.UnitY * direction, 0.6f, out RaycastHit h) && NameOf(h).Contains("HalfFloatingGround", StringComparison.Ordinal);
        GameConfig.Log((hit ? "Half Ground: Did Hit: " : "Half Ground: Did not Hit: ") + NameOf(h));
        return hit;
    }

    /// <summary>Drops 1 unit a frame until the probe below meets a floor (landed), a checkpoint (landed, reached) or the catcher (fell).</summary>
    public IEnumerator WaitUntillHitGround(Action<bool> callback)
    {
        bool landed = false;
        // Bounds the fall, so a level with no floor below cannot keep the step running forever.
        for (int frame = 0; frame < 200; frame++)
        {
            bool decided = true;
            // Reaches 0.1 below the feet. A robot 3 units above a floor drops on three frames and
            // lands on the fourth probe.
            if (!Probe(Feet + peddingDistance, -Vector3.UnitY, 0.6f, out RaycastHit hit))
            {
                Transform.Position = Feet - Vector3.UnitY;
                decided = false;
            }
            else
            {
                // The order matters: floors and checkpoints are recognised before the general
                // solid test, which counts as a fall. Something that is neither named here nor
                // solid decides nothing; the robot stays put and probes again on the next frame.
                string name = NameOf(hit);
                if (name.Contains("Ground", StringComparison.Ordinal) || name.Contains("Wall01", StringComparison.Ordinal)) landed = true;
                else if (name.Contains("CheckPoint", StringComparison.Ordinal))
                {
                    landed = true;
                    OnCheckPointHitt(hit);
                }
                else if (name == "Cube")
                {
                    GameConfig.Log("Wattle Free Fall");
                    OnWattleFreeFall?.Invoke();
                }
                else if (IsSolid(hit))
                {
                    OnWattleFreeFall?.Invoke();
                    GameConfig.Log("Dit Hit: " + name);
                }
                else decided = false;
            }
            GameConfig.Log("does hit?? " + decided);
            if (decided)
            {
                // The result is held back to the end of the frame, so a fall's event is heard
                // before its callback.
                yield return new WaitForEndOfFrame();
                GameConfig.Log("Hit Ground");
                callback(landed);
                yield break;
            }
            yield return null;
        }
        // Nothing below at all: a level without its catcher still ends the step as a fall.
        OnWattleFreeFall?.Invoke();
        callback(false);
    }
}
