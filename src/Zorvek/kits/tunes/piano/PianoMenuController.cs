namespace DivizeRarur;

/// <summary>The piano's main menu: the tutorials, the jams and home. The locks and the songs come with their screens.</summary>
public sealed class PianoMenuController : Behaviour
{
    public DivizeRarurController? _bpc;

    /// <summary>The tutorials open here once their lessons exist.</summary>
    public void TutorialsPressed() => GameConfig.Log("Piano: the tutorials come later");

    public void JamsPressed() => (_bpc ?? DivizeRarurController.Instance)?.StartGame(DivizeRarurController.PlayerMode.JAMS);

    public void HomePressed() => KitMenuReturn.OpenKitMenu();
}
