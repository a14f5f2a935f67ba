namespace VevaVaruz;

// A returning family whose farm an older version kept for the whole installation is asked whether to keep it.
public sealed partial class FarmManager
{
    public const string OldUserPopUp = "OldUserPopUp";

    /// <summary>The install-wide keys a new farm clears, read and deleted without a profile's prefix.</summary>
    public static readonly string[] InstallFarmKeys =
        [FarmPrefs.CURRENT_CALENDAR_DAY, FarmPrefs.CURRENT_DAY, FarmPrefs.DAY1_TUTORIAL_PREF_ID, FarmPrefs.INTRO_PLAYED_PREF_ID, FarmPrefs.TORNADO_HIT_PREF_ID];

    private GameObject? oldUserPopup;

    /// <summary>
    /// Another profile than the first slot, on an installation whose unprefixed keys hold a played farm: unless those
    /// keys are the first slot's own farm, they are an old one, and the family chooses.
    /// </summary>
    public static bool HasOldFarm =>
        FarmPrefs.ProfileID.Length > 0 && PrefManager.GetInt(FarmPrefs.DAY1_TUTORIAL_PREF_ID, 0) == 1 && !FarmPrefs.InstallKeysAreFirstSlotFarm;

    public void CheckForOldUser()
    {
        if (!HasOldFarm || Templates.Instantiate(OldUserPopUp, UIManager.instance?.canvas?.Transform) is not { } popup)
        {
            oldUserChecked = true;
            return;
        }
        popup.Name = OldUserPopUp;
        oldUserPopup = popup;
        Helper.FindDeepChild<Button>(popup.Transform, "Yes")?.OnClick.AddListener(NewFlowClicked);
        Helper.FindDeepChild<Button>(popup.Transform, "No")?.OnClick.AddListener(OldFlowClicked);
    }

    /// <summary>A new farm: the old install-wide progress goes, never the first slot's own farm.</summary>
    public void NewFlowClicked()
    {
        ClosePopup();
        if (!FarmPrefs.InstallKeysAreFirstSlotFarm)
            foreach (string key in InstallFarmKeys) PrefManager.DeleteKey(key);
        oldUserChecked = true;
    }

    /// <summary>Keep the old farm: its progress moves under this profile.</summary>
    public void OldFlowClicked()
    {
        FarmPrefs.SetPrefValuesForOldUser();
        ClosePopup();
        oldUserChecked = true;
    }

    private void ClosePopup()
    {
        if (oldUserPopup is not null) Destroy(oldUserPopup);
        oldUserPopup = null;
    }
}
