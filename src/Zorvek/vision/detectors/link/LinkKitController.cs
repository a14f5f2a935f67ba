using System.Collections;
using Zorvek.Engine.UI;
using Zorvek.Link.GearsV2;
using Zorvek.Link.PhysicsGame;
using Zorvek.OpenCV;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

namespace Zorvek.PlayWithoutKit;

/// <summary>
/// The on-screen link kit for play without the kit: a draggable plate of the 25 play cells. It owns a grid of
/// its own, stops the scene's link detector and raises the detector's recognised-tiles event with that grid
/// whenever a button changes, so the link games receive the same event as with the kit.
/// </summary>
public sealed class LinkKitController : Behaviour, IDragHandler
{
    public const int IdleSecondsBeforeReset = 6;

    public LinkGrid? customLinkGrid;
    public LinkDetection? linkDetection;
    public LinkPhysicsGameManager? linkPhysicsGameManager;
    public int idleCounter;
    public bool allButtonReset;
    /// <summary>The plate the child drags; built on start.</summary>
    public RectTransform? panel;

    /// <summary>The plate, built when first asked for.</summary>
    public RectTransform Plate => panel ??= LinkKitPanel.Build(this);

    public static Vector2 CellOf(int hexIndex) => Helper.GetHexToCellIndex(hexIndex);

    /// <summary>Shows the app's on-screen link kit, or makes one for a scene started on its own; only when the child plays without the kit.</summary>
    public static void ShowOnScreen()
    {
        if (!Helper.PlayWithoutKit) return;
        if (GameConfig.Instance?.playWithoutKitManager is { linkKitController: not null } manager) manager.ShowLinkKit();
        else if (FindObjectOfType<LinkKitController>() is null) new GameObject("LinkKitController").AddComponent<LinkKitController>();
    }

    protected override void Start()
    {
        if (!Helper.PlayWithoutKit) return;
        _ = Plate;
        Setup();
    }

    public void Setup()
    {
        StopLinkDetection();
        customLinkGrid = new LinkGrid();
        ResetAllHexButtons();
    }

    /// <summary>Stops the scene's link detector, so its camera results are no longer raised.</summary>
    public void StopLinkDetection()
    {
        if (FindLinkDetection() is not { } detector) return;
        detector.StopProcessing();
        detector.stopInput = true;
    }

    // Kept after the first lookup; a detector destroyed with its scene is looked up again in the next.
    private LinkDetection? FindLinkDetection()
    {
        if (linkDetection == null) linkDetection = FindObjectOfType<LinkDetection>();
        return linkDetection;
    }

    private LinkPhysicsGameManager? FindPhysicsGameManager()
    {
        if (linkPhysicsGameManager == null) linkPhysicsGameManager = FindObjectOfType<LinkPhysicsGameManager>();
        return linkPhysicsGameManager;
    }

    /// <summary>The press of a hexagon board cell, named by its hexagon number.</summary>
    public void HexGridButtonClicked(Hex button)
    {
        if (HexParent.instance != null) HexParent.instance.checkForInitPos = false;
        idleCounter = 0;
        GameConfig.Log("grid button clicked " + button.GameObject.Name);
        Vector2 cell = CellOfButton(button);
        button.hexButtonOn = !button.hexButtonOn;
        customLinkGrid ??= new LinkGrid();
        customLinkGrid.SetCellState((int)cell.X, (int)cell.Y, button.hexButtonOn, null);
        CallOnRecogonizeTiles();
    }

    private static Vector2 CellOfButton(Hex button) =>
        Helper.GetHexToCellIndex(int.TryParse(button.GameObject.Name, out int hexIndex) ? hexIndex : 0);

    /// <summary>Sets one cell and raises the grid; a cell outside the grid is logged and changes nothing.</summary>
    public void SetCellStateAndCall(int c, int h, bool isOn)
    {
        StopLinkDetection();
        // A press on the on-screen kit starts the level as a press on a board cell does.
        if (HexParent.instance != null) HexParent.instance.checkForInitPos = false;
        idleCounter = 0;
        customLinkGrid ??= new LinkGrid();
        if (customLinkGrid.IsSupportedIndex(c, h) < 0)
        {
            GameConfig.Log($"link cell {c},{h} is outside the grid; ignored");
            return;
        }
        customLinkGrid.SetCellState(c, h, isOn, null);
        CallOnRecogonizeTiles();
    }

    /// <summary>Raises the detector's event with the on-screen grid, whether or not the detector's own input is stopped.</summary>
    public void CallOnRecogonizeTiles()
    {
        if (FindLinkDetection() is not { } detector || customLinkGrid is null) return;
        detector.GetOnRecognisedTilesEvent()?.Invoke(customLinkGrid);
    }

    public void ResetAllHexButtons()
    {
        Zorvek.Engine.Log.Info("<color=red> all link hex buttons reset. </color>");
        allButtonReset = true;
        foreach (Hex hex in FindObjectsOfType<Hex>())
        {
            hex.hexButtonOn = false;
            ResetCellState(hex);
        }
        foreach (Gear gear in FindObjectsOfType<Gear>())
        {
            gear.buttonOn = false;
            if (customLinkGrid is null) continue;
            // A gear placed off the grid is skipped, so one misplaced gear does not stop the whole reset.
            if (customLinkGrid.IsSupportedIndex(gear.column, gear.height) < 0)
            {
                GameConfig.Log($"gear {gear.GameObject.Name} at {gear.column},{gear.height} is outside the link grid; skipped");
                continue;
            }
            customLinkGrid.SetCellState(gear.column, gear.height, false, null);
        }
        customLinkGrid?.Reset();
        CallOnRecogonizeTiles();
        FindPhysicsGameManager()?.ResetPastLinkGrid();
        foreach (LinkHexButton button in FindObjectsOfType<LinkHexButton>()) button.SetOn(false);
        if (HexParent.instance != null) HexParent.instance.activeHexList = new List<int>();
    }

    public void ResetCellState(Hex button)
    {
        if (customLinkGrid is null) return;
        Vector2 cell = CellOfButton(button);
        customLinkGrid.SetCellState((int)cell.X, (int)cell.Y, false, null);
    }

    /// <summary>Makes the hexagon board ignore the detector's grids.</summary>
    public void StopNativeCam()
    {
        HexagonController? board = FindObjectOfType<HexagonController>();
        if (board != null) board.stopCameraProcessing = true;
    }

    /// <summary>Moves the plate beside a game's play (window rects), so it covers none of it; false when there is no room.</summary>
    public bool KeepPlateClearOf(IReadOnlyList<Rect> play) => LinkKitPanel.PlaceClearOf(Plate, play);

    /// <summary>Puts the plate back in its corner, for the next game.</summary>
    public void ReturnPlateToRest()
    {
        if (panel != null) LinkKitPanel.Rest(panel);
    }

    /// <summary>Moves the plate with the pointer, so the child can drag the kit out of the way.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (panel != null) panel.AnchoredPosition += eventData.Delta;
    }

    /// <summary>Resets the board after more than six seconds without a press; nothing starts it on its own.</summary>
    public IEnumerator IdleResetButtons()
    {
        while (true)
        {
            yield return new WaitForSeconds(1);
            if (++idleCounter <= IdleSecondsBeforeReset) continue;
            idleCounter = 0;
            ResetAllHexButtons();
        }
    }
}
