/// <summary>
/// The do-you-have-the-kit question of the sync screen, in the least form the sync screen needs until the
/// kit menus bring the full one: the kit's question and warning texts, and its Yes and No answers.
/// </summary>
public sealed class KitConfirmationScreen : Behaviour
{
    public Text? questionText;
    public Text? warningText;

    public string Kit { get; private set; } = "";

    /// <summary>Raised with this popup and whether the family has the kit.</summary>
    public event Action<KitConfirmationScreen, bool>? OnConfirmation;

    public void Setup(string kit)
    {
        Kit = kit ?? "";
        string name = Zorvek.Common.IncompatibleDeviceScreenController.GetKitName(Kit);
        if (questionText != null) questionText.Value = LanguageManager.GetTextValue(Kit + "_kit_confirmation", "Do you have the " + name + "?");
        if (warningText != null)
            warningText.Value = LanguageManager.GetTextValue(Kit + "_kit_warning", "The games of this kit are played with the kit in front of the camera.");
    }

    public void YesPressed() => OnConfirmation?.Invoke(this, true);

    public void NoPressed() => OnConfirmation?.Invoke(this, false);
}
