/// <summary>
/// The sync screen's question whether the family owns a kit, with the warning that its games cannot be synced
/// or played without it. It reports the answer and leaves closing to its owner.
/// </summary>
public sealed class KitConfirmationScreen : Behaviour
{
    private static readonly Dictionary<string, (int Picture, string QuestionKey, string Name, string Games)> Kits = new()
    {
        ["count"] = (0, "count_kit_confirmation", "Count", "Count"),
        ["link"] = (1, "link_kit_confirmation", "Link", "Link"),
        ["glyphet"] = (2, "letters_kit_confirmation", "Letters", "letters"),
        ["piano"] = (3, "piano_kit_confirmation", "Rarir", "Rarir"),
        ["catapult"] = (4, "catapult_kit_confirmation", "Catapult", "Catapult"),
        ["farm"] = (5, "farm_kit_confirmation", "Farm", "Farm"),
        ["animals"] = (6, "animals_kit_confirmation", "Animals", "Animals"),
        ["detective"] = (7, "detective_kit_confirmation", "Detective", "Detective"),
        ["coding"] = (8, "coding_kit_confirmation", "Coding", "Coding"),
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

    /// <summary>Raised with this screen and whether the family has the kit.</summary>
    public event Action<KitConfirmationScreen, bool>? OnConfirmation;

    /// <summary>Shows the kit's picture and texts; a key outside the kits leaves the template as it is.</summary>
    public void Setup(string kit)
    {
        Kit = kit ?? "";
        if (!Kits.TryGetValue(Kit, out var info)) return;
        ShowKitImage(info.Picture);
        if (confirmationText != null) confirmationText.Value = LanguageManager.GetTextValue(info.QuestionKey, "Do you have the " + info.Name + " Kit?");
        string warningKey = info.QuestionKey.Replace("_confirmation", "_warning");
        if (warningText != null)
            warningText.Value = LanguageManager.GetTextValue(warningKey, "You cannot sync and experience the " + info.Games + " games without the kit.");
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
