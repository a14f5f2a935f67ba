/// <summary>What every hexagon game's builder does when it takes a level: show its level root and title, and give the board the game's cells.</summary>
public static class HexLevelStart
{
    public static void Show(Transform builder, string title)
    {
        for (Transform? t = builder; t is not null && t.GameObject.GetComponent<HexParent>() is null; t = t.Parent)
            t.GameObject.SetActive(true);
        HexagonHud.SetTitle(title.Trim());
        Transform cells = builder.Find(HexBoardLayout.SpawnParentName) ?? builder;
        if (HexParent.instance is not { } board) return;
        board.AssignGameGridReference(cells);
        // Until the game itself is built, its board shows the placed tiles.
        board.AssignCalibRatioValues += () => board.AssignGameGridReference(cells);
        board.DoCleanUp += () =>
        {
            for (int i = 0; i < cells.ChildCount; i++)
                if (cells.GetChild(i).GameObject.GetComponent<Hex>() is { } hex) hex.is_selected = false;
        };
        board.DoStuffAfterRaycast += () => HexBoardLayout.Paint(cells, board);
        HexBoardLayout.Paint(cells, board);
    }
}
