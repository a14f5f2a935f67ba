namespace Zorvek.Link.GearsV2;

/// <summary>One entry of the level list: its id (1, 2, … in list order) and the name its assets, audio and texts go by.</summary>
public sealed class Level
{
    public int id;
    public string name = "";
}
