using Zorvek.OpenCV.Troubleshooting;
using Zorvek.Popups;

/// <summary>
/// The help of the kit set-up scenes: the troubleshooter for the kit, opened from the set-up; closing it loads the
/// set-up scene again, so the set-up starts over. Without a troubleshooter the scene starts over at once.
/// </summary>
public static class SetupHelp
{
    public static DetectionTroubleshooter? OpenTroubleshooter(DetectionTroubleshooter.KitType kit)
    {
        PrefManager.TROUBLESHOOT_HELP_POPUP_SOURCE = PopupManager.GetPopupSourceString(PopupSource.KIT_SETUP);
        string scene = SceneManager.ActiveScene.Name;
        DetectionTroubleshooter? dts = DetectionTroubleshooter.InstantiateAndSetupTroubleshooting(kit, DetectionTroubleshooter.LaunchScreen.TutorialScreen);
        if (dts is null)
        {
            SceneManager.LoadScene(scene);
            return null;
        }
        void Reload()
        {
            dts.OnClickCloseEvent -= Reload;
            SceneManager.LoadScene(scene);
        }
        dts.OnClickCloseEvent += Reload;
        return dts;
    }
}
