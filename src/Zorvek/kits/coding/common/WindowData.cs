namespace Zorvek.Coding.Common;

/// <summary>One slot as a serialisable record: its id, the tile's name ("None" when empty) and its number (-1 none).</summary>
public sealed class WindowData
{
    public int windowID;
    public string tileType = "None";
    public int number = -1;

    public WindowData() { }

    public WindowData(int windowID, string tileType, int number) => (this.windowID, this.tileType, this.number) = (windowID, tileType, number);
}
