/*
 * Drives, halts and rolls back the world according to the letters the child has laid. The tray
 * callbacks store each letter in cachedLetters by slot; JudgeHeldLetter then sends the car to the
 * right lane, sends it into a crash, or stops the world when the slot is blank, and a letter laid
 * later restarts it through ActOnLetter. A wrong lane sets aboutToCrash, ReverseWorldMovement runs
 * the road back, and OnReverseWorldMovementComplete clears the crash state and drives on. A letter
 * laid for the current set during that time waits in WaitForNextAction until the crash flags are
 * down.
 */
using System.Collections;
namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>The driving half of a level: the letters held per tray slot, the decision at the wait area, and the world's forward, stopped and reverse states.</summary>
public sealed partial class Level
{
    public void StartWorldMovement()
    {
        Audio?.PlayAmbience(AudioManager.ENGINE_LOOP);
        StartSpeedAccelerator();
        allowWorldMovement = true;
        roadSpawner?.StartRoadMovement();
        letterSpawner?.StartLetterMovement();
        carController?.PerformAnim("Moving", 1f);
        StopPromptRoutine();
    }

    /// <summary>
    /// Puts the speed back to 1 so that the next start ramps up afresh, and starts the prompt
    /// timer. Forward and reverse movement both cancel that timer, which ties the spoken reminders
    /// to a standing world.
    /// </summary>
    public void StopWorldMovement()
    {
        StopSpeedAccelerator();
        currentMoveSpeed = 1f;
        Audio?.StopAmbience();
        allowWorldMovement = false;
        roadSpawner?.StopRoadMovement();
        letterSpawner?.StopLetterMovement();
        StartNewPromptRoutine();
        carController?.PerformAnim("Idle", 1f);
    }

    /// <summary>
    /// The forward flag goes down before the reverse flag goes up. The reverse flag stays up until
    /// OnReverseWorldMovementComplete, and ActOnLetter and WaitForNextAction read it to know that
    /// the crash is not over.
    /// </summary>
    public void ReverseWorldMovement()
    {
        Audio?.PlayAmbience(AudioManager.ENGINE_LOOP);
        allowWorldMovement = false;
        roadSpawner?.StartReverseMovement();
        allowReverseMovement = true;
        StopPromptRoutine();
        letterSpawner?.StartLetterReverseMovement();
    }

    public void OnReverseWorldMovementComplete()
    {
        letterSpawner?.EnableAllLettersColliders();
        allowReverseMovement = false;
        letterSpawner?.StartWaitAreaToggle(false);
        StartWorldMovement();
        aboutToCrash = false;
        // The wrong letter is forgotten so that the same set is not judged by it again. When
        // ActOnLetter has a newer letter waiting, dontEmptyCache is still true here and that
        // letter is kept.
        if (!dontEmptyCache) DropHeld(CurrentVisualLetterIndex);
        if (extraLetterCrash)
        {
            extraLetterCrash = false;
            letterSpawner?.DeSpawnExtraLetter();
        }
    }

    private void DropHeld(int slot)
    {
        if (cachedLetters is not null && slot >= 0 && slot < cachedLetters.Length) cachedLetters[slot] = "";
    }

    /// <summary>
    /// Both speed coroutines write currentMoveSpeed, so each start first stops the other as well as
    /// its own earlier run; otherwise two loops would change the speed in the same frame.
    /// </summary>
    public void StartSpeedAccelerator()
    {
        StopSpeedDecreaser();
        StopSpeedAccelerator();
        speedAccelerator = StartCoroutine(SpeedAcclerator());
    }

    public void StopSpeedAccelerator()
    {
        if (speedAccelerator is not null) StopCoroutine(speedAccelerator);
        speedAccelerator = null;
    }

    /// <summary>
    /// Adds 2 units per second up to maxMoveSpeed: from 1 to the default 12 takes about 5.5
    /// seconds. The last step may pass the limit by one frame's share, as nothing clamps it.
    /// </summary>
    public IEnumerator SpeedAcclerator()
    {
        while (currentMoveSpeed < maxMoveSpeed)
        {
            currentMoveSpeed += 2f * Time.DeltaTime;
            yield return null;
        }
        speedAccelerator = null;
    }

    public void StartSpeedDecreaser()
    {
        StopSpeedAccelerator();
        StopSpeedDecreaser();
        speedDecreaser = StartCoroutine(SpeedDecreaser());
    }

    public void StopSpeedDecreaser()
    {
        if (speedDecreaser is not null) StopCoroutine(speedDecreaser);
        speedDecreaser = null;
    }

    /// <summary>
    /// Slows twice as fast as the accelerator gains: from 12 down to the default turnSpeed of 4
    /// takes about 2 seconds. At or below turnSpeed it ends at once and changes nothing.
    /// </summary>
    public IEnumerator SpeedDecreaser()
    {
        while (currentMoveSpeed > turnSpeed)
        {
            currentMoveSpeed -= 4f * Time.DeltaTime;
            yield return null;
        }
        speedDecreaser = null;
    }

    public void TurnBasedSpeedModifier() => StartSpeedDecreaser();

    public void OnTurnComplete()
    {
        carController?.PerformAnim("Moving", 1f);
        StartSpeedAccelerator();
    }

    /// <summary>The car reached its lane; when the opening lines ended first, their word has already begun and stays the first.</summary>
    public void CarInPosition()
    {
        // The word routine may still be waiting for the kit and reads the index only afterwards; a
        // -1 written then would make its bucket lookup throw.
        if (!firstWordStarted) currentWordDataIndex = -1;
        StartWorldMovement();
    }

    /// <summary>The set in the wait area was judged against the letter held for its slot.</summary>
    public void JudgeHeldLetter(string held, string right)
    {
        // Case is ignored, so a held "d" passes for "D". A blank slot counts as no answer yet, not
        // as a wrong one.
        if (string.Equals(held, right, StringComparison.OrdinalIgnoreCase))
        {
            Helper.Log("correct letter");
            CarChangeLanes(true);
        }
        else if (string.IsNullOrWhiteSpace(held))
        {
            Helper.Log("wait for letter letter");
            StopWorldMovement();
        }
        else
        {
            Helper.Log("wrong letter");
            CarChangeLanes(false);
        }
    }

    public void CarChangeLanes(bool sendToCorrectLane)
    {
        if (letterSpawner is null || carController is null) return;
        if (sendToCorrectLane)
        {
            carController.ChangeLane(letterSpawner.CorrectLane);
            // Lanes count from one here and the collider index from zero, so lane 2 keeps index 1.
            letterSpawner.DisableOtherLetterColliders(letterSpawner.CorrectLane - 1);
            return;
        }
        // Raised before the car turns, so that a letter laid between the decision and the impact
        // already counts as laid during a crash.
        aboutToCrash = true;
        int lane = letterSpawner.IsIncorrectLetterSpawned();
        letterSpawner.DisableOtherLetterColliders(lane - 1);
        if (lane < 0)
        {
            // A negative lane means the held letter is on none of the spawned lanes, so an extra
            // one is spawned showing it and the car is sent to lane -1. extraLetterCrash makes the
            // end of the reverse remove it again.
            string held = cachedLetters is { } c && CurrentVisualLetterIndex >= 0 && CurrentVisualLetterIndex < c.Length ? c[CurrentVisualLetterIndex] : "";
            letterSpawner.SpawnExtraLetter(held);
            extraLetterCrash = true;
            lane = -1;
        }
        carController.ChangeLane(lane);
    }

    private bool WorldStands => !allowWorldMovement && !allowReverseMovement && carController is not { IsCrashing: true };

    public void CorrectLetterAdded(string letter, int index, int rCount)
    {
        Helper.Log("CorrectLetterAdded " + letter + " Index " + index + "  RCount " + rCount);
        Analytics?.LetterSequence(letter.ToLowerInvariant(), "+");
        // correctletters is null between words, so tray events that arrive then change neither the
        // held letters nor the viewer.
        if (correctletters is null || cachedLetters is null || index < 0 || index >= correctletters.Length) return;
        cachedLetters[index] = letter;
        // The plain letter replaces the underscore or coloured entry, which shows the letter as
        // solved.
        if (uiWord is not null && index < uiWord.Count) uiWord[index] = correctletters[index];
        UI?.ShowHintButton(false);
        UI?.UpdateWord(WordViewerText(), currentWord?.wordType ?? WordType.noun);
        ActOnLetter(index, true);
    }

    public void WrongLetterPlaced(int wrongCount) { }

    public void WrongLetterPlacedExtra(string letter, int index, int count)
    {
        UI?.ShowHintButton(true);
        if (correctletters is null || cachedLetters is null || index < 0 || index >= correctletters.Length) return;
        // True for a letter that belongs to the word but lies in another slot: for DOG, a G in
        // slot 0 gives true and an X gives false.
        bool isLetterRight = correctletters.Contains(letter) && correctletters[index] != letter;
        Analytics?.WrongWindow(isLetterRight);
        Analytics?.LetterSequence(letter.ToLowerInvariant(), "+");
        cachedLetters[index] = letter;
        ActOnLetter(index, false);
        Helper.Log("WrongLetterPlacedExtra " + letter + " index " + index + " count " + count);
    }

    // A letter for the set in play: during a crash it waits for the reverse to end; a standing world starts at once.
    private void ActOnLetter(int index, bool right)
    {
        // A letter for another slot only stays in cachedLetters.
        if (index != CurrentVisualLetterIndex || letterSpawner is not { IsWordSet: true }) return;
        bool crashing = allowReverseMovement || carController is { IsCrashing: true } || aboutToCrash;
        if (crashing)
        {
            dontEmptyCache = true;
            // Only the latest letter may act after the crash, so an earlier waiter is dropped.
            if (waitingForActionRoutine is not null) StopCoroutine(waitingForActionRoutine);
            waitingForActionRoutine = StartCoroutine(WaitForNextAction(() =>
            {
                dontEmptyCache = false;
                StartWorldMovement();
                CarChangeLanes(right);
            }));
            return;
        }
        // A moving world needs no push here, since the letter is already stored for when its set
        // is judged.
        if (allowWorldMovement || isLevelComplete) return;
        StartWorldMovement();
        CarChangeLanes(right);
    }

    public void LetterRemoved(string letter, int i)
    {
        Helper.Log("LetterRemoved " + letter + " Index " + i);
        if (cachedLetters is null || correctletters is null || string.IsNullOrWhiteSpace(letter) || i < 0 || i >= correctletters.Length) return;
        Analytics?.LetterSequence(letter.ToLowerInvariant(), "-");
        bool right = string.Equals(letter, correctletters[i], StringComparison.OrdinalIgnoreCase);
        // Only a right letter the child laid for this word goes red when lifted: the won word's letters cleared from
        // the tray as the next word comes (DOG's O under FOX's) were never laid for it.
        bool laidForThisWord = string.Equals(cachedLetters[i], letter, StringComparison.OrdinalIgnoreCase);
        // A lifted wrong letter empties its slot, but a right one stays in cachedLetters after it
        // is lifted.
        if (!right) cachedLetters[i] = "";
        if (dontAllowRedText || !right || !laidForThisWord || uiWord is null || i >= uiWord.Count) return;
        uiWord[i] = "<color=\"red\">" + correctletters[i] + "</color>";
        UI?.UpdateWord(WordViewerText(), currentWord?.wordType ?? WordType.noun);
    }

    public void WordMatched()
    {
        Analytics?.WordComplete();
        wordComplete = true;
        StartSpeedAccelerator();
        Helper.Log("OnWordMatch");
    }

    /// <summary>
    /// Polls once a frame on the same three conditions that ActOnLetter calls a crash, so the
    /// action cannot start while the road runs back.
    /// </summary>
    public IEnumerator WaitForNextAction(Action action)
    {
        while (allowReverseMovement || carController is { IsCrashing: true } || aboutToCrash) yield return null;
        waitingForActionRoutine = null;
        action();
    }

    public void CorrectLetterHit() { }
}
