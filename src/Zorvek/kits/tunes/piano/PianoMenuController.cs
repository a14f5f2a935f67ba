namespace DivizeRarur;

/// <summary>The piano's main menu: the tutorials, the songs, the jams and home. The locks come with the lessons.</summary>
public sealed class PianoMenuController : Behaviour
{
    public DivizeRarurController? _bpc;
    public PianoUIController? _screens;

    public void SongsPressed() => (_screens ?? PianoUIController.Instance)?.ShowSongsMenu();

    /// <summary>Starts the furthest lesson the child has opened.</summary>
    public void TutorialsPressed()
    {
        if ((_bpc ?? DivizeRarurController.Instance)?.TutorialManager is not { } lessons) return;
        (TutorialCategory category, int step) = TutorialProgress.FurthestOpenStep();
        lessons.StartTutorial(category, step);
    }

    public void JamsPressed() => (_bpc ?? DivizeRarurController.Instance)?.StartGame(DivizeRarurController.PlayerMode.JAMS);

    public void HomePressed() => KitMenuReturn.OpenKitMenu();
}
