using Zorvek.Engine.UI;

/// <summary>
/// A board card's sentence, looked up in the link kit's texts each time the card shows and when the language
/// changes: a card made with its scene, before the kit's texts of the child's language are loaded, would otherwise
/// keep its English for the whole game.
/// </summary>
public sealed class BoardCardText : Behaviour, ILanguageChangeListener
{
    public string key = "";
    public string english = "";

    protected override void OnEnable() => Show();

    public void OnLanguageChanged() => Show();

    private void Show()
    {
        // Enabled as it is added, before its key is given: the line keeps the text it was made with.
        if (key.Length > 0 && GameObject.GetComponent<Text>() is { } label) label.Value = PipeTemplates.BoardText(key, english);
    }

    /// <summary>The card's line under its parent, in the child's language now and whenever it shows again.</summary>
    public static Text Line(Transform parent, string key, string english, int size)
    {
        Text line = PopupUi.Label(parent, "Text", PipeTemplates.BoardText(key, english), size, Vector2.Zero, Vector2.One);
        BoardCardText text = line.GameObject.AddComponent<BoardCardText>();
        (text.key, text.english) = (key, english);
        return line;
    }
}
