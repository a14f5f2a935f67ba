namespace Zorvek.Common;

/// <summary>Asks whether the family owns a kit that is not synced or set up yet; Yes raises <see cref="ProceedToDownload"/>.</summary>
public sealed class UnsyncedKitConfirmPop : Behaviour
{
    public const string QuestionKey = "unsynced_kit_question";
    public const string QuestionText = "Do you have the $ kit?";
    public const string DescriptionKey = "unsynced_kit_description";
    public const string DescriptionText = "You cannot sync and experience the $ games without the kit.";

    public event Action<string>? ProceedToDownload;

    public Text? titleText;
    public Text? descText;
    public string selectedKitName = "";

    /// <summary>Asks about the kit by its display name, and says what cannot be done without it.</summary>
    public void Setup(string kitName)
    {
        selectedKitName = kitName ?? "";
        string name = GetKitDisplayName(selectedKitName);
        if (titleText != null) titleText.Value = LanguageManager.GetTextValue(QuestionKey, QuestionText).Replace("$", name);
        if (descText != null) descText.Value = LanguageManager.GetTextValue(DescriptionKey, DescriptionText).Replace("$", name);
    }

    public static string GetKitDisplayName(string kitName) => KitDisplayNames.Of(kitName);

    public void YesButtonClicked() => ProceedToDownload?.Invoke(selectedKitName);

    public void NoButtonClicked() => Destroy(GameObject);
}
