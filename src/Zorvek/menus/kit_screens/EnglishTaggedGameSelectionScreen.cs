/// <summary>A kit screen whose games are played in English outside a few languages, marked by a tag on each icon.</summary>
public abstract class EnglishTaggedGameSelectionScreen : BaseGameSelectionScreen
{
    private static readonly string[] LanguagesWithRows =
        ["chinese", "french", "japanese", "german", "korean", "polish", "dutch", "swedish", "danish", "norwegian", "traditional_chinese", "russian", "czech"];

    public GameObject[] InEnglishTags = [];

    /// <summary>Per language, the games played in that language; every row of these kits is empty.</summary>
    public readonly Dictionary<string, List<string>> gamesAvailableInlanguages = LanguagesWithRows.ToDictionary(l => l, _ => new List<string>());

    public override SelectionVariant Variant => SelectionVariant.Gated;

    protected override void Start()
    {
        alreadySelected = false;
        ShowHideEnglishTags();
    }

    /// <summary>English hides every tag; another language shows them all but those of its own games. A language
    /// without a row is treated as English rather than failing.</summary>
    public void ShowHideEnglishTags()
    {
        string language = LanguageManager.ActiveLanguage;
        if (language == "english" || !gamesAvailableInlanguages.TryGetValue(language, out List<string>? games))
        {
            foreach (GameObject tag in InEnglishTags) tag?.SetActive(false);
            return;
        }
        foreach (GameObject tag in InEnglishTags) tag?.SetActive(true);
        foreach (string game in games)
        {
            if (InEnglishTags.FirstOrDefault(t => t != null && t.Name == game) is { } tag) tag.SetActive(false);
        }
    }
}
