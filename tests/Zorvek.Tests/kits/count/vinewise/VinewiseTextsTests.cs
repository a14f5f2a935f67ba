/*
 * Checks that the keys used by the game's question and level tables have texts in the content
 * folder, and that the running game and its lookups show them. The content side goes through
 * TextSource and TextStage into a BundleRecipe, whose Texts map a language to its keys and their
 * texts. Packed hands those same tables to the tests that show them, which load them into the
 * game's bundles or a LanguageBundleTables before reading captions and questions. One test leaves
 * the tables out to check the English words used in their absence.
 */
using Zorvek.ContentBuilder;
using Zorvek.Count.Vinewise;
using static Zorvek.Tests.kits.count.question_engine.MainDIControllerTests;

namespace Zorvek.Tests.kits.count.vinewise;

/// <summary>The older jungle game's narration and names against the jungle games' texts, and what its screen shows of them.</summary>
public sealed class VinewiseTextsTests
{
    /// <summary>
    /// Five levels up from an output folder such as tests/Zorvek.Tests/bin/Debug/framework is the
    /// repository root. An output folder at another depth would need another count.
    /// </summary>
    private static readonly string Content = Path.Combine(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..")), "content");

    /// <summary>Each table of the game that names a text: its keys, and whether each is also spoken.</summary>
    public static TheoryData<string, bool> Tables() => new()
    {
        { "flow titles", true }, { "pre-K flow titles", true }, { "level narration", true }, { "pre-K level narration", true },
        { "scene obstacles", false }, { "flow objects", false }, { "pre-K flow objects", false },
    };

    /// <summary>
    /// The last arm takes whatever name is not matched above it, so a new row in Tables needs its
    /// own arm here or it would check the pre-K objects again.
    /// </summary>
    private static IEnumerable<string> KeysOf(string table) => table switch
    {
        "flow titles" => VNQuestionData.BuildGameFlow(false).Select(q => q.titleAudio),
        "pre-K flow titles" => VNQuestionData.BuildGameFlow(true).Select(q => q.titleAudio),
        "level narration" => NarrationClips(false),
        "pre-K level narration" => NarrationClips(true),
        "scene obstacles" => VNQuestionData.SceneObjectNames,
        "flow objects" => VNQuestionData.BuildGameFlow(false).Select(q => q.objName),
        _ => VNQuestionData.BuildGameFlow(true).Select(q => q.objName),
    };

    /// <summary>
    /// Both audio fields may list several clips separated by commas, so they are joined with a
    /// comma and split once: "a,b" and "c" give three clips. ClipKey then turns each clip name into
    /// its text key.
    /// </summary>
    private static IEnumerable<string> NarrationClips(bool preK) => VNQuestionData.BuildLevelAudioData(preK).Values
        .SelectMany(l => (l.levelStartAudio + "," + l.levelEndAudio).Split(',')).Select(VinewiseStory.ClipKey);

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryKeyATableUsesHasItsTextInAllSixteenLanguagesAndItsNarrationIsSpokenInEach(string table, bool spoken)
    {
        TextSource source = TextSource.Load(Content, new List<string>());
        BundleTextSource texts = source.Bundles[VinewiseStory.GAME_KEY];
        var recipe = new BundleRecipe();
        VinewiseRecipe.AddTo(recipe);
        new TextStage(source).ApplyTo(VinewiseStory.GAME_KEY, recipe);
        // Several questions can share a key, so each is checked once. The check below keeps a
        // table that yields no keys from passing without testing anything.
        List<string> keys = KeysOf(table).Distinct().ToList();
        Assert.NotEmpty(keys);

        foreach (string key in keys)
        {
            Assert.True(texts.Texts.TryGetValue(key, out TextEntry? entry), key + " of the " + table + " has no text");
            // The pattern fails alike for a missing language, a missing key and an empty text.
            foreach (string language in LanguageManager.LanguageList)
                Assert.True(recipe.Texts.GetValueOrDefault(language)?.GetValueOrDefault(key) is { Length: > 0 }, key + " has no " + language + " text");
            if (!spoken) continue;
            // What is spoken must be the same sentence as what is written.
            Assert.Equal(entry!.Text, texts.Voice[key].Text);
            VoiceLine line = Assert.Single(recipe.Voice, l => l.Name == key);
            // Languages with an empty line are dropped before comparing, so a blank counts as
            // missing, and a language outside the list fails too. Both sides are sorted because
            // the order of the texts does not matter.
            Assert.Equal(LanguageManager.LanguageList.Order(), line.Text.Where(t => t.Value.Length > 0).Select(t => t.Key).Order());
            // The Japanese voice reads kana only.
            Assert.DoesNotContain(line.Text["japanese"], c => c is >= '\u4e00' and <= '\u9fff');
        }
    }

    /// <summary>The game's texts of a bundle in every language, as the content build packs them.</summary>
    private static Dictionary<string, Dictionary<string, string>> Packed(string bundle)
    {
        var recipe = new BundleRecipe();
        new TextStage(TextSource.Load(Content, new List<string>())).ApplyTo(bundle, recipe);
        return recipe.Texts;
    }

    [Fact]
    public void TheLevelsNarrationCaptionsAndTheObstaclesQuestionShowInTheChildsLanguage()
    {
        var jungle = Packed(VinewiseStory.GAME_KEY);
        var common = Packed("count_common");
        // The callback fills the tables of the running GameConfig and makes French active, so
        // captions and questions are looked up in the packed texts.
        using var play = new VinewisePlay(GradeName.GRADE_1, () => Allow("Addition", 1, 5), () =>
        {
            foreach (var (bundle, texts) in new[] { (VinewiseStory.GAME_KEY, jungle), ("count_common", common) })
                foreach (string language in new[] { "english", "french" })
                {
                    var table = GameConfig.Instance!.countBundleGroup!.GetBundleClassByName(bundle).bundleDataGroup.GetBundleDataClassByLanguage(language)!.langDict;
                    foreach (var (key, text) in texts[language]) table[key] = text;
                }
            LanguageManager.SetActiveLanguage("french", false);
            VinewisePlay.SilentClips();
        });
        Text caption = VNUIController.Instance!.CaptionLabel!;

        // Level 1 opens with two clips, each with its own caption in French.
        Assert.True(play.Host.RunUntil(() => caption.Value.Length > 0, 120f), "no caption at the level's start");
        Assert.Equal("Un nouveau jour commence dans la jungle.", caption.Value);
        Assert.Equal(jungle["french"]["level1_start1"], caption.Value);
        // The wait ends at the first different value, so the next check also fails if a blank
        // comes between the two captions.
        Assert.True(play.Host.RunUntil(() => caption.Value != jungle["french"]["level1_start1"], 120f));
        Assert.Equal(jungle["french"]["level1_start2"], caption.Value);

        play.UntilOpen();
        string obstacle = play.Main._currentQuestion.objName;
        string question = VNUIController.Instance.MessageText!.Value;
        // The question joins two bundles: the sentence comes from the common texts, and its "$"
        // gives way to the obstacle's name from the jungle texts.
        Assert.Equal(common["french"]["subformat_desc_14"].Replace("$", jungle["french"][obstacle]), question);
        Assert.Equal("Quelque chose bloque le chemin !", VNQuestionData.Instance!._fullQuestionsSequence[0].titleText);
    }

    /// <summary>
    /// No texts are registered here, so the words come from the key alone. RectangleSteps is split
    /// at its capital and lowered, Veskarin1 loses its number, and the title and clip keys get a
    /// general sentence, with different ones for the start clip and the end clip.
    /// </summary>
    [Theory]
    [InlineData("object", "RectangleSteps", "rectangle steps")]
    [InlineData("object", "Veskarin1", "veskarin")]
    [InlineData("title", "A99", "The fox runs along the jungle path.")]
    [InlineData("clip", "level9_start2.ogg", "The fox sets off again.")]
    [InlineData("clip", "Level16_end2_pre_k.ogg", "Well done!")]
    public void WithoutTheGamesTextsEveryLookupStillGivesEnglishWordsRatherThanABlank(string kind, string key, string english)
    {
        using var host = Zorvek.Engine.Backends.Headless.HeadlessHost.Create();
        string shown = kind switch
        {
            "object" => VinewiseStory.ObjectName(key),
            "title" => VinewiseStory.TitleLine(key),
            _ => VinewiseStory.NarrationLine(key),
        };
        Assert.Equal(english, shown);
    }

    /// <summary>
    /// The number after "@" is the answer and picks the form of the noun: with mushrooms, an answer
    /// of 1 gives the key subformat_0_mushrooms_one and 5 gives subformat_0_mushrooms_other.
    /// </summary>
    [Theory]
    [InlineData("polish", "1", "one")]
    [InlineData("polish", "5", "other")]
    [InlineData("spanish", "1", "one")]
    [InlineData("spanish", "3", "other")]
    public void ACountingQuestionIsOneTranslatedSentenceNamingTheObstaclesThingsInTheFormOfTheirNumber(string language, string answer, string form)
    {
        using var host = Zorvek.Engine.Backends.Headless.HeadlessHost.Create();
        var jungle = Packed(VinewiseStory.GAME_KEY);
        var tables = new LanguageBundleTables();
        // Register takes a table as text, one "key::text" pair to a line.
        tables.Register("count", VinewiseStory.GAME_KEY, language, string.Join("\n", jungle[language].Select(t => t.Key + "::" + t.Value)));
        LanguageManager.BundleSource = tables;
        // The language is made active before the question data is built, so its texts are looked
        // up in that language.
        LanguageManager.SetActiveLanguage(language, false);
        VNQuestionData data = new GameObject("Data").AddComponent<VNQuestionData>();
        // A fixed seed makes the picks the same on each run.
        data.random = new Random(3);
        data.Build(false);
        host.Step();
        var seen = new HashSet<string>();
        // Every obstacle that asks for a count comes in turn.
        for (int i = 0; i < 10; i++)
        {
            VNQuestionObject asked = data.PickSupportedObject(new TallixQData("subformat_0", "@" + answer), false);
            seen.Add(asked.objName);
            Assert.Equal(jungle[language]["subformat_0_" + asked.objName.ToLowerInvariant() + "_" + form], asked.titleText);
        }
        // The set drops repeats, so ten picks need only bring each of the five obstacles once.
        Assert.Equal(["Mushrooms", "Pumpkins", "Stones", "Sunflower", "VerticalLogs"], seen.Order());
    }
}
