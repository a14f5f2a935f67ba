using Zorvek.ContentBuilder;
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Detective.GameOne;
using Zorvek.Detective.GameThree;
using Zorvek.Detective.GameTwo;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.detective;

/// <summary>
/// Every detective game's step lines, as their scenes build them, with each language's longest step sentence, its
/// lens picture beside it or not, at the window sizes a family has: drawn at reading size and whole, inside the window.
/// </summary>
// The window's size is the process's own: no other screen may be laid out meanwhile.
[Collection(nameof(InternalNamesOnScreenTests))]
public sealed class DetectiveStepLineFitTests
{
    private static readonly string Content = Path.Combine(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..")), "content");

    private static readonly Lazy<TextSource> Source = new(() => TextSource.Load(Content, new List<string>()));

    /// <summary>The step sentences of the detective games (the dial line's too) in English, as the lines show them until a language has them.</summary>
    private static IEnumerable<string> EnglishSteps() =>
        Enum.GetValues<DetectiveSearchStep.Step>().Select(DetectiveSearchStep.Text)
            .Append(DetectiveTutorialTexts.English[DetectiveTutorialTexts.MatchDials])
            .Concat(new[] { DetectiveGameOneTexts.English, DetectiveGameTwoTexts.English, DetectiveGameThreeTexts.English }
                .SelectMany(texts => texts.Where(t => t.Key.Contains("_step_", StringComparison.Ordinal)).Select(t => t.Value)))
            .Distinct();

    public static TheoryData<string, int, int> Rows() => Readability.EveryLanguageAtBothSizes();

    [Theory]
    [MemberData(nameof(Rows))]
    public void TheLongestStepSentenceIsDrawnAtReadingSizeAndWholeOnEveryStepLine(string language, int width, int height)
    {
        using var app = new MenuFixture(null, width, height);
        Screen.SetSize(width, height);
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        string longest = EnglishSteps().Select(english => Source.Value.Translate(language, english) ?? english).MaxBy(s => s.Length)!;
        DetectiveGameOneScene.Compose();
        DetectiveGameTwoScene.Compose();
        DetectiveGameThreeScene.Compose();
        app.Step();
        DetectiveStepLine[] lines = EngineObject.FindObjectsOfType<DetectiveStepLine>(true);
        Assert.True(lines.Length >= 6, $"only {lines.Length} step lines");
        var faults = new List<string>();
        foreach (DetectiveStepLine line in lines)
        foreach (bool pictured in new[] { false, true })
        {
            // The line as its game shows it: the scene's parts stand inactive until the game starts.
            for (Transform? shown = line.Transform; shown is not null; shown = shown.Parent) shown.GameObject.SetActive(true);
            line.lineShown = true;
            line.Show(longest, null);
            // Read at once: a frame would let the game's own steps take the line back.
            line.ShowPicture(pictured ? DetectivePanelPictures.Lens(CameraLens.WhiteLight) : null);
            string at = $"{language} {width}x{height} {line.GameObject.Name}{(pictured ? " with its picture" : "")}";
            faults.AddRange(Readability.TextFaults(line.box!, at));
            Rect box = Readability.Box(line.box!.Transform);
            if (box.X < -0.5f || box.Y < -0.5f || box.XMax > width + 0.5f || box.YMax > height + 0.5f) faults.Add($"{at}: off the window ({box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0})");
            line.Hide();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void ASentenceTooLongForTheLineAtReadingSizeMakesTheLineTallerAndAShortOneLeavesItAsBuilt()
    {
        using var app = new MenuFixture(null, 1024, 768);
        Screen.SetSize(1024, 768);
        DetectiveStepLine line = DetectiveStepLine.Build(new GameObject("Steps").Transform, "StepLineCanvas", 35, new Vector2(0.25f, 0.815f), new Vector2(0.75f, 0.875f));
        float built = Readability.Box(line.box!.Transform).Height;
        string step = DetectiveGameThreeTexts.English[DetectiveGameThreeTexts.StepTurnBack];
        // Two steps in one sentence: more than the line holds at reading size on one or two rows.
        line.Show(step + " " + step + " " + step, null);
        line.ShowPicture(DetectivePanelPictures.Lens(CameraLens.Zoom));
        Assert.Empty(Readability.TextFaults(line.box!, "long"));
        Rect grown = Readability.Box(line.box!.Transform);
        Assert.True(grown.Height > built + 1f, $"the line stayed {grown.Height:0} px tall");
        Assert.True(grown.Y >= 0f && grown.YMax <= 768.5f, $"the line runs off the window ({grown.Y:0}..{grown.YMax:0})");
        line.Show(DetectiveSearchStep.Text(DetectiveSearchStep.Step.Wait), null);
        Assert.Equal(built, Readability.Box(line.box!.Transform).Height, 0.5f);
        Assert.Empty(Readability.TextFaults(line.box!, "short"));
    }
}
