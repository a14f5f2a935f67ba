/*
 * Checks how GlobalGameSettingsList answers whether a game's intro may play. The first test fakes
 * the device's model and memory and asks a hand-built list; the second loads the splash scene and
 * asks the list found there.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.menus;

/// <summary>Whether a game's intro may play, by its entry and the device.</summary>
public sealed class GlobalGameSettingsListTests
{
    /// <summary>
    /// The second row is low-end through memory alone, and the third through its model alone,
    /// despite 8000 MB.
    /// </summary>
    [Theory]
    [InlineData("Desktop", 8000, true)]
    [InlineData("Desktop", 1000, false)]
    [InlineData("KFONWI", 8000, false)]
    [InlineData("KFKAWI", 3000, false)]
    public void AnEntryWithOnlyTheLowEndFlagPlaysOnlyOnLowEndAndKindleDevices(string model, int memoryMb, bool hiResDevice)
    {
        using var host = HeadlessHost.Create();
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", model).Set("ZORVEK_DEVICE_MEMORY_MB", memoryMb.ToString());
        // The two cat entries carry opposite flags, so the answers for cat reveal which one is
        // used: the first in the list.
        var list = new GlobalGameSettingsList
        {
            settingsList =
            [
                new GlobalGameSettings { id = "cat intro", gameName = AllGameNames.cat, playIntroHiRes = false, playIntroLoRes = true },
                new GlobalGameSettings { id = "fish intro", gameName = AllGameNames.fish, playIntroHiRes = true, playIntroLoRes = false },
                new GlobalGameSettings { id = "second cat", gameName = AllGameNames.cat, playIntroHiRes = true, playIntroLoRes = false },
            ],
        };

        Assert.Equal(!hiResDevice, list.CanPlayIntro(AllGameNames.cat));
        Assert.Equal(hiResDevice, list.CanPlayIntro(AllGameNames.fish));
        // A game without an entry has null settings, and its intro is allowed.
        Assert.True(list.CanPlayIntro(AllGameNames.puzzle));
        Assert.Null(list.GetGameSettings(AllGameNames.puzzle));
        Assert.Equal("cat intro", list.GetGameSettings(AllGameNames.cat)!.id);
    }

    [Fact]
    public void TheStartUpListIsEmptySoEveryIntroMayPlay()
    {
        using var host = HeadlessHost.Create();
        host.LoadScene(GameConfig.SplashSceneName);
        GlobalGameSettingsList list = GameConfig.Instance!.globalGameSettingsList!;
        Assert.Empty(list.settingsList);
        // With no entries, each game falls under the rule that a missing entry allows the intro.
        Assert.All(Enum.GetValues<AllGameNames>(), game => Assert.True(list.CanPlayIntro(game)));
    }
}
