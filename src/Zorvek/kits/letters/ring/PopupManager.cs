namespace Zorvek.LettersRing;

/// <summary>A ring game's two popups: the success popup between levels and the game-complete popup after the last.</summary>
public sealed class PopupManager : Behaviour
{
    public SuccessPopup? successPopup, gameCompletePopup1;

    public void HideAllPopups()
    {
        successPopup?.GameObject.SetActive(false);
        gameCompletePopup1?.GameObject.SetActive(false);
    }

    public void ShowSuccessPopup()
    {
        HideAllPopups();
        successPopup?.GameObject.SetActive(true);
    }

    /// <summary>The fish game asks for it; neither game has a failure popup, so both popups close.</summary>
    public void ShowFailurePopup() => HideAllPopups();

    public void ShowGameCompletePopup()
    {
        HideAllPopups();
        gameCompletePopup1?.GameObject.SetActive(true);
    }
}
