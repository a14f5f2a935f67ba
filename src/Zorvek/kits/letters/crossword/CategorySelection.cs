using System.Collections;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>
/// The five category cards with the child's "reached / total" for the band; a finished category shows its tick
/// instead of a counter and stays playable. All five cards fit the screen side by side, so the strip stays where the
/// layout put it: scrolling it to a finished category would push every card off screen.
/// </summary>
public sealed class CategorySelection : Behaviour
{
    public const string CounterName = "CompletedText";

    public CanvasGroup? noun1CG, noun2CG, sightCG, verbCG, prePosCG;
    public RectTransform? content;
    public CanvasGroup? mainCanvasGroup;
    private Coroutine? fading;

    protected override void OnEnable()
    {
        if (LoadManager.instance is null) StartCoroutine(NextFrame());
        else SetupUICounterTexts();
    }

    private IEnumerator NextFrame()
    {
        yield return null;
        SetupUICounterTexts();
    }

    public CanvasGroup? Card(CrossWordCategory category) => category switch
    {
        CrossWordCategory.Nouns1 => noun1CG,
        CrossWordCategory.Nouns2 => noun2CG,
        CrossWordCategory.SightWords => sightCG,
        CrossWordCategory.Verbs => verbCG,
        _ => prePosCG,
    };

    public static string Counter(int reached, int total) => reached + " / " + total;

    public void SetupUICounterTexts()
    {
        mainCanvasGroup = GetComponent<CanvasGroup>();
        if (LoadManager.instance is not { } loader) return;
        foreach (CrossWordCategory category in Enum.GetValues<CrossWordCategory>())
        {
            int h = CrossWordProgress.Highest(category), n = loader.MaxLevel(category);
            Text? label = Card(category)?.Transform.Find(CounterName)?.GameObject.GetComponent<Text>();
            if (h < n)
            {
                if (label is not null) label.Value = Counter(h, n);
                continue;
            }
            // A finished card shows its tick picture instead of a counter.
            if (label is not null) label.Value = "";
            Card(category)?.Transform.Find("Done")?.GameObject.SetActive(true);
        }
    }

    public void CategorySelected(int crossWordCategoryIndex)
    {
        Log.Info("category selected");
        if (mainCanvasGroup is not null) mainCanvasGroup.Interactable = false;
        fading = StartCoroutine(FadeOut());
        UXFlowManager.instance?.LoadCrossWords((CrossWordCategory)crossWordCategoryIndex);
    }

    /// <summary>Shown again while still fading out (a category that could not start): the fade stops and the counters refresh.</summary>
    public void ShowAgain()
    {
        if (fading is not null) StopCoroutine(fading);
        fading = null;
        if (mainCanvasGroup is not null) (mainCanvasGroup.Alpha, mainCanvasGroup.Interactable) = (1f, true);
        SetupUICounterTexts();
    }

    private IEnumerator FadeOut()
    {
        for (float a = 1f; a > 0f; a -= 1.5f * Time.DeltaTime)
        {
            if (mainCanvasGroup is not null) mainCanvasGroup.Alpha = a;
            yield return null;
        }
        fading = null;
        GameObject.SetActive(false);
        if (mainCanvasGroup is not null) (mainCanvasGroup.Alpha, mainCanvasGroup.Interactable) = (1f, true);
    }
}
