/*
 * Resolves each shot, from the cannon's event to the next load, and keeps score, hearts and the
 * stored progress. OnCannonShoot counts the turn and starts CheckHitAndUpdateAnimation, which
 * waits for the landing, asks CheckPobbleHit what was hit, adds the points and plays the reaction.
 * Only a full or partial match removes the creature and lets the rows advance; a miss or a wrong
 * symbol leaves the grid as it was. The coroutine ends in one of three ways: the level is won, the
 * hearts are gone, or the cannon is loaded again.
 */
using System.Collections;
using Zorvek.Analytics;
using Utilities = Tessik.Utilities;

namespace Zorvek.Catapult.Pobble;

public sealed partial class PobbleGameManager
{
    /// <summary>
    /// Holds the zero-based place of the level to resume, written when a level loads and again when
    /// it is won.
    /// </summary>
    public const string CurrLevelKey = "pobble_curr_level";
    /// <summary>
    /// Holds the zero-based place of the best level won; readers use -1 when nothing is stored.
    /// </summary>
    public const string HighestLevelKey = "pobble_lifetime_highest_completed_level";
    public const int StartLives = 3;
    /// <summary>
    /// A full match is worth 50 where only colours count, 100 with shapes, and 200 with shapes and
    /// patterns.
    /// </summary>
    public const int ShapePoints = 50, ColorPoints = 50, PatternPoints = 100;

    public int currLevelID;
    public int currScore;
    public int currLivesLeft = StartLives;
    /// <summary>
    /// Set by CheckPobbleHit and read again after several waits to remove the fed creature, so the
    /// check must not run a second time in between. Both are -1 when no creature was hit.
    /// </summary>
    public int hitRow = -1, hitCol = -1;
    public bool updatePobblesLookDir = true;
    /// <summary>
    /// Not reset with a level: only the first full match of this controller takes the longer wait
    /// of 5.5 seconds, later ones 2.75.
    /// </summary>
    public bool firstHitSuccessPlayed;
    public const string DRAGON_SUCCESS_TRIGGER = "Success", DRAGON_FAILURE_TRIGGER = "Failure";
    public Animator? dragonAnimator;
    public PobbleMissMark? missMark;
    public Camera? mainCamera;

    /// <summary>Raised when a shot's resolution has ended with the level complete, and when the last heart is lost.</summary>
    public event Action? LevelCompleted, LevelFailed;

    /// <summary>Raised with each resolved shot, for the screen and the sounds.</summary>
    public event Action<PobbleHitType, int>? ShotResolved;

    public void OnCannonShoot(Vector3 targetPosition)
    {
        // Counted before the resolution starts, so the spawn after the first shot looks up turn 1.
        // Misses and wrong symbols count as turns too, although they bring no creatures.
        currTurnCount++;
        StartCoroutine(CheckHitAndUpdateAnimation(targetPosition));
    }

    public void UpdateScore() => uiManager?.UpdateScoreText(currScore, currLevelData?.scoreToCompleteLevel ?? 0);

    /// <summary>
    /// Reaching the score exactly is enough; without a level the answer is false.
    /// </summary>
    public bool IsLevelComplete() => currLevelData is { } level && currScore >= level.scoreToCompleteLevel;

    /// <summary>The creature under the landing point and how its symbol matches the shot, with the points it earns.</summary>
    public PobbleHitType CheckPobbleHit(Vector3 pos, out int points)
    {
        points = 0;
        (hitRow, hitCol) = (-1, -1);
        // The grid answers with X as column and Y as row, the reverse of the array's index order.
        // A point outside the grid and an empty cell both count as no hit.
        Vector2 cell = currGrid?.GetGridPosition(pos) ?? INVALID_GRID_POSITION;
        if (cell == INVALID_GRID_POSITION || pobblesInUse[(int)cell.Y, (int)cell.X] is not { } pobble) return PobbleHitType.NoHit;
        (hitRow, hitCol) = ((int)cell.Y, (int)cell.X);
        return OnPobbleHit(pobble, out points);
    }

    private PobbleHitType OnPobbleHit(Pobble pobble, out int points)
    {
        points = 0;
        // The shot's symbol is the one stored at the last load, which is still right here because
        // the cannon is loaded again only at the end of the resolution.
        ProjectileSettings? target = pobble.projectileSettings, shot = lastProjectileSettings;
        int compared = 0, equal = 0;
        void Compare(bool asked, bool same, int worth, ref int correct, ref int incorrect, ref int total)
        {
            // A trait the level does not ask about touches neither the tallies nor the points.
            if (!asked) return;
            compared++;
            if (same) { equal++; total += worth; correct++; }
            else incorrect++;
        }
        int sum = 0;
        Compare(currLevelData?.shapeCount > 1, target?.shapeID == shot?.shapeID, ShapePoints,
            ref PobbleAnalyticsData.pobble_session_shape_correct_attempts, ref PobbleAnalyticsData.pobble_session_shape_incorrect_attempts, ref sum);
        // Colour is compared on every level, so at least one trait counts. Where it is the only
        // one, the result is a full match or a fail and cannot be partial.
        Compare(true, target?.colorID == shot?.colorID, ColorPoints,
            ref PobbleAnalyticsData.pobble_session_colour_correct_attempts, ref PobbleAnalyticsData.pobble_session_colour_incorrect_attempts, ref sum);
        Compare(currLevelData?.patternCount > 1, target?.patternID == shot?.patternID, PatternPoints,
            ref PobbleAnalyticsData.pobble_session_pattern_correct_attempts, ref PobbleAnalyticsData.pobble_session_pattern_incorrect_attempts, ref sum);
        points = sum;
        // Measured against the traits asked, not a fixed three. On a level with two shapes and no
        // patterns, the right colour on the wrong shape gives 1 of 2: a partial match worth 50.
        if (equal == compared)
        {
            PobbleAnalyticsData.pobble_session_correct_attempts++;
            return PobbleHitType.PerfectMatch;
        }
        PobbleAnalyticsData.pobble_session_incorrect_attempts++;
        return equal == 0 ? PobbleHitType.FailMatch : PobbleHitType.PartialMatch;
    }

    /// <summary>Resolves one shot over its waits: the meal or the miss, the roll-out of the front row, the advance and the next load.</summary>
    public IEnumerator CheckHitAndUpdateAnimation(Vector3 targetPosition)
    {
        audioManager?.PlaySFX(audioManager.cannonShootAudio);
        // Fetched before the next line clears the cannon, because the meal still has to move this
        // object to the creature's mouth.
        Transform? projectile = cannonManager?.GetProjectile();
        cannonManager?.UpdateProjectile(null);
        updatePobblesLookDir = false;
        projectileSettingsManager?.FadeOutCannonSymbol(false);
        yield return new WaitForSeconds(0.35f);

        // Looked up after the flight, so the creature that counts is the one in the cell at
        // landing, not at firing.
        PobbleHitType hit = CheckPobbleHit(targetPosition, out int points);
        Pobble? fed = hit == PobbleHitType.NoHit ? null : pobblesInUse[hitRow, hitCol];
        if (fed is null)
        {
            // A miss never reaches OnPobbleHit, so it is tallied here and counts as neither a
            // correct nor an incorrect attempt.
            PobbleAnalyticsData.pobble_session_missed_attempts++;
            yield return new WaitForSeconds(0.15f);
        }
        else
        {
            // The score rises before ShotResolved is raised, so its listeners already see the new
            // total. A fail adds 0.
            currScore += points;
            fed.Animator?.SetBool(PobbleGridManager.HIGHLIGHT_BOOL, false);
            fed.UpdatePobbleHitScore(points);
            audioManager?.PlaySFX(audioManager.foodEatAudio);
            cannonManager?.StopShootingAnimation();
            fed.Animator?.SetTrigger("EatJump");
            // The meal takes its time even without a projectile to show, so the game keeps its pace.
            if (projectile != null && fed.MouthTransform != null)
                yield return Utilities.TransformAnimation(projectile, fed.MouthTransform, true, false, true, 0.3f);
            else yield return new WaitForSeconds(0.3f);
            yield return new WaitForSeconds(0.5f);
            fed.Animator?.SetTrigger(hit == PobbleHitType.FailMatch ? "WrongPopup" : "CorrectPopup");
            yield return new WaitForSeconds(0.75f);
        }

        ShotResolved?.Invoke(hit, points);
        UpdateScore();
        bool remove = false;
        switch (hit)
        {
            case PobbleHitType.NoHit:
                // Runs as a coroutine of its own, so waiting for the shot to come down does not
                // hold up the resolution.
                StartCoroutine(MarkTheMiss(targetPosition));
                audioManager?.PlayHitFailureVO();
                audioManager?.PlaySFX(currSamplePobble?.failureAudio);
                dragonAnimator?.SetTrigger(DRAGON_FAILURE_TRIGGER);
                foreach (Pobble pobble in OnGrid()) pobble.Animator?.SetTrigger("HitFailure");
                yield return new WaitForSeconds(0.54f);
                break;
            case PobbleHitType.PerfectMatch:
                audioManager?.PlaySuccessHitVO();
                // The creature cannot be null here, since each result except NoHit comes from an
                // occupied cell.
                audioManager?.PlaySFX(fed!.perfectMatchAudio);
                fed!.Animator?.SetTrigger("PerfectMatch");
                dragonAnimator?.SetTrigger(DRAGON_SUCCESS_TRIGGER);
                yield return new WaitForSeconds(firstHitSuccessPlayed ? 2.75f : 5.5f);
                firstHitSuccessPlayed = true;
                remove = true;
                break;
            case PobbleHitType.PartialMatch:
                audioManager?.PlaySuccessHitVO();
                audioManager?.PlaySFX(fed!.partialMatchAudio);
                fed!.Animator?.SetTrigger("PartialMatch");
                dragonAnimator?.SetTrigger(DRAGON_SUCCESS_TRIGGER);
                yield return new WaitForSeconds(1.4f);
                remove = true;
                break;
            // The creature stays and remove stays false, so no row advances and no heart is lost;
            // the cannon is simply loaded again.
            case PobbleHitType.FailMatch:
                audioManager?.PlayHitFailureVO();
                audioManager?.PlaySFX(fed!.failureAudio);
                ShakeCamera();
                break;
        }
        // Done before the roll-out, so a creature fed in the front row is not counted as one that
        // leaves and costs no heart.
        if (remove) RemovePobble(hitRow, hitCol);
        // Checked before the roll-out as well, so a winning shot loses no hearts to others left in
        // the front row.
        if (IsLevelComplete())
        {
            if (uiManager != null) yield return uiManager.LevelCompletePopupAnimation(null);
            audioManager?.PlayLevelCompleteSuccessVO();
            audioManager?.PlaySFX(audioManager.levelCompleteAudio);
            audioManager?.PlaySFX(audioManager.levelCompleteLightShowAudio);
            OnLevelComplete();
            yield break;
        }
        if (remove)
        {
            bool rolled = false;
            for (int col = 0; col < Cols; col++)
            {
                if (pobblesInUse[0, col] is not { } leaving) continue;
                currGrid?.OnGridLeave(0, col);
                leaving.ResetLookDirection();
                leaving.Animator?.SetTrigger("RollOutScreen");
                // Each creature leaving unfed costs one heart: two of them take the count from 3
                // to 1.
                DescreaseLife();
                rolled = true;
            }
            if (rolled)
            {
                audioManager?.PlayRollOutVO();
                audioManager?.PlaySFX(currSamplePobble?.rollOutScreenAudio);
                yield return new WaitForSeconds(2.5f);
            }
            // The front row is cleared only after the roll-out has had its time, and before the
            // advance, which overwrites the cells ahead. The spawn comes last because it needs the
            // back row that the advance frees.
            for (int col = 0; col < Cols; col++) RemovePobble(0, col);
            MovePobblesForward();
            SpawnPobble(false);
        }
        updatePobblesLookDir = true;
        // Two creatures leaving with one heart left bring the count to -1, so the test is not for
        // zero alone.
        if (currLivesLeft <= 0)
        {
            audioManager?.PlayLevelFailureVO();
            LevelFailed?.Invoke();
            if (uiManager != null) uiManager.ShowTryAgainPopup(ReloadLevel);
            else ReloadLevel();
            yield break;
        }
        UpdateCannonProjectile();
    }

    // The mark appears as the shot comes down, not while it is still in the air.
    private IEnumerator MarkTheMiss(Vector3 at)
    {
        while (cannonManager is { isShooting: true }) yield return null;
        missMark?.Show(at);
    }

    public void ReloadLevel()
    {
        // Loading the same number again resets score, hearts, turns and grid, and counts as
        // another attempted level.
        if (pobbleLevels is not null) LoadLevel(currLevelID, true);
    }

    /// <summary>A short fading shake of the view's turn, so a wrong creature is felt as well as heard.</summary>
    public void ShakeCamera()
    {
        if (mainCamera == null) return;
        Transform view = mainCamera.Transform;
        // A shake still running is ended first, so two of them do not write the same angles.
        // SetTarget ties the new shake to the view, where this call can find it next time.
        view.KillTweens(true);
        Tweens.Shake(() => view.LocalEulerAngles, v => view.LocalEulerAngles = v, 0.5f, new Vector3(1.2f, 1.2f, 1.2f), 4, true).SetTarget(view);
    }

    public void DescreaseLife()
    {
        currLivesLeft--;
        // The screen receives the count already lowered, so losing the first of three hearts
        // passes 2.
        uiManager?.ExhaustLife(currLivesLeft);
        PobbleAnalyticsData.pobble_session_heart_lost++;
    }

    /// <summary>Cheers every creature and keeps the highest level ever completed, counting toward a review request once per new best.</summary>
    public void OnLevelComplete()
    {
        foreach (Pobble pobble in OnGrid()) pobble.Animator?.SetTrigger("LevelComplete");
        // Only a level beyond the stored best passes, so replaying an earlier one changes nothing
        // here. With nothing stored, even level 0 is greater than -1.
        if (currLevelID > PrefManager.GetInt(HighestLevelKey, -1, true))
        {
            PrefManager.SetInt(HighestLevelKey, currLevelID, true);
            PrefManager.IncreaseReviewCounter();
        }
        // A later start resumes after the level won: an app ended during the cheer does not make the child win it again.
        if (pobbleLevels is not null) PrefManager.SetInt(CurrLevelKey, NextLevelID(pobbleLevels), true);
        // Comes after the best level is stored, because it reads that value back for the
        // analytics.
        CountCompletion();
        LevelCompleted?.Invoke();
        // LoadNextLevel is handed to the light show as its callback and works out the next level
        // from currLevelID, which is still the level just won.
        if (currGrid != null && pobbleLevels is not null) currGrid.PlayLevelCompleteAnimation(completeLightLoops, 1f, LoadNextLevel);
    }

    /// <summary>
    /// Walks the cells lazily from the front row back, so a caller sees the grid as it is at each
    /// step, not a copy.
    /// </summary>
    private IEnumerable<Pobble> OnGrid()
    {
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Cols; col++)
                if (pobblesInUse[row, col] is { } pobble) yield return pobble;
    }
}
