using Zorvek.Common;

namespace DivizeRarur;

/// <summary>The kit-not-found popup's two buttons in the piano game: back to the kit menu, or the set-up help.</summary>
public sealed class PianoNotFound : Behaviour
{
    public KitNotFoundPopup? popup;

    public void BackPressed() => DivizeRarurController.Instance?.UIController?.GoToKitSelectionMenu();

    /// <summary>The popup's own help: it notes where the help was opened from and opens the piano's troubleshooter.</summary>
    public void OnHelpButtonClicked() => (popup ?? KitNotFoundPopup.Instance)?.OpenPianoTroubleshooting();
}
