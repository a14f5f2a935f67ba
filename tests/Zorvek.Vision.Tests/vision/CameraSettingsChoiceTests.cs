/*
 * Checks which camera settings a detector starts with, and how best resolutions are kept. The
 * constructor points the file manager at the host's storage and places an override file there, so
 * device overrides are read as from a real download. StartSettings sets a device model, a stored
 * size and a size found in this run, then reads what ChooseSettings makes of them. The other tests
 * cover the troubleshooting record and the JSON form of the stored size.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision;

public sealed class CameraSettingsChoiceTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public CameraSettingsChoiceTests()
    {
        // Needs the host, which the field initialiser has already created, and must come before
        // settings are asked for, or the override file would not be found.
        ServerFilesManager.PersistancePath = PersistentData.Path;
        CamSettings.ResetTroubleshootingVariant();
        File.Copy(VisionFixtures.Json("camera_overrides.json"), Path.Combine(PersistentData.Path, "open_cv_camera_settings_config_v2.json"));
    }

    /// <summary>
    /// The troubleshooting record is static and outlives the host, so it is cleared on both sides
    /// of a test.
    /// </summary>
    public void Dispose()
    {
        CamSettings.ResetTroubleshootingVariant();
        host.Dispose();
    }

    /// <summary>
    /// For a table entry a best size replaces only the requested size: 1024x768 is asked for, but
    /// frames are still processed at 900x600. For the override the processing size follows the
    /// request, so 1280x720 found in this run gives 1280x720 twice.
    /// </summary>
    [Theory]
    // device, variant, best size in the preference, best size found in this run, expected requested and matrix size
    [InlineData("Phone", CamSettings.Variant.Count, "", "", "1280x800 900x600")] // the built-in table
    [InlineData("Phone", CamSettings.Variant.Count, "1024x768", "", "1024x768 900x600")] // built-in size with the saved best resolution
    [InlineData("Phone", CamSettings.Variant.Troubleshooting, "", "", "800x600 800x600")] // no record of its own: Default
    [InlineData("Phone", CamSettings.Variant.Piano, "", "1920x1080", "1920x1080 1280x720")]
    [InlineData("Tab-X200", CamSettings.Variant.Count, "", "", "1024x768 1024x768")] // the override, processed at its requested size
    [InlineData("Tab-X200", CamSettings.Variant.Count, "1920x1080", "", "1024x768 1024x768")] // an override ignores a best size kept only in the preference
    [InlineData("Tab-X200", CamSettings.Variant.Count, "", "1280x720", "1280x720 1280x720")] // but takes one found in this run
    public void StartSettingsCombineOverrideTableAndBestResolution(string model, CamSettings.Variant variant, string saved, string found, string expected)
    {
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", model).Set("ZORVEK_DEVICE_OS", "Android 12");
        // An empty text in a row means that no such size is set. The preference is the lasting
        // store, while currBestResolutions on the next line holds sizes found in this run.
        if (saved.Length > 0) DetectionPrefsManager.UpdateBestResolution(variant, Parse(saved));
        if (found.Length > 0) DetectionBaseClass.currBestResolutions[variant] = Parse(found);
        var detector = new GameObject("Detector").AddComponent<RecordingDetector>();
        detector.variant = variant;

        CamSettings.Settings chosen = detector.ChooseSettings();

        Assert.Equal(expected, $"{chosen.requestedWidth}x{chosen.requestedHeight} {chosen.matWidth}x{chosen.matHeight}");
        Assert.Equal(15, CamSettings.GetSettings(CamSettings.Variant.Count).requestedFPS);
        // ChooseSettings must work on a copy: if it wrote a best size into the shared table entry,
        // the next detector of this variant would start from it.
        Assert.Equal((1280, 800, 900, 600), Size(CamSettings.GetSettings(CamSettings.Variant.Count))); // the table is never changed
    }

    [Fact]
    public void TheTroubleshootingRecordOnceSetIsUsedAndSettingsFillAMissingMatrixSize()
    {
        // No matrix size is passed, so the requested 1280x720 is expected to serve for it as well.
        CamSettings.UpdateTroubleshootingVariant(new CamSettings.Settings("", 1280, 720, true, 30, false, 0, false, false, 0, -5));

        Assert.Equal((1280, 720, 1280, 720), Size(CamSettings.GetSettings(CamSettings.Variant.Troubleshooting)));
        Assert.Same(CamSettings.GetDefaultSettings(), CamSettings.GetSettings(CamSettings.Variant.Default));
    }

    /// <summary>
    /// Whole numbers may be stored with a fraction, as in 1280.0. Text that is not JSON and a size
    /// with a zero side both read as no size, written here as 0 and 0.
    /// </summary>
    [Theory]
    [InlineData(CamSettings.Variant.Count, "{\"width\":1280.0,\"height\":720.0}", "count_best_resolution", 1280, 720)]
    [InlineData(CamSettings.Variant.Glyphet, "{\"width\":1024,\"height\":768}", "glyphet_best_resolution", 1024, 768)]
    [InlineData(CamSettings.Variant.Link, "not json", "link_best_resolution", 0, 0)]
    [InlineData(CamSettings.Variant.Link, "{\"width\":0,\"height\":720}", "link_best_resolution", 0, 0)]
    public void TheBestResolutionPreferenceIsJsonUnderTheVariantKey(CamSettings.Variant variant, string stored, string key, int width, int height)
    {
        // Writes the raw text under the literal key, so the test pins the stored format and key
        // that existing preferences rely on.
        PrefManager.SetString(key, stored);

        OpenCvSharp.Size? size = DetectionPrefsManager.GetBestResolution(variant);

        Assert.Equal(key, DetectionPrefsManager.BestResolutionPref(variant));
        Assert.Equal((width, height), size is { } s ? (s.Width, s.Height) : (0, 0));
    }

    [Fact]
    public void AStoredBestResolutionReadsBackAndAMissingOneIsNone()
    {
        Assert.Null(DetectionPrefsManager.GetBestResolution(CamSettings.Variant.Farm));
        DetectionPrefsManager.UpdateBestResolution(CamSettings.Variant.Farm, new OpenCvSharp.Size(1920, 1080));

        Assert.Equal(new OpenCvSharp.Size(1920, 1080), DetectionPrefsManager.GetBestResolution(CamSettings.Variant.Farm));
    }

    /// <summary>
    /// Expects exactly the form "1024x768", giving width 1024 and height 768; a part that is not a
    /// number throws.
    /// </summary>
    private static OpenCvSharp.Size Parse(string size)
    {
        string[] parts = size.Split('x');
        return new OpenCvSharp.Size(int.Parse(parts[0]), int.Parse(parts[1]));
    }

    /// <summary>
    /// Puts the requested size first and the matrix size second, so one comparison covers both.
    /// </summary>
    private static (int, int, int, int) Size(CamSettings.Settings s) => (s.requestedWidth, s.requestedHeight, s.matWidth, s.matHeight);
}
