/// <summary>
/// A kit screen whose icons carry the English-words tag. These kits' games take their texts from the family's
/// language in every language the app has, so each row lists every game of the kit; a screen whose games keep
/// English words (the letters kit) empties its rows.
/// </summary>
public abstract class EnglishTaggedGameSelectionScreen : BaseGameSelectionScreen
{
    public GameObject[] InEnglishTags = [];

    /// <summary>Per language but English, the games played in that language.</summary>
    public readonly Dictionary<string, List<string>> gamesAvailableInlanguages;

    protected EnglishTaggedGameSelectionScreen()
    {
        string[] games = GameRoutingTable.All.Where(r => r.Kit == KitKey && r.HasBundle).Select(r => r.GameKey).ToArray();
        gamesAvailableInlanguages = LanguageManager.LanguageList.Where(l => l != LanguageManager.English).ToDictionary(l => l, _ => games.ToList());
    }

    public override SelectionVariant Variant => SelectionVariant.Gated;

    protected override void Start()
    {
        alreadySelected = false;
        ShowHideEnglishTags();
    }

    /// <summary>Each tag shows by <see cref="EnglishWordsTag.Shown"/>; its object is named after its game.</summary>
    public void ShowHideEnglishTags()
    {
        string language = LanguageManager.ActiveLanguage;
        foreach (GameObject tag in InEnglishTags)
            tag?.SetActive(EnglishWordsTag.Shown(language, gamesAvailableInlanguages, tag.Name));
    }
}
