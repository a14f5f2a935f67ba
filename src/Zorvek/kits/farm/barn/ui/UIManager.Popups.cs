using EngineResources = Zorvek.Engine.Assets.Resources;
using Zorvek.Analytics;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

// An area not open yet shows its popup; leaving asks first; the help button opens the app's help.
public sealed partial class UIManager
{
    public const string UDPopUpSuffix = "UDPopUp", RuinedSuffix = "Ruined";

    public static string UDPopUpName(FlagType flag, bool ruined) => flag + UDPopUpSuffix + (ruined ? RuinedSuffix : "");

    public void EnableUDPopPup(FlagType flagType, bool ruined)
    {
        DisableUDPopPups();
        if (UDPopUpParent is null) return;
        Templates.Instantiate(UDPopUpName(flagType, ruined), UDPopUpParent.Transform);
        UDPopUpParent.SetActive(true);
    }

    public void DisableUDPopPups()
    {
        if (UDPopUpParent is null) return;
        for (int i = UDPopUpParent.Transform.ChildCount - 1; i >= 0; i--) Destroy(UDPopUpParent.Transform.GetChild(i).GameObject);
        UDPopUpParent.SetActive(false);
    }

    public void ShowYesNoPopup()
    {
        yes_no_Popup?.SetActive(true);
        SessionAnalyticsManager.SendTindlewickInfo();
    }

    public void HideYesNoPopUp()
    {
        yes_no_Popup?.SetActive(false);
        TindlewickAnalyticsData.is_cold_start = false;
        TindlewickAnalyticsData.TindlewickStopwatch.Start();
    }

    public void ToggleHelpButton(bool active)
    {
        if (active) EnableHelpButton();
        else DisableHelpButton();
    }

    public void EnableHelpButton() => helpUI?.GameObject.SetActive(true);

    public void DisableHelpButton() => helpUI?.GameObject.SetActive(false);

    public void BackToMainMenu() => FarmManager.instance?.BackToMainMenu();

    /// <summary>
    /// Once the main scene has loaded: frees what nothing uses, lets go of the event, and reopens the kit menu.
    /// For a caller that loads the main scene itself and subscribes this.
    /// </summary>
    public void ShowFarmScreen(Scene scene, LoadSceneMode mode)
    {
        SceneManager.SceneLoaded -= ShowFarmScreen;
        EngineResources.UnloadUnusedAssets();
        LoginManager.FindInScene()?.ShowGameSelectionScreen(true);
    }
}
