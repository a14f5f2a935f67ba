/*
 * Runs the lock from loading to removal, in front of the search that the rest of the class runs.
 * LoadPuzzleSolver creates the lock, and BeginPuzzle speaks the instructions, starts the reminder
 * loop and turns detection on. Each dial reading then goes through OnPatternDetected, which
 * updates the windows and starts or cancels DelayedUnlockRoutine. When that routine runs out it
 * turns inPuzzleSolverMode off, and OnPuzzelSolverCompleted plays the opening and hands over to
 * BeginSearch. puzzleObj and the two coroutine handles are shared state: LeaveLock uses them to
 * stop everything when the child goes back.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The roller lock some levels put before their search: the dials must show the three hinted patterns for 2 s, then
/// the lock opens, grows and fades, and the search begins.
/// </summary>
public sealed partial class DetectiveGameTwoLensLevel
{
    public const string CorrectSound = "correct_neon_green", DoorOpenSound = "door_open_success";
    public const string HintPrefix = "PuzzleHint_", PatternPrefix = "PuzzlePattern_";
    public const float HoldToUnlock = 2f, FirstHelperWait = 5f, HelperPause = 15f;

    public Coroutine? puzzleHelperRoutine;
    public Coroutine? delayedUnlockRoutine;
    public GameObject? puzzleObj;
    public SpriteRenderer? patt1, patt2, patt3;
    public GameObject? patt1Correct, patt2Correct, patt3Correct;
    /// <summary>
    /// What the windows show now, which can differ from the last reading, because a dial read as
    /// None leaves its entry as it was.
    /// </summary>
    public Pattern[]? currPatterns;

    private PuzzleRollerLock? Puzzle => levelData?.PuzzleData;

    private SpriteRenderer?[] Windows => [patt1, patt2, patt3];

    public void LoadPuzzleSolver()
    {
        // From here the lens, card and shutter handlers return early, so the dials are the input
        // that counts until DelayedUnlockRoutine clears the flag.
        inPuzzleSolverMode = true;
        puzzleObj = Create(Puzzle?.PrefabName ?? "", null);
        if (puzzleObj is null)
        {
            Log.Warning($"[DetectiveGameTwoLensLevel/LoadPuzzleSolver] - the lock {Puzzle?.PrefabName} is missing");
            return;
        }
        for (int i = 0; i < 3; i++)
        {
            Transform? hint = Helper.FindDeepChild(puzzleObj.Transform, "Hint_" + (i + 1));
            if (Helper.FindDeepChild(hint, "Ico")?.GetComponent<SpriteRenderer>() is { } ico)
                ico.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(HintPrefix + CorrectAt(i));
        }
        patt1 = Helper.FindDeepChild(puzzleObj.Transform, "Pattern1")?.GetComponent<SpriteRenderer>();
        patt2 = Helper.FindDeepChild(puzzleObj.Transform, "Pattern2")?.GetComponent<SpriteRenderer>();
        patt3 = Helper.FindDeepChild(puzzleObj.Transform, "Pattern3")?.GetComponent<SpriteRenderer>();
        // Every entry starts as None, so Circle counts as a change for all three and each window
        // gets a first sprite.
        ForceUpdatePatterns(Pattern.Circle, Pattern.Circle, Pattern.Circle);
        UpdatePatternHighlight(Pattern.None, Pattern.None, Pattern.None);
    }

    /// <summary>
    /// A position the level's list doesn't cover gives None: with two patterns listed, CorrectAt(2)
    /// is None.
    /// </summary>
    private Pattern CorrectAt(int i) => Puzzle?.CorrectPattern is { } c && i < c.Count ? c[i] : Pattern.None;

    private bool IsCorrect(Pattern p1, Pattern p2, Pattern p3) => p1 == CorrectAt(0) && p2 == CorrectAt(1) && p3 == CorrectAt(2);

    /// <summary>Shows each new reading in its window; a dial read as nothing keeps what its window shows.</summary>
    public void ForceUpdatePatterns(Pattern patter01, Pattern patter02, Pattern patter03)
    {
        currPatterns ??= [Pattern.None, Pattern.None, Pattern.None];
        Pattern[] read = [patter01, patter02, patter03];
        for (int i = 0; i < 3; i++)
        {
            if (read[i] == Pattern.None || read[i] == currPatterns[i]) continue;
            currPatterns[i] = read[i];
            if (Windows[i] is { } window) window.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(PatternPrefix + read[i]);
        }
    }

    public void UpdatePatternHighlight(Pattern patter01, Pattern patter02, Pattern patter03)
    {
        // The markers work as one: two right dials out of three light none of them, so the child
        // gets no partial clue.
        bool on = IsCorrect(patter01, patter02, patter03);
        patt1Correct ??= CorrectMarker(patt1);
        patt2Correct ??= CorrectMarker(patt2);
        patt3Correct ??= CorrectMarker(patt3);
        foreach (GameObject? marker in new[] { patt1Correct, patt2Correct, patt3Correct }) marker?.SetActive(on);
    }

    private static GameObject? CorrectMarker(SpriteRenderer? window) => Helper.FindDeepChild(window?.Transform, "Correct")?.GameObject;

    public override void OnPatternDetected(Pattern patter01, Pattern patter02, Pattern patter03)
    {
        Log.Info($"Recieved Puzzle values {patter01} {patter02} {patter03}");
        // Late readings are dropped once the lock has begun to open, since the mode flag is
        // already off by then.
        if (!inPuzzleSolverMode || InDeduction || Puzzle is null) return;
        bool correct = IsCorrect(patter01, patter02, patter03);
        currPatterns ??= [Pattern.None, Pattern.None, Pattern.None];
        // The comparison has to come before ForceUpdatePatterns, which copies the reading into
        // currPatterns and would hide the change.
        if (correct && !currPatterns.SequenceEqual([patter01, patter02, patter03])) Audio?.PlaySFX(CorrectSound, 1f);
        ForceUpdatePatterns(patter01, patter02, patter03);
        UpdatePatternHighlight(patter01, patter02, patter03);
        // Any new reading cancels the running wait, so the hold counts from the latest correct
        // one: correct at 0 s and again at 1.5 s opens at 3.5 s. A wrong reading cancels it and
        // starts nothing.
        if (delayedUnlockRoutine is not null) StopCoroutine(delayedUnlockRoutine);
        delayedUnlockRoutine = null;
        if (!correct) return;
        delayedUnlockRoutine = StartCoroutine(DelayedUnlockRoutine());
        Audio?.PlaySFX(CorrectSound, 1f);
    }

    public IEnumerator DelayedUnlockRoutine()
    {
        yield return new WaitForSeconds(HoldToUnlock);
        // The wait is over, so the handle is dropped before anything else can try to stop it.
        delayedUnlockRoutine = null;
        inPuzzleSolverMode = false;
        AllowDetection(false);
        // Must come before Speak: it stops the voice and sets the character idle, which would cut
        // off the solved line.
        StopPuzzleHelper();
        Speak(Puzzle?.OnSolvedVO, () => StartCoroutine(OnPuzzelSolverCompleted()));
    }

    public IEnumerator OnPuzzelSolverCompleted()
    {
        foreach (GameObject? marker in new[] { patt1Correct, patt2Correct, patt3Correct }) marker?.SetActive(false);
        // The scene is loaded while the lock still covers it, so there is something behind the
        // lock when it fades.
        LoadGameBG();
        yield return new WaitForEndOfFrame();
        Audio?.PlaySFX(DoorOpenSound, 1f);
        SkeletonAnimation? bg = puzzleObj is null ? null : Helper.FindDeepChild(puzzleObj.Transform, "BG")?.GetComponent<SkeletonAnimation>();
        string open = Puzzle?.OpenAnimName ?? "";
        // The opening plays once on track 0 and the idle, if the level names one, is queued behind
        // it as a loop.
        bg?.SetAnimation(0, open, false);
        if (!string.IsNullOrEmpty(Puzzle?.OpenIdleAnimName)) bg?.AddAnimation(0, Puzzle.OpenIdleAnimName, true);
        yield return new WaitForSeconds(GetAnimDuration(bg, open) + 0.25f);
        // The lock may have been removed during the wait above, so it is checked again before it
        // is scaled.
        if (puzzleObj is { IsDestroyed: false } lockObj)
        {
            SpriteRenderer? dark = Helper.FindDeepChild(lockObj.Transform, "DarkBG")?.GetComponent<SpriteRenderer>();
            Vector3 startScale = lockObj.Transform.LocalScale;
            Color darkColor = dark?.Color ?? Color.White;
            // The lower bound keeps a duration of 0 from dividing by zero in the loop below.
            float multiplier = Puzzle?.ScaleMultiplier ?? 1.5f, duration = Math.Max(Puzzle?.ScaleDuration ?? 0.5f, 0.0001f);
            // With the default 0.5 s, a frame of 0.02 s moves t by 0.04, so the fade takes about
            // 25 frames.
            for (float t = 0f; t <= 1f; t += Time.DeltaTime / duration)
            {
                ApplyFade(lockObj, dark, bg, startScale, multiplier, darkColor, t);
                yield return null;
            }
            // The loop can step past 1 without drawing it, so the end state is set exactly: full
            // scale and zero alpha.
            ApplyFade(lockObj, dark, bg, startScale, multiplier, darkColor, 1f);
            Destroy(lockObj);
        }
        puzzleObj = null;
        yield return new WaitForEndOfFrame();
        Speak(Puzzle?.OnTransitionVO, BeginSearch);
    }

    /// <summary>The lock stands at the scene's root, outside the level: leaving the level takes it away at once.</summary>
    public void RemoveLock()
    {
        if (puzzleObj is { IsDestroyed: false } lockObj)
        {
            // Hidden first, so it is out of sight even if the destruction takes effect later.
            lockObj.SetActive(false);
            Destroy(lockObj);
        }
        puzzleObj = null;
    }

    /// <summary>The child leaves with the lock still closed: its prompt and its pending opening go with it.</summary>
    private void LeaveLock()
    {
        // The back button calls this on levels without a lock too; each step does nothing when its
        // field is null.
        StopPuzzleHelper();
        if (delayedUnlockRoutine is not null) StopCoroutine(delayedUnlockRoutine);
        delayedUnlockRoutine = null;
        RemoveLock();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveLock();
    }

    /// <summary>
    /// Sets the look for one moment from the starting values, so rounding doesn't build up. At t =
    /// 0.5 with a multiplier of 1.5 the lock is 1.25 times its starting size and its spine is half
    /// transparent.
    /// </summary>
    private static void ApplyFade(GameObject lockObj, SpriteRenderer? dark, SkeletonAnimation? bg, Vector3 startScale, float multiplier, Color darkColor, float t)
    {
        lockObj.Transform.LocalScale = Vector3.Lerp(startScale, startScale * multiplier, t);
        if (dark is not null) dark.Color = Color.Lerp(darkColor, darkColor with { A = 0f }, t);
        if (bg is not null) bg.Alpha = 1f - t;
    }

    private void Speak(List<string>? lines, Action then)
    {
        // With no UI or no lines the next step runs at once, so a level with missing speech still
        // moves on.
        if (levelUI is null || lines is not { Count: > 0 }) then();
        else levelUI.MakeOnScreenCharacterSpeak(lines, then);
    }

    /// <summary>After the intro: the lock's instructions, then its repeating prompt, then the dials are read.</summary>
    private void BeginPuzzle() => Speak(Puzzle?.IntroVO, () => Speak(Puzzle?.HelperVO, () => TryPuzzleTutorial(CorrectAt(0))));

    public bool TryPuzzleTutorial(Pattern patternToMatch)
    {
        StartPuzzleHelper();
        AllowDetection(true);
        return false;
    }

    public void StartPuzzleHelper()
    {
        // Stops an earlier loop first, so two prompts can't talk over each other.
        StopPuzzleHelper();
        puzzleHelperRoutine = StartCoroutine(PuzzleHelperRoutine());
    }

    public void StopPuzzleHelper()
    {
        // With no loop running it leaves the voice alone, so it can't silence an unrelated line.
        if (puzzleHelperRoutine is null) return;
        StopCoroutine(puzzleHelperRoutine);
        puzzleHelperRoutine = null;
        Audio?.StopVO();
        levelUI?.MakeOnScreenCharacterIdle();
    }

    public IEnumerator PuzzleHelperRoutine()
    {
        // The two waits add up to 20 s before the first prompt.
        yield return new WaitForSeconds(FirstHelperWait);
        yield return new WaitForSeconds(HelperPause);
        while (true)
        {
            levelUI?.MakeOnScreenCharacterSpeak(Puzzle?.HelperVO, null);
            // Waiting out the speech makes the 15 s pause count from its end; without audio the
            // length is 0.
            yield return new WaitForSeconds(Audio?.GetVOLength(Puzzle?.HelperVO) ?? 0f);
            yield return new WaitForSeconds(HelperPause);
        }
    }
}
