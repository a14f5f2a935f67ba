namespace Zorvek.OpenCV.Troubleshooting;

/// <summary>
/// The least of the detection troubleshooter that the set-up tutorials open from their help button: it is made
/// from its template and reports when the parent closes it. Without the template it is not made, and the caller
/// carries on as if it had been closed.
/// </summary>
public sealed class DetectionTroubleshooter : Behaviour
{
    public enum KitType { Count = 0, Link = 1, Piano = 2, Glyphet = 3, Catapult = 4, Farm = 5, Animals = 6, Detective = 7, Coding = 8 }

    public enum LaunchScreen { TutorialScreen = 0, SettingsScreen = 1, KitNotFoundPopup = 2 }

    public KitType currKitType;
    public LaunchScreen troubleshootingEnteredFrom;

    public event Action? OnClickCloseEvent;

    public static DetectionTroubleshooter? InstantiateAndSetupTroubleshooting(KitType kitType, LaunchScreen troubleshootingEnteredFrom)
    {
        GameObject? created = Templates.Has(DetectionResourceFiles.OPEN_CV_DETECTION_TROUBLESHOOTER)
            ? Templates.Instantiate(DetectionResourceFiles.OPEN_CV_DETECTION_TROUBLESHOOTER) : null;
        DetectionTroubleshooter? troubleshooter = created?.GetComponent<DetectionTroubleshooter>();
        if (troubleshooter is null)
        {
            Log.Error("The detection troubleshooter template " + DetectionResourceFiles.OPEN_CV_DETECTION_TROUBLESHOOTER + " is missing");
            if (created is not null) Destroy(created);
            return null;
        }
        troubleshooter.currKitType = kitType;
        troubleshooter.troubleshootingEnteredFrom = troubleshootingEnteredFrom;
        return troubleshooter;
    }

    public void CloseButtonClicked()
    {
        OnClickCloseEvent?.Invoke();
        Destroy(GameObject);
    }
}
