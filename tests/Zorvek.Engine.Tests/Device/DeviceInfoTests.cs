/*
 * Checks that device facts come from overrides first, then environment variables, then the real
 * machine, and that the generated device id survives from host to host. In-memory overrides last
 * only as long as their host, whereas environment variables belong to the whole process and must
 * be cleared by the test. The device id lives in a file in the host's data folder, so hosts given
 * the same folder share it.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Device;

public sealed class DeviceInfoTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("KFONWI", "Android OS 9 / API-28 (PS7327/3206)", "1800", "kfonwi", "android", 1800)]
    [InlineData("iPad4,1", "iOS 12.5.7", "1000", "ipad4", "ios", 1000)]
    [InlineData("samsung SM-A135F", "Android OS 13 / API-33", "3900", "sm-a135f", "android", 3900)]
    [InlineData("Desktop", "Linux 6.1.0", "512", "desktop", "linux", 512)]
    public void OverridesAreReadBackAsTheAppComparesThem(string model, string os, string memory, string modelPart, string osPart, int memoryMB)
    {
        DeviceOverrides.Current
            .Set("ZORVEK_DEVICE_MODEL", model)
            .Set("ZORVEK_DEVICE_OS", os)
            .Set("ZORVEK_DEVICE_MEMORY_MB", memory)
            .Set("ZORVEK_DEVICE_DPI", "320");

        // Compared in lower case and by substring, so "iPad4,1" has to contain "ipad4".
        Assert.Contains(modelPart, DeviceInfo.Model.ToLowerInvariant());
        Assert.Contains(osPart, DeviceInfo.OperatingSystem.ToLowerInvariant());
        Assert.Equal(memoryMB, DeviceInfo.SystemMemoryMB);
        Assert.Equal(320f, DeviceInfo.Dpi);
    }

    [Fact]
    public void DefaultsDescribeTheDesktopAndOverridesEndWithTheHost()
    {
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", "KFMUWI").Set("ZORVEK_FREE_DISK_MB", "12");
        Assert.Equal(12, DeviceInfo.FreeDiskMB);

        // Replaces the current host, so the model and disk overrides set above must be gone from
        // here on.
        using var next = HeadlessHost.Create();
        Assert.Equal("Desktop", DeviceInfo.Model);
        Assert.Equal(ScreenOrientation.LandscapeLeft, DeviceInfo.Orientation);
        Assert.True(DeviceInfo.SystemMemoryMB > 100);
        Assert.True(DeviceInfo.FreeDiskMB > 0);
        Assert.Equal(Screen.Dpi, DeviceInfo.Dpi);
        Assert.Equal(Environment.ProcessorCount, DeviceInfo.ProcessorCount);
    }

    [Fact]
    public void InMemoryOverrideBeatsEnvironmentAndBadNumbersFallBack()
    {
        Environment.SetEnvironmentVariable("ZORVEK_DEVICE_MODEL", "FromEnvironment");
        Environment.SetEnvironmentVariable("ZORVEK_DEVICE_MEMORY_MB", "lots");
        try
        {
            Assert.Equal("FromEnvironment", DeviceInfo.Model);
            DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", "iPad3,4");
            Assert.Equal("iPad3,4", DeviceInfo.Model);
            // "lots" is not a number, so it is ignored instead of being read as 0 or throwing.
            Assert.True(DeviceInfo.SystemMemoryMB > 100, "an unreadable number falls back to the real memory");
        }
        finally
        {
            // A null value deletes the variable; left set, it would change the defaults seen by
            // later tests in this process.
            Environment.SetEnvironmentVariable("ZORVEK_DEVICE_MODEL", null);
            Environment.SetEnvironmentVariable("ZORVEK_DEVICE_MEMORY_MB", null);
        }
    }

    [Fact]
    public void DeviceIdIsKeptInTheDataFolderAndRemadeWhenCorrupt()
    {
        string first = DeviceInfo.UniqueDeviceId;
        Assert.Matches("^[0-9a-f]{32}$", first);
        string file = Path.Combine(DeviceInfo.PersistentDataPath, DeviceInfo.DeviceIdFileName);
        Assert.Equal(first, File.ReadAllText(file));

        // A second host on the same data folder must read the stored id back, not make a new one.
        using (HeadlessHost.Create(host.DataDir))
            Assert.Equal(first, DeviceInfo.UniqueDeviceId);

        // This text breaks the 32 lower-case hex digit form, so the next host must replace it and
        // write the new id to the same file.
        File.WriteAllText(file, "\0garbage/..");
        using (HeadlessHost.Create(host.DataDir))
        {
            string remade = DeviceInfo.UniqueDeviceId;
            Assert.NotEqual(first, remade);
            Assert.Matches("^[0-9a-f]{32}$", remade);
            Assert.Equal(remade, File.ReadAllText(file));
        }
    }
}
