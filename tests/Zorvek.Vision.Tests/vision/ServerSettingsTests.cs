/*
 * Checks how settings files choose values for the current device, by model and OS text, and what
 * applies when no entry matches or a file can't be read. Each test first sets a fake device, then
 * either copies a fixture into the persistent folder as if downloaded or parses its JSON directly,
 * and then queries the settings. The headless host supplies that folder and is created and
 * disposed around each test.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision;

public sealed class ServerSettingsTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when its path is read.
    /// The file manager must look in the same folder that Downloaded writes to, or the fixtures
    /// would not be found.
    /// </summary>
    public ServerSettingsTests() => ServerFilesManager.PersistancePath = PersistentData.Path;

    public void Dispose() => host.Dispose();

    private static void OnDevice(string model, string os)
    {
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", model).Set("ZORVEK_DEVICE_OS", os);
    }

    /// <summary>Puts a fixture where the server-file download would have saved it.</summary>
    private static void Downloaded(string fixture, string localFileName) =>
        File.Copy(VisionFixtures.Json(fixture), Path.Combine(PersistentData.Path, localFileName), overwrite: true);

    /// <summary>
    /// Both texts must match, and an empty one matches any device. Matching is by substring, so
    /// "ANDROID 1" also accepts "android 11".
    /// </summary>
    [Theory]
    [InlineData("SM-T", "", "SM-T510 Galaxy", "Android 11", true)] // first part of the model, other letter case
    [InlineData("t510", "", "SM-T510 Galaxy", "Android 11", true)] // any model that contains the text
    [InlineData("", "android 9", "Pixel", "Android 9 (API 28)", true)] // only the OS named
    [InlineData("", "", "Anything", "Any OS", true)]
    [InlineData("pixel", "", "SM-T510", "Android 11", false)]
    [InlineData("sm-t", "ios", "SM-T510", "Android 11", false)] // model matches, OS does not
    [InlineData("", "ANDROID 1", "SM-T510", "android 11", true)]
    public void TheDeviceRuleMatchesLowerCasedSubstringsOfModelAndOs(string entryModel, string entryOs, string model, string os, bool expected)
    {
        OnDevice(model, os);
        // The entry's email is filled in to show that it plays no part: rows expect a match
        // although no email is given for the device.
        var entry = new ServerSettings.DeviceOverride { deviceModel = entryModel, deviceOS = entryOs, emailID = "ignored@example.com" };
        Assert.Equal(expected, entry.IsCurrentDevice());
    }

    [Theory]
    [InlineData("Tab-X200", CamSettings.Variant.Count, 1024, 768, 1024, 768)] // the first matching entry has no Count: the second one's
    [InlineData("Tab-X200", CamSettings.Variant.Link, 1920, 1080, 1920, 1080)]
    [InlineData("Phone", CamSettings.Variant.Count, 0, 0, 0, 0)] // nothing matches
    public void CameraOverridesComeFromTheFirstMatchingEntryThatHasTheVariant(string model, CamSettings.Variant variant, int width, int height, int matWidth, int matHeight)
    {
        OnDevice(model, "Android 12");
        Downloaded("camera_overrides.json", "open_cv_camera_settings_config_v2.json");

        // The expected sizes are those after Normalized(), which runs only when an entry was
        // found.
        CamSettings.Settings? found = ServerSettings.CamSettings!.GetCamSettings(variant)?.Normalized();

        // A missing override is turned into four zeros, so the row where nothing matches can share
        // this comparison.
        Assert.Equal((width, height, matWidth, matHeight), found is null ? (0, 0, 0, 0) : (found.requestedWidth, found.requestedHeight, found.matWidth, found.matHeight));
    }

    [Theory]
    // model, native camera allowed, link alignment and centre column, pattern-less search for Count, Link and Farm
    [InlineData("Tab-X200", true, true, 4.5f, false, true, true)] // Farm is not listed by the first match, so the catch-all is not consulted
    [InlineData("Old-Tab 7", false, false, 5f, true, true, false)]
    public void DeviceListsUseTheFirstMatchingEntryAndDefaultToAllowed(string model, bool native, bool leftAligned, float centreColumn,
        bool count, bool link, bool farm)
    {
        OnDevice(model, "Android 12");
        string lists = File.ReadAllText(VisionFixtures.Json("device_lists.json"));
        // The same text is read as three settings types. Both models need a matching link entry,
        // since a null result would fail when its fields are read below.
        var linkSettings = JsonUtility.FromJson<ServerSettings.LinkServerSettings>(lists).GetCurrentDeviceOverrides()!;
        var pattern = JsonUtility.FromJson<ServerSettings.WithoutPatternServerSettings>(lists);

        Assert.Equal(native, JsonUtility.FromJson<ServerSettings.NativeCamServerSettings>(lists).IsNativeCamSupported);
        Assert.Equal((leftAligned, centreColumn), (linkSettings.isLeftAligned, linkSettings.columnAtCenterFeed));
        Assert.Equal((count, link, farm), (pattern.IsWithoutPatternSupported(CamSettings.Variant.Count),
            pattern.IsWithoutPatternSupported(CamSettings.Variant.Link), pattern.IsWithoutPatternSupported(CamSettings.Variant.Farm)));
    }

    [Fact]
    public void AnUnreadableDownloadFallsBackToThePackagedCopy()
    {
        OnDevice("Tab-X200", "Android 12");
        // The broken file takes the name of the camera settings download, so it is the copy tried
        // before the packaged one.
        Downloaded("broken_overrides.json", "open_cv_camera_settings_config_v2.json");

        ServerSettings.CameraServerSettings? settings = ServerSettings.CamSettings;

        Assert.NotNull(settings);
        // Settings were loaded, but they hold no Count override for this device. That differs from
        // the missing file at the end, which gives no settings object at all.
        Assert.Null(settings.GetCamSettings(CamSettings.Variant.Count));
        // Only the camera file was downloaded in this test. The other settings must still load,
        // allow the native camera and pattern-less search, and give no link override.
        Assert.True(ServerSettings.NativeCamSettings!.IsNativeCamSupported);
        Assert.True(ServerSettings.WithoutPatternSettings!.IsWithoutPatternSupported(CamSettings.Variant.Count));
        Assert.Null(ServerSettings.LinkSettings!.GetCurrentDeviceOverrides());
        // Neither a download nor a packaged copy: none.
        Assert.Null(new ServerFilesManager.ServerFileInfo<ServerSettings.CameraServerSettings>("OpenCvData/Missing.json", "missing.json").GetServerFile());
    }
}
