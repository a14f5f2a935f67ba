/// <summary>A sub-game icon of the developer home: its placeholder colour and caption.</summary>
public readonly record struct MenuIcon(Color Color, string Caption)
{
    /// <summary>Paints the picture and, when it has one, its caption under it.</summary>
    public void ShowOn(Image picture)
    {
        picture.Color = Color;
        if (picture.GetComponentInChildren<Text>(true) is { } caption) caption.Value = Caption;
    }
}
