using System.Globalization;

namespace Zorvek.OpenCV.Troubleshooting;

public sealed partial class DetectionTroubleshooter
{
    /// <summary>The report sent to the support service; every field is a key, in this order.</summary>
    public sealed class TroubleshootData
    {
        public bool isInternal;
        public string deviceModel = DeviceInfo.Model;
        public string operatingSystem = DeviceInfo.OperatingSystem;
        public string appVersion = Application.Version;
        public string distinctID = "";
        public string lastDetectionServerFilesUpdateTime = LastServerFilesUpdateTime();
        public string kitToTroubleshoot = "";
        public string troubleshootingEnteredFrom = "";
        public string emailId = "";
        public string additionalUserMessage = "";
        public List<ImageData> troubleshootImages = new();
        public string bestResolution = "";
        public bool wasSolutionFound;
        public float uiFPS;
        public float detectionFPS;

        /// <summary>One picture of the report.</summary>
        public sealed class ImageData
        {
            public string imageDescription = "";
            public float horizontalFOV = -1f;
            public float verticalFOV = -1f;
            public string image = "";
        }

        public void UpdateAdditionalUserMessage(string msg) => additionalUserMessage = msg ?? "";

        /// <summary>The last server files update in UTC, ISO 8601; the earliest time when it is missing or unreadable.</summary>
        public static string LastServerFilesUpdateTime()
        {
            string stored = PrefManager.GetString(PrefManager.LAST_SERVER_FILES_UPDATE_TIME, "");
            // The time is stored in the device's own culture.
            const DateTimeStyles styles = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeLocal;
            DateTime time = DateTime.TryParse(stored, CultureInfo.CurrentCulture, styles, out DateTime parsed)
                || DateTime.TryParse(stored, CultureInfo.InvariantCulture, styles, out parsed)
                ? parsed
                : DateTime.MinValue;
            return DateTime.SpecifyKind(time, DateTimeKind.Utc).ToString("O", CultureInfo.InvariantCulture);
        }
    }
}
