namespace Zorvek.Common;

/// <summary>Asks whether the family owns a kit that is not synced or set up yet; Yes raises <see cref="ProceedToDownload"/>.</summary>
public sealed class UnsyncedKitConfirmPop : Behaviour
{
    public event Action<string>? ProceedToDownload;

    public Text? titleText;
    public Text? descText;
    public string selectedKitName = "";

    /// <summary>Asks about the kit by its display name, and says what cannot be done without it.</summary>
    public void Setup(string kitName)
    {
        selectedKitName = kitName ?? "";
        string name = GetKitDisplayName(selectedKitName);
        if (titleText != null)
            titleText.Value = LanguageManager.GetTextValue("do_you_have_the_text", "Do you have the") + " " + name + " " + LanguageManager.GetTextValue("kit_text", "kit?");
        if (descText != null)
            descText.Value = LanguageManager.GetTextValue("you_cannot_sync_text", "You cannot sync and experience the") + " " + name + " "
                + LanguageManager.GetTextValue("games_without_kit_text", "games without the kit");
    }

    public static string GetKitDisplayName(string kitName) => KitDisplayNames.Of(kitName);

    public void YesButtonClicked() => ProceedToDownload?.Invoke(selectedKitName);

    public void NoButtonClicked() => Destroy(GameObject);
}
