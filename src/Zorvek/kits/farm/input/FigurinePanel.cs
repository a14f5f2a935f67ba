using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm;

/// <summary>
/// Composes the figurine panel in code, docked on the right of the screen and folded away by its handle: the board's
/// holders (flag slot, lake, five fence slots, four field lanes) above a tray of figurine pictures in the panel's order.
/// </summary>
public static class FigurinePanel
{
    public const int SortingOrder = 20;
    public const float DockShare = 0.34f;
    /// <summary>The fold handle's width beside the dock, as a share of the screen.</summary>
    public const float HandleShare = 0.03f;
    private static readonly Vector2 FigureSize = new(58, 58);

    private static readonly Color Tray = new(1f, 0.98f, 0.93f, 0.95f);

    /// <summary>The figurines' names in the tray's order (flags, animals, the bee alone, bucket and sack, farmer, machines, crops).</summary>
    public static IReadOnlyList<string> FigurineNames { get; } =
    [
        .. FarmFigurePictures.Flags.Select(f => f.Flag + "Flag"),
        "CowAnimalFig", "SheepAnimalFig", "ChickenAnimalFig", "BeeAnimalFig", "BeeWithoutMount",
        "BucketAnimalInteractable", "FodderSackAnimalInteractable", "Manager", "Tractor", "WaterTank", "Harvester",
        .. new[] { CropType.Roots, CropType.Shrubs, CropType.Flowers, CropType.Creepers, CropType.Grass }.Select(c => c + "CropType"),
    ];

    public static DebugUIController Build(Transform parent, FarmDetectionWrapper wrapper)
    {
        var root = new GameObject("FigurinePanel", parent);
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        RectTransform dock = PopupUi.Rect(root.Transform, "FigurineDock", new Vector2(1f - DockShare, 0f), Vector2.One, new Color(0f, 0f, 0f, 0.25f));
        var panel = root.AddComponent<DebugUIController>();
        panel.farmDetectionWrapper = wrapper;

        RectTransform board = PopupUi.Rect(dock, "Board", new Vector2(0.03f, 0.42f), new Vector2(0.97f, 0.98f), FarmBoardLayout.Board);
        var holders = FarmBoardLayout.Holders().ToDictionary(h => h.Name, h => HolderAt(board, h.Name, h.Min, h.Max, h.Colour));
        (panel.flagArea, panel.lakeArea) = (holders[FarmBoardLayout.FlagArea], holders[FarmBoardLayout.LakeArea]);
        Transform Fence(int slot) => holders[FarmBoardLayout.FenceSlot + slot];
        Transform Lane(int lane) => holders[FarmBoardLayout.CropSlot + lane];
        (panel.fenceSlot0, panel.fenceSlot1, panel.fenceSlot2, panel.fenceSlot3, panel.fenceSlot4) = (Fence(0), Fence(1), Fence(2), Fence(3), Fence(4));
        (panel.cropSlot0, panel.cropSlot1, panel.cropSlot2, panel.cropSlot3) = (Lane(0), Lane(1), Lane(2), Lane(3));

        RectTransform tray = PopupUi.Rect(dock, "FigureTray", new Vector2(0.03f, 0.02f), new Vector2(0.97f, 0.4f), Tray);
        var grid = tray.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = FigureSize;
        grid.Spacing = new Vector2(8, 8);
        grid.Padding = new RectOffset(8, 8, 8, 8);
        panel.figListParent = tray;
        foreach (string name in FigurineNames) Figurine(tray, name, panel);

        // The handle folds the dock away to the screen's edge and brings it back.
        Button handle = PopupUi.Button(root.Transform, "FigurineHandle", "", new Vector2(1f - DockShare - HandleShare, 0.46f), new Vector2(1f - DockShare, 0.54f), PopupUi.Orange);
        handle.OnClick.AddListener(() => Fold(dock, (RectTransform)handle.Transform));
        root.SetActive(true);
        return panel;
    }

    /// <summary>Whether the dock is folded away.</summary>
    public static bool IsFolded(DebugUIController panel) => panel.Transform.Find("FigurineDock") is RectTransform { AnchorMin.X: >= 1f };

    private static void Fold(RectTransform dock, RectTransform handle)
    {
        bool folded = dock.AnchorMin.X >= 1f;
        float left = folded ? 1f - DockShare : 1f;
        (dock.AnchorMin, dock.AnchorMax) = (new Vector2(left, 0f), new Vector2(left + DockShare, 1f));
        (handle.AnchorMin, handle.AnchorMax) = (new Vector2(left - HandleShare, 0.46f), new Vector2(left, 0.54f));
    }

    private static Transform HolderAt(RectTransform board, string name, Vector2 min, Vector2 max, Color colour)
    {
        RectTransform holder = PopupUi.Rect(board, name, min, max, colour);
        holder.GameObject.AddComponent<HolderCollider>();
        return holder;
    }

    private static void Figurine(RectTransform tray, string name, DebugUIController panel)
    {
        RectTransform figure = PopupUi.Rect(tray, name, Vector2.Zero, Vector2.Zero, FarmFigurePictures.BackingOf(name));
        figure.SizeDelta = FigureSize;
        if (FarmFigurePictures.Get(name) is { } picture)
            PopupUi.Rect(figure, "Picture", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), Color.White).GameObject.GetComponent<Image>()!.Sprite = picture;
        var icon = figure.GameObject.AddComponent<FigurineIcon>();
        icon.debugUIController = panel;
    }
}
