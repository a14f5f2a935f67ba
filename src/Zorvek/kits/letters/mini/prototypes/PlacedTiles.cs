using Zorvek.OpenCV;

namespace Zorvek.Glyphet;

/// <summary>How the word games read the letters kit's windows: a row's text and the kit's two halves as two rows.</summary>
public static class PlacedTiles
{
    public const string KitMissingLine = "Place Glyphet kit on Gamepad";

    /// <summary>The row's letters joined in order, up to the first empty window.</summary>
    public static string RowText(IReadOnlyList<TileData?>? row)
    {
        var text = new System.Text.StringBuilder();
        foreach (TileData? tile in row ?? [])
        {
            if (tile is not { name.Length: > 0 }) break;
            text.Append(tile.name);
        }
        return text.ToString();
    }

    /// <summary>The kit's left and right halves (windows 0 to 3 and 4 to 7) as the two rows; null stays null.</summary>
    public static List<List<TileData?>>? Halves(IReadOnlyList<TileData?>? windows)
    {
        if (windows is null) return null;
        int half = GlyphetDetection.NUM_OF_WINDOWS / 2;
        return [windows.Take(half).ToList(), windows.Skip(half).Take(half).ToList()];
    }

    /// <summary>All eight windows as the first row, an empty second row: the games that read one long row.</summary>
    public static List<List<TileData?>>? OneRow(IReadOnlyList<TileData?>? windows) => windows is null ? null : [windows.ToList(), []];
}
