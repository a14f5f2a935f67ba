/*
 * Runs the three building steps that follow the board check, spike, bar, then bulb, as a chain of
 * coroutines in which each one starts the next. A step shows its pieces, waits until
 * `totalHexOnBoard` is 0, lets detection run and then waits in `WaitForShape`. The board's
 * callback, `HexparentCallBack`, ends that wait by clearing `shapeCreationLock` once every cell of
 * shape `shapeCreationIndex` is covered. `ShapeBuilt` sets the lock and index again for the
 * following step, so the bar and bulb steps rely on the one before them.
 */
using System.Collections;
using Zorvek.Analytics;

public sealed partial class LinkMiniTutorialController
{
    public void ShowSpikeSetup()
    {
        // Ends every coroutine of this behaviour, including the one that may be calling, so
        // callers make this call their last step.
        StopAllCoroutines();
        StartCoroutine(StartSpikeSetup());
    }

    public void ShowBarSetup()
    {
        StopAllCoroutines();
        StartCoroutine(StartBarSetup());
    }

    public void ShowBulbSetup()
    {
        StopAllCoroutines();
        StartCoroutine(StartBulbSetup());
    }

    private IEnumerator StartSpikeSetup()
    {
        // The end of the board check hid the grid. From here it stays up for all three shapes, as
        // `ResetHexGrid` clears only the marks on it.
        ShowHexGrid();
        GameConfig.Log("spike setup started.");
        SetCalibration(CalibrationState.first_y);
        ShowHelpText(3);
        PlayVoiceOver(2);
        Show(shapesButtonGroupSmallSpike, sideHexGroup, threeHexShape1, gamepadBaseGroup, clearHexPopup);
        // The board shows where the shape goes: the detector takes it only on these cells.
        LightShapeCells(0);
        while (totalHexOnBoard != 0) yield return null;
        clearHexPopup?.SetActive(false);
        // Reports are judged only from an empty board on. The hexagon count is updated even while
        // detection is stopped, which lets the wait above finish.
        stopHexDetection = false;
        shapeCreationIndex = 0;
        shapeCreationLock = true;
        yield return WaitForShape();

        // Steps count on from the board check's 2: 3 is the spike built, 4 the bar's introduction
        // over, 5 and 7 an emptied board, 6 the bar built, 8 the bulb built.
        LinkAnalyticsData.completed_tutorial_step = 3;
        ShapeBuilt(1);
        yield return new WaitForSeconds(ShowShapeSeconds);
        threeHexShape1?.SetActive(false);
        ResetHexGrid();
        Hide(gamepadBaseGroup, shapesButtonGroupSmall, threeHexShape3, sideHexGroup);
        Fill(spikeLargeButtonImage, spikeFilledSpirte);
        ShowBarSetup();
    }

    private IEnumerator StartBarSetup()
    {
        SetCalibration(CalibrationState.second_y);
        ShowHelpText(6);
        PlayVoiceOver(4);
        Show(gotitButton, verticalStructureHex);
        if (gotItFillImage != null) gotItFillImage.FillAmount = 0f;
        // Tenths taken from 0.6 leave a rounding crumb above 0; it must not cost a seventh second.
        while (gotItTimerCountDown > 0.001f)
        {
            yield return new WaitForSeconds(1f);
            if (gotItFillImage != null) gotItFillImage.FillAmount += 0.1f;
            gotItTimerCountDown -= 0.1f;
        }
        LinkAnalyticsData.completed_tutorial_step = 4;
        // Restored for a later run of this step; left near 0, or at the negative value
        // `GotItButtonPressed` sets, the introduction would be skipped.
        gotItTimerCountDown = GotItCountdown;
        ShowHelpText(7);
        PlayVoiceOver(5);
        gotitButton?.SetActive(false);
        shapesButtonGroupSmallBar?.SetActive(true);
        verticalStructureHex?.SetActive(false);
        Show(verticalStructureHex2, sideHexGroup, gamepadBaseGroup, clearHexPopup);
        LightShapeCells(1);
        while (totalHexOnBoard != 0) yield return null;
        LinkAnalyticsData.completed_tutorial_step = 5;
        clearHexPopup?.SetActive(false);
        // Index 1 and a closed lock are already in place from `ShapeBuilt(1)`.
        stopHexDetection = false;
        yield return WaitForShape();

        LinkAnalyticsData.completed_tutorial_step = 6;
        ShapeBuilt(2);
        yield return new WaitForSeconds(ShowShapeSeconds);
        ResetHexGrid();
        // The bar's button stays in the strip with its tick, beside the spike's, as the bulb's comes.
        Hide(verticalStructureHex2, sideHexGroup, gamepadBaseGroup);
        Fill(barLargeButtonImage, barFilledSprite);
        ShowBulbSetup();
    }

    private IEnumerator StartBulbSetup()
    {
        ShowHelpText(8);
        PlayVoiceOver(6);
        Show(shapesButtonGroupSmallBulb, bulbSkeletonGraphic?.GameObject, bulbGroup, gamepadBaseGroup, sideHexGroup, clearHexPopup);
        LightShapeCells(2);
        while (totalHexOnBoard != 0) yield return null;
        clearHexPopup?.SetActive(false);
        LinkAnalyticsData.completed_tutorial_step = 7;
        stopHexDetection = false;
        yield return WaitForShape();

        LinkAnalyticsData.completed_tutorial_step = 8;
        // Done here without `ShapeBuilt`, since no shape follows and the glow starts before the
        // praise.
        shapeCreationLock = true;
        LightShapeCells(-1);
        stopHexDetection = true;
        shapeCreationIndex = 0;
        bulbSkeletonGraphic?.Skeleton?.SetAnimation(0, bulbGlowAnimationRef, true);
        ShowHelpText(4);
        PlayVoiceOver(3);
        yield return new WaitForSeconds(ShowShapeSeconds);
        HideallHelpTexts();
        SessionAnalyticsManager.SendTutorialComplete("link");
        yield return new WaitForSeconds(ShowShapeSeconds);
        // The time must be stored before the next call sends the kit's record; it includes the six
        // seconds of glow.
        RecordTestingTime();
        SessionAnalyticsManager.SendKitTutorialInfo("link");
        ResetHexGrid();
        Hide(shapesButtonGroupSmallBulb, bulbGroup, gamepadBaseGroup, sideHexGroup);
        Fill(bulbLargeButtonImage, bulbFilledSprite);
        ResetAll();
        SetCalibration(CalibrationState.complete);
        GotoLinkGameScreen();
    }

    /// <summary>Checks once a second whether the shape is built, with the help button past the sixth second.</summary>
    private IEnumerator WaitForShape()
    {
        Helper.ResetTroubleshootHelper();
        while (shapeCreationLock)
        {
            yield return new WaitForSeconds(1f);
            // The lock is read again after the wait, so a shape finished during that second does
            // not bring up the help button.
            if (shapeCreationLock && Helper.IncreaseTroubleshootHelper(1)) gamePadAnimationManager?.ShowHelpButton();
        }
        gamePadAnimationManager?.HideHelpButton();
    }

    // A shape is built: the good-job line, and the board is ignored until the next shape's empty board.
    private void ShapeBuilt(int nextShape)
    {
        // Closed again at once, or the next `WaitForShape` would return without waiting.
        shapeCreationLock = true;
        LightShapeCells(-1);
        HideallHelpTexts();
        ShowHelpText(4);
        PlayVoiceOver(3);
        stopHexDetection = true;
        shapeCreationIndex = nextShape;
    }

    private static void SetCalibration(CalibrationState state)
    {
        if (TutorialController.instance is { } calibration) calibration.calibrationState = state;
    }

    /// <summary>
    /// Marks a step's button as done by sprite, or by colour when there is no sprite, and turns on
    /// its tick if it has one.
    /// </summary>
    private void Fill(Image? button, Sprite? filled)
    {
        if (button is null) return;
        if (filled is not null) button.Sprite = filled;
        else button.Color = filledButtonColour;
        button.Transform.Find(DoneMarkName)?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Null entries are skipped, so a scene may leave out any of these objects.
    /// </summary>
    private static void Show(params GameObject?[] objects)
    {
        foreach (GameObject? shown in objects) shown?.SetActive(true);
    }

    private static void Hide(params GameObject?[] objects)
    {
        foreach (GameObject? hidden in objects) hidden?.SetActive(false);
    }
}
