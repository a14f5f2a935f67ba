/*
 * Plays the preview scene through mouse clicks alone, reading progress from its Status text. The
 * level to open is held in a static index that is set before the scene loads, and the scene's own
 * level buttons can replace the level afterwards.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.link.pipes_prek;

public sealed class PreKPipesPreviewSceneTests
{
    /// <summary>Clicks the middle of the named button as the mouse would.</summary>
    internal static void ClickButton(HeadlessHost host, string name)
    {
        Button button = EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);
        Vector3[] corners = ((RectTransform)button.Transform).GetWorldCorners();
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre: x values of 100
        // and 180 give a click at 140.
        host.Click((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        host.Step();
    }

    private static string Status() => EngineObject.FindObjectsOfType<Text>().Single(t => t.GameObject.Name == "Status").Value;

    [Fact]
    public void ALevelIsPlayedWithTheMouseUpToItsSuccessAndAnotherLevelCanBeChosen()
    {
        using var host = HeadlessHost.Create();
        PreKPipesPreviewScene.LevelIndex = 0;
        host.LoadScene("PreKPipesPreview");
        host.RunFrames(3);
        PrekElementManager manager = PrekElementManager.instance!;
        Assert.Equal(4, manager.interActableElementList.Count);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(manager.elementList[i].Position, manager.interActableElementList[i].Position));

        foreach (string trigger in new[] { "Trigger6", "Trigger8", "Trigger13" }) ClickButton(host, trigger);
        Assert.Equal("3 of 4 elements reacted", Status());
        ClickButton(host, "Trigger17");
        // The win comes about five seconds after the fourth reaction: not yet at 4.8 s, but there
        // at 5.2 s.
        host.RunFor(4.8f);
        Assert.False(PipeHexBuilder.instance!.levelWon);
        host.RunFor(0.4f);
        Assert.Equal("Level won!", Status());

        ClickButton(host, "Level3");
        host.RunFrames(3);
        Assert.Equal(["duckpond_boat", "duckpond_duckling", "duckpond_water_lily", "duckpond_squirrel"],
            PrekElementManager.instance!.preKHashFilterCurrentLevel.Select(r => r.elementSoundName));
        Assert.Equal("0 of 4 elements reacted", Status());
        // The index is static and outlives the host, so it is put back for whatever loads the
        // scene next.
        PreKPipesPreviewScene.LevelIndex = 0;
    }
}
