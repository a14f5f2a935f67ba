namespace Zorvek.Count.Vinewise;

/// <summary>The map's second tab: the six ingredients won from the bosses, as many shown as the furthest level has earned.</summary>
public sealed class VNIngredientsPage : Behaviour
{
    public const int INGREDIENTS = 6;
    public const string HOLDER_TEMPLATE = VinewiseMapTemplates.ING_HOLDER;

    public GameObject? GridHolder;
    public Text? SubTitle;
    public int _ingCount;
    private bool _inited;

    /// <summary>Ingredients earned by the furthest level: one more at each of 3, 9, 13, 18, 21 and 27.</summary>
    public static int IngredientsFor(int maxLevel) => maxLevel switch
    {
        < 3 => 0, <= 8 => 1, <= 12 => 2, <= 17 => 3, <= 20 => 4, <= 26 => 5, _ => 6,
    };

    /// <summary>The ingredient's name (before the first ",") and its sprite key (that name without blanks, in lower case).</summary>
    public static (string Name, string SpriteKey) Ingredient(string entry)
    {
        string name = (entry ?? "").Split(',')[0];
        return (name, name.Replace(" ", "").ToLowerInvariant());
    }

    public void InitIngData()
    {
        if (_inited) return;
        int maxLevel = VinewiseMain.Instance?.ProgressTracker?.MaxLevel ?? 1;
        GameConfig.Log("Should show Ing for level " + maxLevel);
        _ingCount = IngredientsFor(maxLevel);
        List<string> entries = VNQuestionData.Instance?.AllIngredientsData.Values.ToList() ?? [];
        for (int k = 0; k < INGREDIENTS; k++)
        {
            VNIngHolder? holder = GridHolder is null ? null : VinewiseAssets.Instantiate(HOLDER_TEMPLATE, GridHolder.Transform)?.GetComponent<VNIngHolder>();
            if (holder is null) continue;
            bool won = k < _ingCount && k < entries.Count;
            holder.TextHolder?.SetActive(won);
            if (!won) continue;
            var (name, sprite) = Ingredient(entries[k]);
            if (holder.IngName != null) holder.IngName.Value = LanguageManager.GetLocalizedValue(name, "count", VinewiseStory.GAME_KEY, name);
            if (holder.MainImage != null) holder.MainImage.Sprite = VinewiseScreenTemplates.Sprite(sprite);
        }
        // One translated heading with the counts in it, so each language places them as its grammar wants.
        if (SubTitle != null)
        {
            var counts = new Dictionary<string, string>
            {
                ["found"] = _ingCount.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["all"] = INGREDIENTS.ToString(System.Globalization.CultureInfo.InvariantCulture),
            };
            SubTitle.Value = LanguageManager.UpdateTextWithVariables(VinewiseStory.Word("vn_ingredients", "Ingredients: {{ found }}/{{ all }}"), counts);
        }
        _inited = true;
    }
}
