namespace Zorvek.Common;

/// <summary>The count kit menu's icons for one grade, in position order.</summary>
public sealed class GameIconList
{
    public List<GameIcon> gameIconList = new();

    /// <summary>The icon at pos, else the list's first icon (a default icon for an empty list).</summary>
    public GameIcon GetGameIconByPosition(int pos)
    {
        foreach (GameIcon icon in gameIconList)
        {
            if (icon.position == pos) return icon;
        }
        return gameIconList.Count > 0 ? gameIconList[0] : default;
    }
}
