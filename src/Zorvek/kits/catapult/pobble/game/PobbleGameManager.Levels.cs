/*
 * Carries the game from level to level: reads the list, sets up a level's theme, grid and symbols,
 * and turns the creatures toward the aim on each frame. StartGame must succeed first, since it
 * fills pobbleLevels and connects the cannon. LoadLevel then resets score, hearts and turn count
 * and clears the grid before UpdateTheme, the announcements and BeginLevel run, either directly or
 * as callbacks of the start popup. A win leads through LoadNextLevel and a loss through
 * ReloadLevel back into LoadLevel.
 */
using Zorvek.Analytics;
using Zorvek.Common;

namespace Zorvek.Catapult.Pobble;

public sealed partial class PobbleGameManager
{
    /// <summary>
    /// The names of these themes are handed to the level reader, and GetTheme finds a level's theme
    /// here by exact name.
    /// </summary>
    public PobbleTheme[] levelThemes = [];
    public PobbleLevels? pobbleLevels;
    /// <summary>
    /// A creature this close to the aim point, or closer, keeps its last look target.
    /// </summary>
    public float pobbleStopLookingDis = 1f;
    public float pobbleRotationSpeed = 4f;
    public int completeLightLoops = 4;
    /// <summary>The game scene starts playing on its first frame; a test starts it itself.</summary>
    public bool startOnSceneStart;

    /// <summary>
    /// Null until the first announcement. It is kept across levels, so a retry or a next level with
    /// the same rule stays silent.
    /// </summary>
    private PobbleRule? prevLevelAudio;
    /// <summary>
    /// A negative row means that no cell is highlighted.
    /// </summary>
    private (int Row, int Col) highlightedCell = (-1, -1);
    private Pobble? currHighlightedPobble;

    protected override void Start()
    {
        mainCamera ??= Camera.Main;
        if (startOnSceneStart) StartGame();
    }

    public PobbleTheme? GetTheme(string themeName) => levelThemes.FirstOrDefault(t => t.themeName == themeName);

    /// <summary>Reads the levels for this scene's themes and starts at the stored level; without levels it goes home.</summary>
    public bool StartGame()
    {
        // Every theme is switched off first; UpdateCurrGrid later switches on the grid of the
        // level's theme.
        foreach (PobbleTheme theme in levelThemes) theme.DisableTheme();
        PobbleLevelThemes? themes = projectileSettingsManager?.levelThemes ?? ServerFilesManager.POBBLE_LEVEL_THEMES.GetServerFile<PobbleLevelThemes>();
        pobbleLevels = PobbleLevelFile.Read(levelThemes.Select(t => t.themeName).ToArray(), themes, projectileSettingsManager?.patterns.Length ?? 0);
        if (pobbleLevels is null)
        {
            Log.Error("[Pobble] no levels to play; back to the catapult kit screen");
            KitMenuReturn.Open(login => login.LoadCatapultGameScreen());
            return false;
        }
        // Subscribed only once there are levels to play. Each successful call adds a subscription
        // and OnDestroy takes one away, so call this once per controller.
        if (cannonManager != null) cannonManager.OnCannonShoot += OnCannonShoot;
        projectileSettingsManager?.FadeOutCannonSymbol(true);
        projectileSettingsManager?.DisableAllProjectiles();
        int stored = PrefManager.GetInt(CurrLevelKey, 0, true);
        // A stored level past the end of the list, say after a shorter download, starts over as after the last level.
        currLevelID = stored >= 0 && stored < pobbleLevels.levels.Count ? stored : 0;
        PobbleAnalyticsData.hasPlayedPobble = true;
        PobbleAnalyticsData.PobbleStopWatch.Start();
        PobbleAnalyticsData.pobble_first_level_of_session = currLevelID + 1;
        audioManager?.PlayMusic();
        audioManager?.PlayGameIntroVO();
        LoadLevel(currLevelID, false);
        return true;
    }

    /// <summary>
    /// The number is a zero-based place in the list and must be inside it; the analytics get it
    /// plus one. It is stored at once, so a later start resumes at this level even if it is not
    /// finished.
    /// </summary>
    public void LoadLevel(int levelNum, bool transitionWithFade)
    {
        if (pobbleLevels is null) return;
        PrefManager.SetInt(CurrLevelKey, levelNum, true);
        PobbleAnalyticsData.pobble_session_number_of_levels_attempted++;
        PobbleAnalyticsData.pobble_sequence_of_levels_attempted += (levelNum + 1) + ",";
        PobbleAnalyticsData.pobble_last_level_of_session = levelNum + 1;
        // A won level ends with this still false, because the shot's coroutine stops before
        // switching it back on.
        updatePobblesLookDir = true;
        cannonManager?.UpdateProjectile(null);
        currLevelID = levelNum;
        currLevelData = pobbleLevels.levels[levelNum];
        (currScore, currLivesLeft, currTurnCount) = (0, StartLives, 0);
        uiManager?.Reset();
        projectileSettingsManager?.UpdateProjectileConfiguration(currLevelData.themeName, currLevelData.shapeCount, currLevelData.patternCount);
        // This has to come before UpdateTheme: a change of sample destroys the creatures in the
        // pool, and those still on the grid get there only by this call.
        ResetPobbles();
        // Without a screen the steps run at once in this order; with one, the popup receives the
        // same four steps as callbacks. BeginLevel needs the pool that UpdateTheme builds, so it
        // comes after it.
        if (uiManager == null)
        {
            UpdateTheme();
            PlayThemeVO(levelNum);
            PlayLevelIntroVO();
            BeginLevel();
            return;
        }
        uiManager.ShowLevelStartPopup(pobbleLevels, levelNum, transitionWithFade, UpdateTheme, () => PlayThemeVO(levelNum), PlayLevelIntroVO, BeginLevel);
    }

    // The theme is announced when it differs from the level before in the list, whichever level was played last.
    private void PlayThemeVO(int levelNum)
    {
        string before = levelNum > 0 ? pobbleLevels!.levels[levelNum - 1].themeName : "";
        if (before != currLevelData!.themeName) audioManager?.PlayThemeVO(currLevelData.themeName);
    }

    private void PlayLevelIntroVO()
    {
        PobbleRule rule = currLevelData!.Rule;
        if (rule != prevLevelAudio)
        {
            if (rule == PobbleRule.Pattern) audioManager?.PlayColorShapePatternMatchLevelVO();
            else if (rule == PobbleRule.Shape) audioManager?.PlayColorShapeMatchLevelVO();
            else audioManager?.PlayColorMatchLevelVO();
        }
        prevLevelAudio = rule;
    }

    /// <summary>The level's start creatures come, then the first projectile is loaded.</summary>
    public void BeginLevel()
    {
        // startObjects counts calls, not creatures: each call passes the cap and the schedule at
        // turn 0, so it can bring none, one or a group.
        for (int i = 0; i < (currLevelData?.startObjects ?? 0); i++) SpawnPobble(true);
        UpdateCannonProjectile();
    }

    public void UpdateTheme()
    {
        // A theme that this scene does not hold leaves the former pool, grid and screen colours in
        // place.
        if (currLevelData is null || GetTheme(currLevelData.themeName) is not { } theme) return;
        if (theme.samplePobble != null) UpdatePobblesInPool(theme.samplePobble);
        uiManager?.UpdateTheme(theme.themeUI);
        UpdateScore();
        UpdateCurrGrid(theme);
    }

    private void UpdateCurrGrid(PobbleTheme theme)
    {
        // The old grid is detached first even when the new one is the same, otherwise its handlers
        // would be added twice and every highlight change would sound twice.
        if (currGrid != null)
        {
            if (cannonManager != null)
            {
                cannonManager.OnGroundHighlightUpdate -= currGrid.UpdateGridHighlight;
                cannonManager.aimSnap = null;
            }
            currGrid.OnGridHighlightChange -= OnGridHighlightChange;
            currGrid.GameObject.SetActive(false);
        }
        currGrid = theme.themeGrid;
        if (currGrid == null) return;
        if (cannonManager != null)
        {
            cannonManager.OnGroundHighlightUpdate += currGrid.UpdateGridHighlight;
            cannonManager.aimSnap = currGrid.SnapAim;
        }
        currGrid.OnGridHighlightChange += OnGridHighlightChange;
        currGrid.GameObject.SetActive(true);
    }

    private void OnGridHighlightChange() => audioManager?.PlayPillowHighlightSFX();

    /// <summary>After the closing light show, the next level, or the first after the last.</summary>
    public void LoadNextLevel()
    {
        if (pobbleLevels is null) return;
        // With ten levels, number 8 leads to 9, and 9 leads back to 0.
        currLevelID = NextLevelID(pobbleLevels);
        LoadLevel(currLevelID, true);
    }

    /// <summary>The level after this one; after the last, the first.</summary>
    private int NextLevelID(PobbleLevels levels) => currLevelID + 1 < levels.levels.Count ? currLevelID + 1 : 0;

    private void CountCompletion()
    {
        // Read after OnLevelComplete has stored a new best. The stored place is zero-based with -1
        // for none, so adding one gives 0 before any win and 1 after the first level.
        PobbleAnalyticsData.pobble_highest_level_completed_by_the_user = PrefManager.GetInt(HighestLevelKey, -1, true) + 1;
        PobbleAnalyticsData.pobble_session_number_of_levels_completed++;
        PobbleAnalyticsData.pobble_sequence_of_levels_completed += (currLevelID + 1) + ",";
    }

    protected override void Update()
    {
        if (currGrid == null || !currGrid.GameObject.ActiveSelf) return;
        var cell = (currGrid.CurrHighlightRow, currGrid.CurrHighlightCol);
        // The animator is written only when the highlighted cell changes. The creature is
        // remembered along with the cell, so its highlight can be switched off even after it has
        // hopped elsewhere.
        if (cell != highlightedCell)
        {
            currHighlightedPobble?.Animator?.SetBool(PobbleGridManager.HIGHLIGHT_BOOL, false);
            highlightedCell = cell;
            currHighlightedPobble = cell.Item1 >= 0 ? pobblesInUse[cell.Item1, cell.Item2] : null;
            currHighlightedPobble?.Animator?.SetBool(PobbleGridManager.HIGHLIGHT_BOOL, true);
        }
        Vector3 aim = cannonManager?.CurrTargetPosition ?? Vector3.Zero;
        foreach (Pobble pobble in OnGrid())
        {
            // While a shot is being resolved the look targets stay frozen, but the creatures keep
            // turning toward the last one.
            if (updatePobblesLookDir && Vector3.Distance(aim, pobble.Transform.Position) > pobbleStopLookingDis) pobble.UpdateLookTarget(aim);
            pobble.UpdateRotation(pobbleRotationSpeed);
        }
    }

    protected override void OnDestroy()
    {
        // The cannon and the grid hold references to this controller through their events, so the
        // handlers are taken off when it goes.
        if (cannonManager == null) return;
        cannonManager.OnCannonShoot -= OnCannonShoot;
        if (currGrid == null) return;
        cannonManager.OnGroundHighlightUpdate -= currGrid.UpdateGridHighlight;
        currGrid.OnGridHighlightChange -= OnGridHighlightChange;
    }
}
