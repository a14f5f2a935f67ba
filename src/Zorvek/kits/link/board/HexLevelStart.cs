/// <summary>What every hexagon game's builder does when it takes a level: show its level root and title, and give the board the game's cells.</summary>
public static class HexLevelStart
{
    public static void Show(Transform builder, string title)
    {
        for (Transform? t = builder; t is not null && t.GameObject.GetComponent<HexParent>() is null; t = t.Parent)
            t.GameObject.SetActive(true);
        HexagonHud.SetTitle(title.Trim());
        HexParent.instance?.AssignGameGridReference(builder.Find(HexBoardLayout.SpawnParentName) ?? builder);
    }
}
