/*
 * Keeps the creatures on the grid: how many come and where, how they hop forward, and which symbol
 * the cannon gets next. A creature waits in pobblesInPool or sits in a cell of pobblesInUse,
 * indexed [row, column] with row 0 at the front; spawning takes it from the pool, RemovePobble and
 * ResetPobbles put it back. UpdatePobblesInPool must have built the pool before SpawnPobble can
 * place anything. Movements are coroutines held in each creature's currPobbleAnimation, so a new
 * one replaces the old.
 */
using System.Collections;
using Utilities = Tessik.Utilities;

namespace Zorvek.Catapult.Pobble;

public sealed partial class PobbleGameManager
{
    public int PobblesInRow(int row)
    {
        int n = 0;
        for (int col = 0; col < Cols; col++) if (pobblesInUse[row, col] != null) n++;
        return n;
    }

    /// <summary>The creatures a shot can still reach before they leave: the front row counts at most one.</summary>
    public int NumberOfAnswerablePobbles() => Math.Min(PobblesInRow(0), 1) + PobblesInRow(1) + PobblesInRow(2) + PobblesInRow(3);

    /// <summary>How many creatures come now: none just before a turn that brings several, else the turn's schedule or one.</summary>
    public int NumberOfPobblesToSpawn()
    {
        if (currLevelData is not { } level) return 0;
        int a = NumberOfAnswerablePobbles(), m = level.maxOverallObjects, t = currTurnCount;
        // The look-ahead is one turn for a spawn of two, two turns for three and three turns for
        // four, and each deeper test needs a creature in a nearer row or more room under the cap.
        // With a cap of 4, two answerable creatures and turn 4, m - a is 2, so a spawn of three
        // listed for turn 5 or 6 makes this turn bring none.
        if (PobblesInRow(3) > 0 || m - a >= 1)
        {
            if (level.turnToSpawn2Objects.Contains(t + 1)) return 0;
            if (PobblesInRow(2) > 0 || m - a >= 2)
            {
                if (level.turnToSpawn3Objects.Contains(t + 1) || level.turnToSpawn3Objects.Contains(t + 2)) return 0;
                if ((PobblesInRow(1) > 0 || m - a >= 3) && a != 4
                    && (level.turnToSpawn4Objects.Contains(t + 1) || level.turnToSpawn4Objects.Contains(t + 2) || level.turnToSpawn4Objects.Contains(t + 3)))
                    return 0;
            }
        }
        // A turn listed in more than one schedule takes the smallest group, because the lists are
        // asked in this order.
        if (level.turnToSpawn2Objects.Contains(t)) return 2;
        if (level.turnToSpawn3Objects.Contains(t)) return 3;
        if (level.turnToSpawn4Objects.Contains(t)) return 4;
        return 1;
    }

    /// <summary>A free cell for the next creature as (column, row): the back row after a turn, a fitting row at the start.</summary>
    public Vector2 GetAvailableGridPosition(bool isInitialSpawn)
    {
        // After a turn only the back row is tried, so MovePobblesForward must have freed it first.
        int row = Rows - 1;
        if (isInitialSpawn)
        {
            var candidates = new List<int>();
            int total = 0;
            for (int r = 0; r < Rows; r++)
            {
                int here = PobblesInRow(r);
                total += here;
                // A row beyond the end of the level's list gets a limit of 0 and so takes no start
                // creature.
                int limit = currLevelData?.maxPobblesInRows.ElementAtOrDefault(r) ?? 0;
                // The running total covers this row and the rows in front of it, before the new
                // creature is placed. With one creature in row 0 and one in row 1 the totals are
                // 1, 2, 2, 2, so rows 0 and 1 are refused while rows 2 and 3 stay open if their
                // limits allow.
                if (total <= r && here <= 3 && here < limit) candidates.Add(r);
            }
            if (candidates.Count == 0) return INVALID_GRID_POSITION;
            row = candidates[random.Next(candidates.Count)];
        }
        // The columns are tried in random order, and the first empty one wins.
        foreach (int col in Enumerable.Range(0, Cols).OrderBy(_ => random.Next()))
            if (pobblesInUse[row, col] == null) return new Vector2(col, row);
        return INVALID_GRID_POSITION;
    }

    public void SpawnPobble(bool isInitialSpawn)
    {
        // The cap is tested once for the whole group; the count that follows comes from the
        // schedule and is not cut down to the room left.
        if (currLevelData is null || NumberOfAnswerablePobbles() >= currLevelData.maxOverallObjects) return;
        int n = NumberOfPobblesToSpawn();
        if (n < 1) return;
        audioManager?.PlaySFX(audioManager.spawnAudio);
        for (int i = 0; i < n; i++) SpawnOne(isInitialSpawn);
    }

    // A level whose data leaves no room, or a pool run dry, skips the creature rather than stopping the game.
    private bool SpawnOne(bool isInitialSpawn)
    {
        Vector2 cell = GetAvailableGridPosition(isInitialSpawn);
        if (cell == INVALID_GRID_POSITION)
        {
            Log.Warning("[Pobble] no free cell for a new creature" + (isInitialSpawn ? " in a start row" : " in the back row") + "; it is skipped");
            return false;
        }
        if (pobblesInPool is not { Count: > 0 } pool)
        {
            Log.Warning("[Pobble] no creature left in the pool; the spawn is skipped");
            return false;
        }
        // Taking from the end avoids shifting the list, and means the creature returned last is
        // reused first.
        Pobble pobble = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        // The symbol is drawn anew at each spawn, so a reused creature does not keep the one it
        // had before.
        pobble.projectileSettings = projectileSettingsManager?.NextCreatureSymbol(pobble.SymbolRenderer?.Material);
        int row = (int)cell.Y, col = (int)cell.X;
        // The cell is taken here, before the movement starts, so the next creature of the same
        // group finds it occupied.
        pobblesInUse[row, col] = pobble;
        StartMovement(pobble, SpawnAnimation(pobble, cell, spawnDuration));
        return true;
    }

    public IEnumerator SpawnAnimation(Pobble pobbleToSpawn, Vector2 targetGridPos, float duration)
    {
        int row = (int)targetGridPos.Y, col = (int)targetGridPos.X;
        pobblesInUse[row, col] = pobbleToSpawn;
        pobbleToSpawn.GameObject.SetActive(true);
        pobbleToSpawn.Animator?.SetTrigger("Spawn");
        Vector3 seat = currGrid?.GetPobblePosition(row, col) ?? Vector3.Zero;
        // The creature starts pobbleSpawnDeltaY above its seat and is moved down to it over the
        // given duration.
        pobbleToSpawn.Transform.Position = seat + new Vector3(0f, pobbleSpawnDeltaY, 0f);
        yield return Utilities.Translate(pobbleToSpawn.Transform, seat, duration);
        yield return PobblePillowLandAnimation(row, col);
    }

    public IEnumerator PobblePillowLandAnimation(int row, int col)
    {
        currGrid?.OnGridArrive(row, col);
        // The cell is read again on landing; if the creature has been removed meanwhile, nothing
        // sinks.
        if (pobblesInUse[row, col] is not { } pobble) yield break;
        Vector3 sunk = pobble.Transform.Position - new Vector3(0f, currGrid?.pobblePressDelta ?? 0f, 0f);
        yield return Utilities.Translate(pobble.Transform, sunk, pillowLandDuration);
    }

    /// <summary>Every creature behind the front row hops one row forward, front rows first, so each lands in a freed cell.</summary>
    public void MovePobblesForward()
    {
        // The front row must be empty before this runs, because a hop overwrites the cell ahead.
        // The flag keeps the jump sound to one for the whole advance, and to none on an empty
        // grid.
        bool moved = false;
        for (int row = 1; row < Rows; row++)
            for (int col = 0; col < Cols; col++)
            {
                if (pobblesInUse[row, col] is not { } pobble) continue;
                currGrid?.OnGridLeave(row, col);
                StartMovement(pobble, MovePobbleForwardAnimation(row, col, pobbleJumpDuration));
                moved = true;
            }
        if (moved) audioManager?.PlaySFX(currSamplePobble?.jumpAudio);
    }

    public IEnumerator MovePobbleForwardAnimation(int row, int col, float jumpDuration)
    {
        Pobble? pobble = pobblesInUse[row, col];
        if (pobble is null) yield break;
        // Both cells change before the first yield, so the grid already counts the creature in its
        // new row while the jump is still playing. The row must be 1 or more.
        pobblesInUse[row - 1, col] = pobble;
        pobblesInUse[row, col] = null;
        pobble.Animator?.SetTrigger("Jump");
        Vector3 seat = currGrid?.GetPobblePosition(row - 1, col) ?? Vector3.Zero;
        yield return Utilities.JumpToPositionAnimation(pobble.Transform, seat, jumpDuration, pobbleGravity);
        yield return PobblePillowLandAnimation(row - 1, col);
    }

    /// <summary>Builds a fresh pool of clones when the theme's sample changes; the same sample only empties the grid.</summary>
    public void UpdatePobblesInPool(Pobble newPobble)
    {
        // An unchanged sample leaves pool and grid as they are. LoadLevel calls ResetPobbles
        // beforehand, which also brings the creatures on the grid back into the pool, where the
        // loop below destroys them with the rest.
        if (newPobble == currSamplePobble) return;
        foreach (Pobble old in pobblesInPool ?? []) EngineObject.Destroy(old.GameObject);
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Cols; col++) pobblesInUse[row, col] = null;
        currSamplePobble = newPobble;
        pobblesInPool = new List<Pobble>();
        for (int i = 0; i < MAX_POBBLES; i++)
        {
            GameObject clone = EngineObject.Instantiate(newPobble.GameObject, newPobble.Transform.Parent);
            Pobble pobble = clone.GetComponent<Pobble>()!;
            pobble.Initialize();
            clone.SetActive(false);
            pobblesInPool.Add(pobble);
        }
        ResetPobbles();
    }

    public void ResetPobbles()
    {
        if (pobblesInPool is null) return;
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Cols; col++)
            {
                if (pobblesInUse[row, col] is not { } pobble) continue;
                // The movement is stopped first, or it would go on shifting a creature that is
                // back in the pool.
                StopMovement(pobble);
                pobblesInPool.Add(pobble);
                pobblesInUse[row, col] = null;
            }
        foreach (Pobble pobble in pobblesInPool) pobble.GameObject.SetActive(false);
    }

    /// <summary>Puts a creature back in the pool; its movement, if any, runs on.</summary>
    public void RemovePobble(int row, int col)
    {
        if (pobblesInUse[row, col] is not { } pobble) return;
        pobble.GameObject.SetActive(false);
        pobblesInPool?.Add(pobble);
        pobblesInUse[row, col] = null;
    }

    /// <summary>Loads the cannon with a copy of a creature's symbol, from the row that is leaving soonest when one is crowded.</summary>
    public ProjectileSettings? UpdateCannonProjectile()
    {
        List<Pobble> candidates = Candidates();
        if (candidates.Count == 0)
        {
            // An empty grid would load a symbol nobody carries: one creature comes first.
            Log.Warning("[Pobble] the grid is empty when the cannon is loaded; one creature spawns in the back row first");
            SpawnOne(false);
            candidates = Candidates();
        }
        if (candidates.Count == 0) return null;
        Pobble choice = candidates[0];
        // The loop runs to its end, so the last creature in the shuffled order whose symbol
        // differs from the previous one is chosen. If none differs, the first candidate stays and
        // the symbol repeats.
        if (candidates.Count > 1)
            foreach (Pobble candidate in candidates.OrderBy(_ => random.Next()))
                if (candidate.projectileSettings != lastProjectileSettings) choice = candidate;
        // OnPobbleHit compares the creature hit with this symbol, so it has to stay unchanged
        // until the shot is resolved.
        lastProjectileSettings = choice.projectileSettings;
        if (choice.projectileSettings is { } symbol && projectileSettingsManager != null)
        {
            projectileSettingsManager.GetNextProjectile(symbol, out GameObject? projectile);
            cannonManager?.UpdateProjectile(projectile?.Transform);
        }
        return choice.projectileSettings;
    }

    private List<Pobble> Candidates()
    {
        for (int row = 0; row < Rows; row++)
        {
            // A row is crowded when it holds more creatures than its number: one in row 0, two in
            // row 1, three in row 2. Such a row yields a single random creature, which leaves the
            // caller no choice; otherwise the whole grid is offered.
            if (PobblesInRow(row) <= row) continue;
            foreach (int col in Enumerable.Range(0, Cols).OrderBy(_ => random.Next()))
                if (pobblesInUse[row, col] is { } urgent) return [urgent];
        }
        var all = new List<Pobble>();
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Cols; col++)
                if (pobblesInUse[row, col] is { } pobble) all.Add(pobble);
        return all;
    }

    // The movements run on the controller, so a creature's task goes on while the creature is switched off.
    private void StartMovement(Pobble pobble, IEnumerator movement)
    {
        // Stopping the earlier movement keeps two coroutines from writing the same creature's
        // position.
        StopMovement(pobble);
        pobble.currPobbleAnimation = StartCoroutine(movement);
    }

    private void StopMovement(Pobble pobble)
    {
        StopCoroutine(pobble.currPobbleAnimation);
        pobble.currPobbleAnimation = null;
    }
}
