namespace Zorvek.Detective.GameTwo;

/// <summary>The level's deduction room: its entry, the lever's strikes, the verdict, the outro and the retry.</summary>
public sealed partial class DetectiveGameTwoLensLevel
{
    private void LoadDeductionRoom()
    {
        if (levelUI is null || levelData?.DeductionRoom is not { } room) return;
        levelUI.ShowHintButton(false);
        levelUI.inDeductionRoom = true;
        levelUI.onItemEliminated = OnItemEliminated;
        // The lens view would stay behind the deduction screen: it goes with the crosshair.
        ClearLensVisuals();
        currCameraLens = CameraLens.None;
        crosshair?.GameObject.SetActive(false);
        Audio?.StopAmbience();
        foreach (GameObject poi in poiObjs.Where(p => !p.IsDestroyed)) poi.SetActive(false);
        foreach (Transform? root in new[] { gameVisuals, gameVisualsDupe?.Transform })
            foreach (Collider2D c in root?.GameObject.GetComponentsInChildren<Collider2D>(true) ?? []) c.Enabled = false;
        Audio?.PlayBG(levelData.DeductionBGM);
        levelUI.onTutorialAction = TryLeverTutorial;
        isTransitioning = false;
        levelUI.EnterDeductionRoom(room, LevelCompleted);
        UnloadGameBG(1f);
    }

    // Every drawn frame, after the crosshair's glide: a frame without a fixed step left the room's crosshair where it
    // was, even where it had been hidden before the clue, and a drag begun from there missed its card.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (InDeduction && crosshair is not null) levelUI?.UpdateCrosshair(crosshair.Position);
    }

    public void TryLeverTutorial() => AllowDetection(true);

    public override void OnLeverChange(bool changed)
    {
        if (inPuzzleSolverMode || !InDeduction || changed == currentLeverValue) return;
        currentLeverValue = changed;
        levelUI?.TryEliminate();
    }

    public void OnItemEliminated(string uiObjName, bool isCorrectItem)
    {
        if (levelData?.HiddenItems?.FirstOrDefault(i => i.UIImageName == uiObjName) is not { } item) return;
        Log.Info("Adding " + item.ObjectNameInScene + " to analytics");
        DetectiveTwoAnalytics.CurrentLevel?.ItemEliminated(item.ObjectNameInScene, isCorrectItem);
    }

    public override void LevelCompleted()
    {
        bool correct = levelUI?.correctElimination ?? false;
        Audio?.PlayBG(levelData?.EntryBGM);
        Audio?.PlayAmbience(levelData?.AmbianceBGM, 1f);
        LoadGameBG();
        if (correct)
        {
            DetectiveTwoPrefManager.MarkLevelCompleted(LevelNumber);
            DetectiveTwoAnalytics.CurrentLevel?.MarkCompleted(true);
            base.LevelCompleted();
            if (levelData?.OutroCorrect is not { Count: > 0 } outro || levelUI is null) FinishLevel();
            else levelUI.PlayCutscene(outro, FinishLevel);
            return;
        }
        if (levelUI is null) return;
        levelUI.onRetryAction = ReloadDeduction;
        levelUI.PlayCutscene(levelData?.OutroWrong ?? [], null);
    }

    private void FinishLevel()
    {
        Audio?.StopAmbience();
        Audio?.PlayBG(levelData?.LevelCompletedBGM);
        levelUI?.ShowLevelCompletedUI(levelData?.LevelCompleteCharacterSpine ?? "QV_Back_UI", levelData?.LevelCompleteSpineAnimation ?? "dancing", () =>
        {
            Audio?.StopBG();
            Audio?.AbortAllAudio();
            levelManager?.OnLevelCompleted();
        });
    }

    /// <summary>A wrong verdict's retry: a fresh record, since the room struck names off the one it had.</summary>
    public void ReloadDeduction()
    {
        AllowDetection(true);
        if (levelManager?.GetLevelData(LevelNumber) is HiddenObjectLevelData fresh && fresh.DeductionRoom is { } room && levelUI is not null)
        {
            levelData = fresh;
            levelUI.EnterDeductionRoom(room, LevelCompleted);
        }
    }
}
