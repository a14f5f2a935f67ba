namespace Zorvek.OpenCV;

/// <summary>
/// The face cascade of the privacy masking lives in the app's streaming data under its own name; it is
/// Debian's stock frontal-face cascade (package opencv-data), copied there the first time it is needed.
/// </summary>
public static class FaceCascadeFile
{
    public const string StockCascadePath = "/usr/share/opencv4/haarcascades/haarcascade_frontalface_default.xml";

    public static string PathInStreamingData => Path.Combine(DeviceInfo.StreamingDataPath, DetectionBaseClass.HAAR_CASCADE_FACE_DETECTION_FILENAME);

    /// <summary>The cascade's path, copying the stock file in when it is not there yet; the path also when the copy failed (loading then logs).</summary>
    public static string Ensure()
    {
        string target = PathInStreamingData;
        if (File.Exists(target)) return target;
        string stock = ZorvekSettings.Get("ZORVEK_FACE_CASCADE", StockCascadePath);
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
