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

    public void ShowGameCompletePopup()
    {
        HideAllPopups();
        gameCompletePopup1?.GameObject.SetActive(true);
    }
}
