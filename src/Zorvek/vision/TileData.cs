namespace Zorvek.OpenCV;

/// <summary>One recognised tile; its name is the tile's value (a digit, an operator or a letter).</summary>
public class TileData
{
    public string name = "";

    public TileData()
    {
    }

    public TileData(string name) => this.name = name ?? "";
}
