/*
 * Checks how a density is chosen from an ordered list of model and system patterns: the first
 * entry that fits wins, and a pattern that is invalid or takes too long is passed over without
 * ending the search.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using DpiOverride = Zorvek.Common.DPIOverrides.DpiSettings.DpiOverride;

namespace Zorvek.Tests.content.compat;

public sealed class DpiOverridesTests
{
    // A model on which the runaway pattern below backtracks without end.
    private const string Runaway = "Lenovo aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa!";

    /// <summary>
    /// On Android 9 the SM-T510 stops at the third entry with 170. On Android 11 that entry's
    /// system does not fit, so the fourth gives 200. Both Lenovo models fall through to the last
    /// entry, whose empty pattern fits any model, and get 150.
    /// </summary>
    [Theory]
    [InlineData("samsung SM-T510", "Android 11", 200f)]
    [InlineData("Lenovo TB-X505", "Android 11", 150f)]
    [InlineData(Runaway, "Android 11", 150f)]
    [InlineData("samsung SM-T510", "Android 9", 170f)]
    public void TheFirstEntryThatSelectsTheDeviceGivesTheDensity(string model, string os, float dpi)
    {
        using var host = HeadlessHost.Create();
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", model).Set("ZORVEK_DEVICE_OS", os);
        var settings = new DPIOverrides.DpiSettings
        {
            dpiOverrides =
            [
                new DpiOverride { deviceModel = "(a+)+$", dpi = 1f },        // runaway pattern: times out, skipped
                new DpiOverride { deviceModel = "[broken", dpi = 2f },       // invalid pattern: skipped
                new DpiOverride { deviceModel = "sm-t5", deviceOS = "android 9", dpi = 170f },
                new DpiOverride { deviceModel = "SM-T5", dpi = 200f },
                new DpiOverride { deviceModel = "", dpi = 150f },
            ],
        };

        Assert.Equal(dpi, settings.GetDpi());
    }

    [Fact]
    public void NoEntryOrNoListGivesMinusOneAndThePackagedCopyIsRead()
    {
        using var host = HeadlessHost.Create();
        Assert.Equal(-1f, new DPIOverrides.DpiSettings { dpiOverrides = [] }.GetDpi());
        Assert.Equal(-1f, new DPIOverrides.DpiSettings { dpiOverrides = null }.GetDpi());
        Assert.Equal(-1f, DPIOverrides.DpiOverrides.GetDpi());
    }
}
