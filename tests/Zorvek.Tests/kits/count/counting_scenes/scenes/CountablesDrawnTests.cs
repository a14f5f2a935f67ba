using Zorvek.AssetManagement;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using static Zorvek.Tests.kits.count.question_engine.QuestionEngineFixture;

namespace Zorvek.Tests.kits.count.counting_scenes.scenes;

/// <summary>
/// Every activity asks the subformats the game's states offer it, through the real game and screen; once
/// the answer is open, the pictures of the activity's countable drawn on the frame are counted.
/// </summary>
public sealed class CountablesDrawnTests
{
    private const string CountableTexture = "countable:";

    // Subformats whose display shows countables, and which of the question's numbers they show.
    private static int Expected(QuestionData q) => q.formatId switch
    {
        0 => int.Parse(q.answer.value),
        13 => q.qBits[0].numValue + q.qBits[1].numValue,
        15 or 21 or 32 or 40 or 41 or 44 or 45 => q.qBits[0].numValue,
        _ => 0,
    };

    public static TheoryData<string> Activities() => new(CountingSceneVariants.Activities);

    [Theory]
    [MemberData(nameof(Activities))]
    public void EachQuestionDrawsExactlyTheCountablesItCounts(string activity)
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host, 0);
        // Long frames keep the table quick; every wait of the game still ends.
        host.FrameTime = 0.25f;
        var frame = new RecordingRenderBackend();
        RegisterCountablePictures();

        List<SubformatSettings> offered = QuestionGenerationData.Instance.GetCorvinGameStates()!.states!.Values
            .SelectMany(s => s.supportedSubformatSettings!).DistinctBy(s => s.subformatID).ToList();
        // What a question draws follows from its scene and its subformat's display, so each display is asked
        // once, and the card questions through the subformats some scenes pace themselves (5, 10); ranges are
        // the states' own, kept to twenty values from their low end, with the smallest and largest counts.
        var display = CountingGameData.Instance!.AdditionalSFUIMapping;
        var cases = offered.Where(s => s.subformatID is 0 or 5 or 10 or 14 || display.ContainsKey(s.subformatID))
            .DistinctBy(s => display.TryGetValue(s.subformatID, out string? template) ? template : "cards " + s.subformatID)
            .Select(s => (Subformat: s.subformatID, Min: s.range!.Minimum, Max: Math.Min(s.range.Maximum, s.range.Minimum + 19)))
            .Concat([(Subformat: 0, Min: 1, Max: 1), (Subformat: 0, Min: CountingSceneTemplates.CountingPositions, Max: CountingSceneTemplates.CountingPositions)])
            .Where(c => CountingGameData.Instance!.SupportedActivities("subformat_" + c.Subformat).Contains(activity))
            .ToList();
        if (activity is "Eat") Assert.Empty(cases);

        var wrong = new List<string>();
        foreach ((int subformat, int min, int max) in cases)
        {
            QuestionData? asked = Ask(bench, activity, subformat, min, max);
            if (asked is null)
            {
                wrong.Add($"subformat {subformat}: input never opened");
                continue;
            }
            // Only the counted frame is drawn: recording every frame would make the table slow.
            host.Renderer = frame;
            host.Step();
            host.Renderer = null;
            int drawn = frame.Triangles.Count(t => t.TextureName?.StartsWith(CountableTexture, StringComparison.Ordinal) == true);
            if (drawn != Expected(asked))
                wrong.Add($"subformat {subformat} (answer {asked.answer.value}, numbers {string.Join(" ", asked.qBits.Select(b => b.numValue))}): {drawn} drawn, {Expected(asked)} counted");
            // Home, as the child leaves a question halfway.
            bench.Ui.LoadHome();
            host.RunFor(1.5f);
        }
        Assert.True(wrong.Count == 0, activity + ":\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void TheBackgroundsHoldAPositionForTheLargestCountTheStatesAsk()
    {
        int largest = QuestionGenerationData.Instance.GetCorvinGameStates()!.states!.Values
            .SelectMany(s => s.supportedSubformatSettings!).Where(s => s.subformatID == 0).Max(s => s.range!.Maximum);
        Assert.Equal(largest, CountingSceneTemplates.CountingPositions);
    }

    /// <summary>One question of the subformat in the activity, played until the answer is open and its display has faded in.</summary>
    private static QuestionData? Ask(CountNewBench bench, string activity, int subformat, int min, int max)
    {
        string setting = Setting(subformat, min, max);
        bench.Generator.quesGenerator = new QuestionGenerator(File("s", setting, ("s", State(setting))), 0, null,
            QuestionGenerator.DefaultStatesNotFoundResolution, new Random(subformat + 11));
        PrefManager.SetString(CountingQuestionGenerator.SceneForSetKey, activity);
        bench.Home.SetActive(false);
        bench.Game.FirstInSet = false;
        bench.Game.SetNextQuestion();
        if (!bench.Host.RunUntil(() => bench.Ui.allowInput, 30f)) return null;
        // A display fades in over a second.
        bench.Host.RunFor(1.2f);
        return bench.Scene?.QData;
    }

    // The headless run has no bundles: every countable's picture gets a texture that names it as one.
    private static void RegisterCountablePictures()
    {
        foreach (string name in CountingGameData.CountableObjectTable().SelectMany(o => new CountableObject("", o.Sprites, "").SpriteNameList()).Distinct())
        {
            var texture = new Texture2D(8, 8) { Name = CountableTexture + name };
            Sprite sprite = Sprite.FromTexture(texture);
            sprite.Name = name;
            ZorvekAssetLoader.Register(name, sprite);
        }
    }
}
