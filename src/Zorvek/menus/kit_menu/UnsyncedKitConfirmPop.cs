namespace Zorvek.Common;

/// <summary>Asks whether the family owns a kit that is not synced or set up yet; Yes raises <see cref="ProceedToDownload"/>.</summary>
public sealed class UnsyncedKitConfirmPop : Behaviour
{
    public const string QuestionKey = "unsynced_kit_question";
    public const string QuestionText = "Do you have the $ kit?";

    public event Action<string>? ProceedToDownload;

    public Text? titleText;
    public string selectedKitName = "";

    public void Setup(string kitName)
    {
        selectedKitName = kitName ?? "";
        if (titleText != null) titleText.Value = LanguageManager.GetTextValue(QuestionKey, QuestionText).Replace("$", selectedKitName);
    }

    public void YesButtonClicked() => ProceedToDownload?.Invoke(selectedKitName);

    public void NoButtonClicked() => Destroy(GameObject);
}
