namespace Zorvek.AlphaPuzzle;

/// <summary>A card's piece of the word's picture: the card's own picture where the content has one, else an equal vertical strip of the whole.</summary>
public static class PuzzlePictureCutter
{
    public static Func<string, Sprite?> Cards(Func<string, Sprite?> find) => name =>
    {
        if (find(name) is { } own) return own;
        int cut = name.LastIndexOf('_');
        if (cut <= "puzzle_".Length || !int.TryParse(name[(cut + 1)..], out int card)) return find(name);
        string whole = name[..cut];
        if (find(whole) is not { } picture) return null;
        int letters = whole["puzzle_".Length..].Length;
        return Strip(picture, card - 1, letters);
    };

    public static Sprite? Strip(Sprite picture, int index, int count)
    {
        if (index < 0 || index >= count) return null;
        Rect all = picture.Rect;
        float width = all.Width / count;
        return new Sprite(picture.Texture, new Rect(all.X + width * index, all.Y, width, all.Height), new Vector2(0.5f, 0.5f), picture.PixelsPerUnit, picture.Name + "_" + (index + 1));
    }
}
