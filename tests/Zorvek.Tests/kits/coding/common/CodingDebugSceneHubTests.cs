/*
 * Runs the debug scene with a virtual coding kit and no camera devices, and follows a tile and its
 * number until the hub accepts them. The constructor sets the camera and kit settings, the test
 * places the tiles before loading the scene, and Dispose undoes both, because settings and
 * placement are shared beyond this class.
 */
using System.Diagnostics;
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.kits.coding.common;

/// <summary>The coding debug scene's hub following the virtual coding kit through the real detector.</summary>
public sealed class CodingDebugSceneHubTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public CodingDebugSceneHubTests()
    {
        ZorvekSettings.Override(CameraDevices.SettingKey, "auto");
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        CameraDevices.Use([]);
    }

    public void Dispose()
    {
        host.Dispose();
        VirtualKitPlacement.For(VirtualKits.Coding).Clear();
        foreach (string key in new[] { CameraDevices.SettingKey, Helper.PlayWithoutKitSettingKey }) ZorvekSettings.Override(key, null);
    }

    [Fact]
    public void TheHubTakesALaneTileOnlyAfterTenCameraReadingsOfIt()
    {
        VirtualKitPlacement.For(VirtualKits.Coding).ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Coding, "0=Left,6=3"));
        host.LoadScene("CodingDebugScene");
        host.Step();
        CodingDetectionWrapper hub = EngineObject.FindObjectOfType<CodingDetectionWrapper>()!;
        // -1 means not taken yet; the check for a negative value below keeps the count from the
        // first time Left is passed on.
        int leftsWhenTaken = -1;
        // The camera's readings of the lane as the hub keeps them, at the moment the hub passes Left on.
        hub.OnWindowUpdateEvent += (lane, direction, _, _) =>
        {
            if (lane == 0 && direction == DirectionTile.Left && leftsWhenTaken < 0)
                leftsWhenTaken = hub.codingDetectionSmooothness.currDirectionTileHistory[0].Count(d => d == DirectionTile.Left);
        };
        var clock = Stopwatch.StartNew();
        // Each step advances the host by a thirtieth of a second, but the deadline runs on real
        // time, and the short sleep leaves the detector room to work between steps.
        while (hub.directionTilesOnWindows[0] != DirectionTile.Left && clock.Elapsed < TimeSpan.FromSeconds(90))
        {
            host.Step(1 / 30f);
            Thread.Sleep(5);
        }
        Assert.Equal(DirectionTile.Left, hub.directionTilesOnWindows[0]);
        // Exactly ten: fewer would mean the hub took Left too early, more that it took it late.
        Assert.Equal(10, leftsWhenTaken);
        Assert.True(hub.IsDetectionEnabled && !hub.IsPlayWithoutKit);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(90));
        // The number may settle later than the tile, so it gets its own wait within the same 90
        // seconds.
        while (hub.numbersOnWindows[0] != 3 && clock.Elapsed < TimeSpan.FromSeconds(90))
        {
            host.Step(1 / 30f);
            Thread.Sleep(5);
        }
        Assert.Equal(3, hub.numbersOnWindows[0]);
    }
}
