namespace Zorvek.OpenCV;

/// <summary>
/// The face cascades of the privacy masking live in the app's streaming data under their own names; they are
/// Debian's stock cascades (package opencv-data), copied there the first time they are needed.
/// </summary>
public static class FaceCascadeFile
{
    public const string StockCascadePath = "/usr/share/opencv4/haarcascades/haarcascade_frontalface_default.xml";
    public const string StockProfileCascadePath = "/usr/share/opencv4/haarcascades/haarcascade_profileface.xml";
    /// <summary>The profile cascade's name in the streaming data; it finds faces turned to one side (the picture is mirrored for the other).</summary>
    public const string PROFILE_CASCADE_FILENAME = "haarcascade_profile_face_detection.xml";

    public static string PathInStreamingData => Path.Combine(DeviceInfo.StreamingDataPath, DetectionBaseClass.HAAR_CASCADE_FACE_DETECTION_FILENAME);

    public static string ProfilePathInStreamingData => Path.Combine(DeviceInfo.StreamingDataPath, PROFILE_CASCADE_FILENAME);

    /// <summary>The frontal cascade's path, copying the stock file in when it is not there yet; the path also when the copy failed (loading then logs).</summary>
    public static string Ensure() => Ensure(PathInStreamingData, ZorvekSettings.Get("ZORVEK_FACE_CASCADE", StockCascadePath));

    /// <summary>The profile cascade's path, as <see cref="Ensure()"/>.</summary>
    public static string EnsureProfile() => Ensure(ProfilePathInStreamingData, ZorvekSettings.Get("ZORVEK_PROFILE_FACE_CASCADE", StockProfileCascadePath));

    private static string Ensure(string target, string stock)
    {
        if (File.Exists(target)) return target;
        try
        {
            if (!File.Exists(stock))
            {
                Log.Error($"The stock face cascade {stock} is missing (Debian package opencv-data); faces cannot be masked");
                return target;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(stock, target, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not copy the face cascade to {target}: {e.Message}");
        }
        return target;
    }
}
