/*
 * Ties one take's card to its id and hands a press on to the library controller. InitButton should
 * run before the card is used, since ButtonSelected reports through the id and controller it
 * stores; with no controller set, a press only logs and recolours the card.
 */
namespace DivizeRarur;

/// <summary>One take in the library's list: its name on a card that lights up when chosen.</summary>
public sealed class PianoLibrarySongHandler : Behaviour
{
    public int ButtonId;
    public PianoLibraryController? library;
    public Image? background;
    public Text? nameText;
    public Color selectedBg = Helper.GetColorFromHex("#ECE00F");
    public Color normalBg = Helper.GetColorFromHex("#FFFFFF");
    public Color selectedText = Helper.GetColorFromHex("#52269D");
    public Color normalText = Helper.GetColorFromHex("#52269D");

    public bool IsSelected { get; private set; }

    public void InitButton(int Id, string songName, PianoLibraryController libraryController)
    {
        (ButtonId, library) = (Id, libraryController);
        if (nameText is not null) nameText.Value = songName;
        ButtonUnselected();
    }

    public void ButtonSelected()
    {
        GameConfig.Log("Button selected " + ButtonId);
        // Painted before the controller is told, so IsSelected is already true while the
        // controller handles the choice.
        Paint(true);
        library?.ButtonSelected(ButtonId);
    }

    /// <summary>
    /// Leaves the controller out, so it can clear a card without being called back.
    /// </summary>
    public void ButtonUnselected() => Paint(false);

    private void Paint(bool selected)
    {
        IsSelected = selected;
        if (background is not null) background.Color = selected ? selectedBg : normalBg;
        if (nameText is not null) nameText.Color = selected ? selectedText : normalText;
    }
}
