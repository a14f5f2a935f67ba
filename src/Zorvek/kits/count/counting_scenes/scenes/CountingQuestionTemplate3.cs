/*
 * Paces the cards itself: DoPreTitle takes flow control, and each PreaudioEndCB shows the icon for
 * the current card and schedules the next card. Control goes back after the last icon, or earlier
 * when the question has fewer cards than icons. Icons and backdrop hang under the game canvas, so
 * OnDestroy has to remove them.
 */
namespace Zorvek.Count.Corvin;

/// <summary>Eat: one icon per card, with the card's number: two calorie counters, an egg and a glass of milk, a second apart.</summary>
public sealed class CountingQuestionTemplate3 : CountingSceneTemplate
{
    public const float NextCardSeconds = 1f;

    private static readonly (string Template, Vector2 At, string TextChild, bool Calories)[] Icons =
    [
        (CountingEatIcons.Calories, new Vector2(-100f, 89f), CountingEatIcons.CaloriesText, true),
        (CountingEatIcons.Calories, new Vector2(362f, -69f), CountingEatIcons.CaloriesText, true),
        (CountingEatIcons.Egg, new Vector2(-36f, 553f), CountingEatIcons.TopText, false),
        (CountingEatIcons.Milk, new Vector2(319f, 553f), CountingEatIcons.TopText, false),
    ];

    public List<GameObject> _uiBits = new();
    public GameObject? _subtleBg;

    private static Transform? Canvas => CountingGameController.Instance?.GameCanvas?.GameObject.Transform;

    public override void DoPreTitle()
    {
        // Has to come before the template lookups here and in ShowIcon, which find the icons by
        // name.
        CountingEatIcons.EnsureRegistered();
        TakeFlow();
        _subtleBg = CorvinAssets.Template(CountingEatIcons.Backdrop)?.Instantiate(Canvas);
    }

    public override void PreaudioEndCB()
    {
        GameConfig.Log("pre audio ended for " + CurrentBitIndex);
        int index = CurrentBitIndex;
        if (index < 0 || index >= Icons.Length) return;
        // With three cards, index 3 still has an icon in the table but no number to show.
        if (index >= BitCount)
        {
            // The answer card came before the milk: without letting go, the answer could never be given.
            ReleaseFlow();
            return;
        }
        ShowIcon(Icons[index], BitNumber(index));
        // Indexes 0 to 2 schedule another card; index 3, the last icon, hands control back.
        if (index < Icons.Length - 1) Invoke(playNext, NextCardSeconds);
        else ReleaseFlow();
    }

    private void ShowIcon((string Template, Vector2 At, string TextChild, bool Calories) icon, int number)
    {
        GameObject? shown = CorvinAssets.Template(icon.Template)?.Instantiate(Canvas);
        // A missing template costs only its icon: the caller still moves on to the next card or
        // releases the flow.
        if (shown is null)
        {
            Log.Warning("CountingQuestionTemplate3: " + icon.Template + " missing");
            return;
        }
        if (shown.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = icon.At;
        // A calorie card with 90 shows "90" above "Cals"; an egg card with 2 shows just "2".
        if (Helper.FindDeepChild<Text>(shown.Transform, icon.TextChild) is { } text)
            text.Value = icon.Calories ? number + "\nCals" : number.ToString();
        _uiBits.Add(shown);
    }

    /// <summary>
    /// Does nothing if control was given back while this call was pending.
    /// </summary>
    public void playNext() => PlayNextBit();

    protected override void OnDestroy()
    {
        foreach (GameObject icon in _uiBits)
            if (icon != null) Destroy(icon);
        _uiBits.Clear();
        if (_subtleBg != null) Destroy(_subtleBg);
        // The base releases the flow if the scene ends before the last icon.
        base.OnDestroy();
    }
}
