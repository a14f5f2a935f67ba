namespace DivizeRarur;

/// <summary>The piano's main menu: the tutorials, the songs, the jams and home. The locks come with the lessons.</summary>
public sealed class PianoMenuController : Behaviour
{
    public DivizeRarurController? _bpc;
    public PianoUIController? _screens;

    public void SongsPressed() => (_screens ?? PianoUIController.Instance)?.ShowSongsMenu();

    /// <summary>The tutorials open here once their lessons exist.</summary>
    public void TutorialsPressed() => GameConfig.Log("Piano: the tutorials come later");

    public void JamsPressed() => (_bpc ?? DivizeRarurController.Instance)?.StartGame(DivizeRarurController.PlayerMode.JAMS);

    public void HomePressed() => KitMenuReturn.OpenKitMenu();
}
