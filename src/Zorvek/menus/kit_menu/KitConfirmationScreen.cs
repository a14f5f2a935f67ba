using Zorvek.Common;

/// <summary>
/// The sync screen's question whether the family owns a kit, with the warning that its games cannot be synced
/// or played without it. It reports the answer and leaves closing to its owner.
/// </summary>
public sealed class KitConfirmationScreen : Behaviour
{
    /// <summary>Each kit's picture and the key of its own question; a kit without its own question gets the shared one.</summary>
    private static readonly Dictionary<string, (int Picture, string QuestionKey)> Kits = new()
    {
        ["count"] = (0, "count_kit_confirmation"),
        ["link"] = (1, "link_kit_confirmation"),
        ["glyphet"] = (2, "letters_kit_confirmation"),
        ["piano"] = (3, "piano_kit_confirmation"),
        ["catapult"] = (4, "catapult_kit_confirmation"),
        ["farm"] = (5, "farm_kit_confirmation"),
        ["animals"] = (6, "animals_kit_confirmation"),
        ["detective"] = (7, "detective_kit_confirmation"),
        ["coding"] = (8, "coding_kit_confirmation"),
    };

    public List<GameObject> kitImages = new();
    public Text? confirmationText;
    public Text? warningText;

    /// <summary>The question's text; the sync screen's template sets it under this name.</summary>
    public Text? questionText
    {
        get => confirmationText;
        set => confirmationText = value;
    }

    public string Kit { get; private set; } = "";

    /// <summary>Every kit this one question asks about, the first being <see cref="Kit"/>.</summary>
    public IReadOnlyList<string> AskedKits { get; private set; } = [];

    public const string SeveralQuestionKey = "kits_confirmation_question";
    public const string SeveralQuestionText = "Do you have these kits?";
    public const string SeveralWarningKey = "kits_confirmation_warning";
    public const string SeveralWarningText = "You cannot sync and experience their games without the kits.";

    /// <summary>Between the kits' names under the question for several kits.</summary>
    public const string NameSeparator = "  ·  ";

    /// <summary>Raised with this screen and whether the family has the kit.</summary>
    public event Action<KitConfirmationScreen, bool>? OnConfirmation;

    /// <summary>Shows the kit's picture and texts; a key outside the kits leaves the template as it is.</summary>
    public void Setup(string kit)
    {
        Kit = kit ?? "";
        AskedKits = [Kit];
        if (!Kits.TryGetValue(Kit, out var info)) return;
        ShowKitImage(info.Picture);
        string name = KitDisplayNames.Of(Kit);
        if (confirmationText != null)
            confirmationText.Value = KitText(info.QuestionKey, UnsyncedKitConfirmPop.QuestionKey, UnsyncedKitConfirmPop.QuestionText, name);
        if (warningText != null)
            warningText.Value = KitText(info.QuestionKey.Replace("_confirmation", "_warning"), UnsyncedKitConfirmPop.DescriptionKey,
                UnsyncedKitConfirmPop.DescriptionText, name);
    }

    /// <summary>One question for all the kits a parent chose: a single kit is asked as above, several at once by
    /// their names, so a family choosing three kits answers once, not three times.</summary>
    public void Setup(IReadOnlyList<string> kits)
    {
        if (kits.Count == 1) Setup(kits[0]);
        if (kits.Count < 2) return;
        Kit = kits[0];
        AskedKits = kits.ToArray();
        HideAllImages();
        string names = string.Join(NameSeparator, kits.Select(KitDisplayNames.Of));
        if (confirmationText != null) confirmationText.Value = LanguageManager.GetTextValue(SeveralQuestionKey, SeveralQuestionText) + "\n" + names;
        if (warningText != null) warningText.Value = LanguageManager.GetTextValue(SeveralWarningKey, SeveralWarningText);
    }

    /// <summary>The kit's own sentence where the texts have one, else the shared sentence with the kit's name in it.</summary>
    private static string KitText(string ownKey, string sharedKey, string sharedText, string name)
    {
        string own = LanguageManager.GetTextValue(ownKey, "");
        return own.Length > 0 ? own : LanguageManager.GetTextValue(sharedKey, sharedText).Replace("$", name);
    }

    /// <summary>Only the picture at that index; an index outside the list shows none.</summary>
    public void ShowKitImage(int index)
    {
        HideAllImages();
        if (index >= 0 && index < kitImages.Count) kitImages[index]?.SetActive(true);
    }

    public void HideAllImages()
    {
        foreach (GameObject image in kitImages) image?.SetActive(false);
    }

    public void YesPressed() => OnConfirmation?.Invoke(this, true);

    public void NoPressed() => OnConfirmation?.Invoke(this, false);
}
