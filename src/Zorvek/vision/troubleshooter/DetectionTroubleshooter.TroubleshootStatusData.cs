namespace Zorvek.OpenCV.Troubleshooting;

public sealed partial class DetectionTroubleshooter
{
    /// <summary>The ticket status request: the installation and the kit.</summary>
    public sealed class TroubleshootStatusData
    {
        public string distinctID = "";
        public string kitToTroubleshoot = "";
    }
}
