/// <summary>
/// Fills the labels below its object from the UI text table, each label's object name being its key
/// and its authored text the default, and gives them the fonts of the active language.
/// </summary>
public sealed class LocalizationHelper : Behaviour, ILanguageChangeListener
{
    public bool useDefaultFont = true;

    private readonly Dictionary<Text, string> authoredTexts = new();

    protected override void Start()
    {
        if (GameConfig.Instance is not null) LoadTextData();
    }

    protected override void OnEnable()
    {
        if (GameConfig.Instance is not null) LoadTextData();
    }

    public void OnLanguageChanged() => LoadTextData();

    public void LoadTextData()
    {
        foreach (Text label in GameObject.GetComponentsInChildren<Text>(true))
        {
            // The authored text stays the default, so a language change never loses it.
            if (!authoredTexts.TryGetValue(label, out string? authored)) authoredTexts[label] = authored = label.Value;
            label.Value = LanguageManager.GetTextValue(label.GameObject.Name, authored);
            if (label.SupportRichText) LanguageManager.SetActiveFontAsset(label);
            if (useDefaultFont) LanguageManager.SetActiveFont(label);
        }
    }
}
