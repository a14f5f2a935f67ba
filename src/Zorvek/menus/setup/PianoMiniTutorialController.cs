using Zorvek.OpenCV.Troubleshooting;

/// <summary>The piano set-up scene's buttons: back to the kit menu, home (the piano counts as set up and opens), and help.</summary>
public sealed class PianoMiniTutorialController : Behaviour
{
    public GamePadAnimationManager? gamePadAnimationManager;
    public AudioSource? audioSource;
    public DetectionTroubleshooter? dts;

    public void HomePressed()
    {
        if (GameConfig.Instance is { } config)
        {
            config.IsPianoOnBoardTutorialShown = true;
            config.IsPianoOnBoardTutorialShown2 = true;
        }
        KitMenuReturn.OpenKitMenu(menu => menu.PianoSelected());
    }

    public void GotoPianoScreen() => HomePressed();

    public void BackButtonPressed() => KitMenuReturn.OpenKitMenu();

    public void OnHelpButtonClicked()
    {
        audioSource?.Stop();
        StopAllCoroutines();
        gamePadAnimationManager?.StopSetup();
        dts = SetupHelp.OpenTroubleshooter(DetectionTroubleshooter.KitType.Piano);
    }
}
