/*
 * Registers a foreign template under a screen name, lets one coding game register its own, then
 * instantiates by that name to check that the later registration wins.
 */
using Zorvek.Coding.GameThree;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.coding.common;

/// <summary>Screens that other games also name ("LoadingScreen", "GameIntro", "SplashScreen") are the coding game's own once it starts.</summary>
public sealed class CodingScreenNamesTests
{
    [Theory]
    [InlineData("robot", "LoadingScreen")]
    [InlineData("robot", "SplashScreen")]
    [InlineData("truck", "LoadingScreen")]
    [InlineData("truck", "GameIntro")]
    public void AScreenAnotherGameRegisteredFirstGivesWayToTheGamesOwn(string game, string screen)
    {
        using var host = HeadlessHost.Create();
        Templates.Register(screen, parent => new GameObject("AnotherGamesScreen", parent));

        if (game == "robot") ZC3ScreenTemplates.Register();
        else Zorvek.Coding.GameTwo.TruckScreenTemplates.Register();

        GameObject shown = Templates.Instantiate(screen)!;
        // The foreign builder gives its object a name other than the screen's, so the instance's
        // name tells which registration answered.
        Assert.NotEqual("AnotherGamesScreen", shown.Name);
        Assert.Equal(screen, shown.Name);
    }
}
