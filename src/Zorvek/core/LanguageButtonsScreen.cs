/// <summary>
/// What both language screens share: one button per offered language from the language metadata, a tick on
/// the active one, and a click that switches the app's language at once.
/// </summary>
public abstract class LanguageButtonsScreen : Behaviour
{
    /// <summary>The button copied per language: its picture shows the flag, child 1 is the tick, a text label below it the name.</summary>
    public GameObject? langButtonTemplate;
    public Transform? langButtonParent;
    public List<GameObject> allLangTickIcons = new();

    protected override void Start() => BuildButtons();

    protected void BuildButtons()
    {
        GameConfig? config = GameConfig.Instance;
        List<LanguageInfo> languages = config?.currLanguageLocalizeData?.languageInfos ?? new();
        if (langButtonTemplate is null || langButtonParent is null)
        {
            Log.Error("[" + GetType().Name + "] the language button template or its parent is not set");
            return;
        }
        foreach (LanguageInfo language in languages.Where(l => l.isAvailable))
        {
            GameObject button = Instantiate(langButtonTemplate, langButtonParent);
            button.SetActive(true);
            button.Name = "lang_" + language.key;
            if (button.Transform.ChildCount > 1)
            {
                GameObject tick = button.Transform.GetChild(1).GameObject;
                tick.Name = language.key;
                allLangTickIcons.Add(tick);
            }
            if (button.GetComponentInChildren<Text>(true) is { } label) label.Value = language.value;
            if (button.GetComponent<Image>() is { } picture && config!.languageContentInfo.languageToFlagDic.TryGetValue(language.key, out Texture2D? flag))
                picture.Sprite = Sprite.FromTexture(flag);
            string key = language.key;
            button.GetComponent<Button>()?.OnClick.AddListener(() => LanguageClicked(key));
        }
        RefreshTicks();
    }

    /// <summary>Shows only the tick of the language (the active one when none is given), ignoring case.</summary>
    public void RefreshTicks(string? language = null)
    {
        language ??= LanguageManager.ActiveLanguage;
        foreach (GameObject tick in allLangTickIcons) tick.SetActive(string.Equals(tick.Name, language, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The language of the shown tick, or null when none is shown.</summary>
    protected string? ShownLanguage => allLangTickIcons.FirstOrDefault(t => t.ActiveSelf)?.Name;

    /// <summary>The language whose tick the screen shows, or null when none is shown.</summary>
    public string? TickedLanguage => ShownLanguage;

    public void LanguageClicked(string language)
    {
        RefreshTicks(language);
        foreach (GameObject tick in allLangTickIcons.Where(t => t.ActiveSelf)) LanguageManager.SetActiveLanguage(tick.Name, true);
    }
}
