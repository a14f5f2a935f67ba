using Zorvek.PlayWithoutKit;

/// <summary>
/// The two board test components in the developer scene: the rotation check on a marker it turns, and the position
/// collector on the board's 25 cell centres, flagged by the board's selected cells.
/// </summary>
public static class TempHexTestTemplates
{
    public static void BuildRotCheck(Transform parent)
    {
        var holder = new GameObject(nameof(TempHexRotCheck), parent);
        holder.SetActive(false);
        holder.AddComponent<TempHexRotCheck>();
        // The child the check turns: a bar standing at the scene's centre.
        var pointer = new GameObject("Pointer", holder.Transform);
        SpriteRenderer bar = pointer.AddComponent<SpriteRenderer>();
        (bar.Sprite, bar.DrawMode, bar.Size, bar.Color, bar.SortingOrder) = (LinkKitPanel.Hexagon(), SpriteDrawMode.Sliced, new Vector2(0.4f, 3f), PopupUi.Orange, 5);
        HexDevToolsScene.Frame(Vector2.Zero, 5f);
        holder.SetActive(true);
    }

    public static void BuildControler(Transform parent)
    {
        var holder = new GameObject(nameof(TempHexControler), parent);
        holder.SetActive(false);
        TempHexControler controler = holder.AddComponent<TempHexControler>();
        if (HexDevToolsScene.BoardCells() is { Count: > 0 } cells)
        {
            controler.pos_list = cells.Select(c => c.Transform.Position).ToList();
            controler.pos_state_arr = new bool[cells.Count];
            TempHexFlagsFromBoard flags = holder.AddComponent<TempHexFlagsFromBoard>();
            (flags.controler, flags.cells, flags.report) = (controler, cells, HexDevToolsScene.StatusLine());
        }
        holder.SetActive(true);
    }
}
