using Zorvek.Popups;

/// <summary>
/// The small tag that tells a family a game's words stay English: shown in a language other than English for a game
/// the screen does not list as played in that language, and drawn in the icon's top band above the picture, never
/// over the game's name.
/// </summary>
public static class EnglishWordsTag
{
    /// <summary>The tag's band along the icon's top; the picture ends below it.</summary>
    public const float BandBottom = 0.8f;

    /// <summary>The one rule: tagged outside English unless the game is played in the language (a language without a row
    /// of its own is taken as English).</summary>
    public static bool Shown(string language, IReadOnlyDictionary<string, List<string>> playedIn, string game) =>
        language != LanguageManager.English && playedIn.TryGetValue(language, out List<string>? games) && !games.Contains(game);

    /// <summary>The size a tag's word is drawn at, reading size on a window a little smaller than the layout's, and the least it shrinks to where its band is short.</summary>
    public const int TextSize = 20, SmallestTextSize = 12;

    /// <summary>
    /// Adds the tag (inactive until the screen decides) to an icon, on the right of the top band, which reaches down
    /// to <paramref name="bottom"/> of the icon's height.
    /// </summary>
    public static GameObject Add(Button icon, string name, float left = 0.5f, float bottom = BandBottom)
    {
        GameObject tag = PopupUi.Rect(icon.Transform, name, new Vector2(left, bottom), new Vector2(1f, 1f), PopupUi.Grey).GameObject;
        Text label = Label(tag.Transform, "in English");
        // The picture, and the name while no picture shows, give the band up to the tag.
        if (icon.GameObject.GetComponent<AppCommonPicture>() is { } shown)
        {
            shown.captionTop = Math.Min(shown.captionTop, bottom);
            if (shown.picture?.RectTransform is { } picture) picture.AnchorMax = new Vector2(picture.AnchorMax.X, Math.Min(picture.AnchorMax.Y, bottom - 0.02f));
            shown.Refresh();
        }
        tag.SetActive(false);
        return tag;
    }

    /// <summary>A tag's word, white on the tag, at reading size unless its band is too short or narrow for it.</summary>
    public static Text Label(Transform tag, string word)
    {
        Text label = PopupUi.Label(tag, "Text", word, TextSize, Vector2.Zero, Vector2.One);
        (label.ResizeTextForBestFit, label.ResizeTextMinSize, label.ResizeTextMaxSize) = (true, SmallestTextSize, TextSize);
        return label;
    }
}
