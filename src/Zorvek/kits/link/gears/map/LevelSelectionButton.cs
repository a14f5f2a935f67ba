using Zorvek.Engine.UI;

namespace Zorvek.Link.GearsV2;

/// <summary>One level's icon on the selection: its button and its caption, the level's name in the child's language.</summary>
public sealed class LevelSelectionButton : Behaviour
{
    public Button? Button { get; private set; }

    public Text? LevelNameText { get; private set; }

    public void Initialize(string levelName)
    {
        Button = GetComponent<Button>();
        // The map is built while it is still hidden: the caption is looked for among inactive children too, or the
        // icon kept the level's raw name.
        LevelNameText = GetComponentInChildren<Text>(true);
        string caption = LanguageManager.GetLocalizedValue(levelName, null);
        if (string.IsNullOrWhiteSpace(caption) || LevelNameText == null) return;
        LevelNameText.Value = char.ToUpperInvariant(caption[0]) + caption[1..];
    }
}
