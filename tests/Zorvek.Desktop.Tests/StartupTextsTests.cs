/*
 * Sets a language on a headless host, loads the startup texts from the built content, builds the
 * catapult sling's hint and steps one frame, then compares the hint's text with the entry for its
 * key in that language's JSON file.
 */
using System.Text.Json;
using Zorvek.Catapult;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Desktop.Tests;

/// <summary>A game opened straight away, with no language sync before it, speaks the family's language from its first frame.</summary>
[Collection(InProcessEngine.Name)]
public sealed class StartupTextsTests
{
    [Theory]
    [InlineData("polish")]
    [InlineData("korean")]
    public void TheCatapultSlingsHintIsInTheFamilysLanguageWithoutASync(string language)
    {
        using var host = HeadlessHost.Create();
        LanguageManager.SetActiveLanguage(language, false);
        StartupTexts.Load("", DesktopApp.BuiltContent());

        Transform canvas = CatapultSceneKit.Canvas();
        CatapultSlingHint.Build(canvas);
        host.Step();

        string shown = EngineObject.FindObjectsOfType<Text>().Single(t => t.GameObject.Name == "CatapultSlingHintText").Value;
        using JsonDocument texts = JsonDocument.Parse(File.ReadAllText(Path.Combine(DesktopApp.Root, "content", "texts", language + ".json")));
        Assert.Equal(texts.RootElement.GetProperty(CatapultSlingHint.HintText).GetString(), shown);
        // An entry that merely repeated its key would satisfy the comparison above, so the shown
        // text must also differ from the key.
        Assert.NotEqual(CatapultSlingHint.HintText, shown);
    }
}
