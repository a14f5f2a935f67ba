using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// The block-grid game's kit mirror. Besides the board it can carry a saved program's tray, which the knob slides
/// along seven insertion points (before each window and after the last): a turn of more than 15° since the tray's
/// last move shifts it by one. The chosen point is where the saved steps enter the program the lever runs.
/// </summary>
public sealed class DebugKitUI : CodingBoardMirror
{
    public const float TrayStepDegrees = 15f;
    public const int LastDivision = 6;

    public Transform? penDriveParent, penDriveTray, penDriveDivisions, trayParent, bottomPanel;
    public float detectedAngle = -1f;
    public bool penDriveMode;
    public float currPenDriveSelectedAngle = -1f;
    public int currPenDriveDivision = -1;

    protected override Sprite? ChoiceSprite(string action) => ZC1GameManager.Instance?.GetAsset<Sprite>(action, false);

    protected override void FindParts()
    {
        base.FindParts();
        bottomPanel = Helper.FindDeepChild(Transform, "BottomPanel");
        penDriveParent = Helper.FindDeepChild(Transform, CodingBoardMirrorTemplate.TrayParentName);
        penDriveDivisions = Helper.FindDeepChild(Transform, CodingBoardMirrorTemplate.DivisionsName);
        penDriveParent?.GameObject.SetActive(false);
    }

    public override void Reset()
    {
        base.Reset();
        ResetPenDriveData();
    }

    public void ResetPenDriveData()
    {
        penDriveMode = false;
        currPenDriveSelectedAngle = -1f;
    }

    public override void OnKnobRotate(float angle, bool clockwise)
    {
        detectedAngle = angle;
        base.OnKnobRotate(angle, clockwise);
        MovePenDriveDataIfThresholdCrossed();
    }

    public override void OnPenDriveDetected(bool isIn)
    {
        base.OnPenDriveDetected(isIn);
        if (isIn && !penDriveMode)
        {
            DestroyTray();
            currPenDriveDivision = -1;
        }
        else if (!isIn && penDriveMode)
        {
            // The tray stays in view below the board, and its insertion point stays in the program.
            penDriveMode = false;
            penDriveParent?.GameObject.SetActive(false);
            if (penDriveTray is not null && bottomPanel is not null) penDriveTray.SetParent(bottomPanel, false);
            currPenDriveSelectedAngle = -1f;
        }
    }

    /// <summary>Attaches a saved program's picture on a new tray at the first insertion point.</summary>
    public void UsePenDriveData(Transform savedProgram)
    {
        DestroyTray();
        CodingBoardMirrorTemplate.Register();
        penDriveTray = penDriveParent is null ? null : Templates.Instantiate(CodingBoardMirrorTemplate.TrayTemplateName, penDriveParent)?.Transform;
        trayParent = savedProgram;
        penDriveMode = false;
        currPenDriveDivision = 0;
        currPenDriveSelectedAngle = detectedAngle < 0 ? 0 : detectedAngle;
        SetPenDriveDataVisual();
        penDriveParent?.GameObject.SetActive(true);
        if (penDriveTray is not null)
        {
            savedProgram.SetParent(penDriveTray, false);
            if (savedProgram is RectTransform rt)
            {
                rt.AnchoredPosition = new Vector2(-6.6f, 14.5f);
                rt.SizeDelta = new Vector2(13.3f, 100f);
            }
            savedProgram.LocalScale = new Vector3(0.08f, 0.08f, 0.08f);
        }
        penDriveMode = true;
    }

    public void EnablePenDriveTrayOutline(bool enable)
    {
        if (penDriveTray is { } tray && tray.GameObject.ActiveInHierarchy && Helper.FindDeepChild(tray, CodingBoardMirrorTemplate.OutlineName) is { } outline)
            outline.GameObject.SetActive(enable);
    }

    /// <summary>Whether the tray's outline shows (false without a tray).</summary>
    public bool TrayOutlineShown => penDriveTray is { } tray && Helper.FindDeepChild(tray, CodingBoardMirrorTemplate.OutlineName) is { GameObject.ActiveSelf: true };

    /// <summary>Puts the tray at its insertion point and redraws the level's preview with the saved steps there.</summary>
    private void SetPenDriveDataVisual()
    {
        if (currPenDriveDivision == -1) return;
        string name = currPenDriveDivision.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (penDriveTray is RectTransform tray && penDriveDivisions is not null && Helper.FindDeepChild<RectTransform>(penDriveDivisions, name) is { } marker)
        {
            // The markers are placed by their anchors, so the tray takes the marker's horizontal anchors too.
            (tray.AnchorMin, tray.AnchorMax) = (new Vector2(marker.AnchorMin.X, tray.AnchorMin.Y), new Vector2(marker.AnchorMax.X, tray.AnchorMax.Y));
            tray.AnchoredPosition = new Vector2(marker.AnchoredPosition.X, tray.AnchoredPosition.Y);
        }
        LevelManager.Instance?.levelView?.UpdateCodeLines(false);
    }

    private void MovePenDriveDataIfThresholdCrossed()
    {
        if (!penDriveMode || LevelManager.Instance is { MenuWindow: >= 0 }) return;
        float d = SignedDifference(currPenDriveSelectedAngle, detectedAngle);
        if (d > TrayStepDegrees) currPenDriveDivision = Math.Min(currPenDriveDivision + 1, LastDivision);
        else if (d < -TrayStepDegrees) currPenDriveDivision = Math.Max(currPenDriveDivision - 1, 0);
        else return;
        SetPenDriveDataVisual();
        currPenDriveSelectedAngle = detectedAngle;
    }

    /// <summary>The smallest turn from <paramref name="from"/> to <paramref name="to"/>, in (−180, 180].</summary>
    public static float SignedDifference(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    private void DestroyTray()
    {
        if (penDriveTray is not null && !penDriveTray.GameObject.IsDestroyed) Destroy(penDriveTray.GameObject);
        penDriveTray = null;
    }
}
