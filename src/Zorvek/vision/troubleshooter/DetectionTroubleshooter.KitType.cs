namespace Zorvek.OpenCV.Troubleshooting;

public sealed partial class DetectionTroubleshooter
{
    /// <summary>The kits the troubleshooter checks; the names are sent to the support service and build text keys.</summary>
    public enum KitType
    {
        Count = 0,
        Link = 1,
        Piano = 2,
        Glyphet = 3,
        Catapult = 4,
        Farm = 5,
        Animals = 6,
        Detective = 7,
        Coding = 8,
    }

    /// <summary>Where the troubleshooter was opened from.</summary>
    public enum LaunchScreen
    {
        TutorialScreen = 0,
        SettingsScreen = 1,
        KitNotFoundPopup = 2,
    }
}
