/*
 * Holds the corvin content recipe and the scene templates to the names that the game's tables ask
 * for. The recipe tests compare names, texts and skeletons in memory. One test builds the bundle
 * into a temporary folder, loads it into a headless host and instantiates a background from it;
 * the last registers the same templates with no bundle at all.
 */
using Zorvek.AssetManagement;
using Zorvek.ContentBuilder;
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.content;

namespace Zorvek.Tests.kits.count.counting_scenes.data;

public sealed class CorvinContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder name. Only the
    /// build test writes there, which is why Dispose checks that the folder exists.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "corvin-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Starting from an empty recipe, the result holds only what the generator adds for corvin.
    /// </summary>
    private static BundleRecipe Recipe() => GeneratedRecipes.AddTo("corvin", new BundleRecipe());

    [Fact]
    public void TheRecipeGivesEveryClipSpriteLabelAndTemplateTheTablesName()
    {
        BundleRecipe recipe = Recipe();
        var voices = recipe.Voice.Select(v => v.Name).ToHashSet();
        var images = recipe.Images.Select(i => i.Name).ToHashSet();

        // Gathers the clip names from the question cards, the narration and the countable objects,
        // plus four result sounds listed by hand. A new source of clips has to be added here to be
        // covered.
        var clips = CountingQBitTable.Build().SelectMany(row => row.Lines.SelectMany(l => l.Clips()))
            .Concat(CountingGameData.QuestionNarrationClips())
            .Concat(CountingGameData.CountableObjectTable().Select(o => o.Clip))
            .Concat(["corvin_success_1", "corvin_success_2", "corvin_success_3", "CountingFailureSFX"]);
        Assert.All(clips, clip => Assert.Contains(clip, voices));
        Assert.All(recipe.Voice, v => Assert.False(string.IsNullOrWhiteSpace(v.Text["english"]), v.Name));

        // A CountableObject is built from each row only so that its SpriteNameList splits the
        // names just as it does in the game.
        var sprites = CountingGameData.CountableObjectTable().SelectMany(o => new CountableObject("", o.Sprites, "").SpriteNameList());
        Assert.All(sprites, sprite => Assert.Contains(sprite, images));
        Assert.Contains(CountingSceneTemplates.BackgroundImage("Journaling"), images);

        // An empty key means a card without a label, so there is no text to look for.
        var labels = CountingQBitTable.Build().SelectMany(row => row.Lines.Select(l => l.LabelKey)).Where(k => k.Length > 0);
        // GetValueOrDefault turns a missing key into null, so the test fails with the name of that
        // key instead of an exception from the lookup.
        Assert.All(labels, key => Assert.False(string.IsNullOrEmpty(recipe.Texts["english"].GetValueOrDefault(key)), key));
        Assert.Equal("miles per hour", recipe.Texts["english"]["label_miles_per_hour"]);
        Assert.All(CountingQBitTable.Subformats, id => Assert.Contains("subformat_" + id, recipe.Texts["english"].Keys));

        // Seventeen fits one background for each of the sixteen activities plus the water
        // template.
        Assert.Equal(17, recipe.Templates.Count);
        Assert.Contains("Spine_BG_Eat", recipe.Templates);
        Assert.Contains(CountingSceneTemplates.WaterTemplate, recipe.Templates);
    }

    [Theory]
    [InlineData("Gym", "corvin_push_ups_loop")]
    [InlineData("Cards", "incorrectcard_3_end")]
    [InlineData("Journaling", "Writting_Loop")]
    [InlineData("Puzzle", "10_and_11")]
    [InlineData("Bedroom", "Night_to_Morning")]
    public void EachSceneSkeletonCarriesTheQuestionSceneAndTemplateAnimations(string activity, string animation)
    {
        // Animation names must match as spelled, "Writting_Loop" included, because they are looked
        // up by that text.
        BundleRecipe recipe = Recipe();

        // The background and the character have separate skeletons, and both must know the same
        // animation names.
        foreach (string name in new[] { "Spine_BG_" + activity + "_skeleton", "Spine_Corvin_" + activity + "_skeleton" })
        {
            // The skeleton is written to JSON and parsed back, so the names and durations are
            // those a reader of the packed file would get.
            SkeletonData? data = SkeletonData.FromJson(System.Text.Encoding.UTF8.GetString(recipe.Skeletons.Single(s => s.Name == name).ToJson()), name);
            Assert.NotNull(data);
            var names = data.Animations.Select(a => a.Name).ToList();
            Assert.Contains("action", names);
            Assert.Contains("counting", names);
            Assert.Contains(animation, names);
            Assert.All(data.Animations, a => Assert.InRange(a.Duration, 0.3f, 3f));
        }
    }

    [Fact]
    public void QuestionBitClipsSpeakTheirRoleAndSharedScenesStayNeutral()
    {
        Dictionary<string, string> texts = CorvinRecipe.QuestionBitClipTexts();

        // Within one subformat the ending decides what is spoken: 7_2 is the unit after a number,
        // 7_3 the question and 7_1_1 the opening line about the scene.
        Assert.Equal("points", texts["Basketball-subformat_7_2"]);
        Assert.Equal("Which is the highest score?", texts["Basketball-subformat_1_3"]);
        // Next, before and missing share this question.
        Assert.Equal("Which number goes on the empty card?", texts["Basketball-subformat_7_3"]);
        Assert.Equal("How many basketballs can you count?", texts["Basketball-subformat_0"]);
        Assert.Equal("Corvin is playing basketball.", texts["Basketball-subformat_7_1_1"]);
        // Bedroom speaks this Basketball clip too, so it must not name a game.
        Assert.Equal("Look at Corvin.", texts["Basketball-subformat_14_1_1"]);
    }

    [Fact]
    public void BuiltBackgroundsLoadWithPictureSkeletonCharacterAndCountingPositions()
    {
        string hostFolder = Path.Combine(root, "host");
        // Only corvin is built, to keep the run small, and the speech program points to a path
        // that does not exist, so the build has to finish without one.
        new ContentBuild(new ContentBuildOptions
        {
            ContentFolder = Path.Combine(SyncHostFixture.RepoRoot(), "content"),
            OutputFolder = hostFolder,
            KeysPath = Path.Combine(SyncHostFixture.RepoRoot(), "src", "Zorvek", "Resources", "BundleKeysManager.json"),
            ResourcesFolder = Path.Combine(SyncHostFixture.RepoRoot(), "src", "Zorvek", "Resources"),
            Only = new HashSet<string> { "corvin" },
            SpeechProgram = Path.Combine(root, "no-speech"),
        }).Run();
        using var host = HeadlessHost.Create();
        host.LoadScene("ZorvekSplash");
        ZorvekAssetLoader.Initialize("count", "corvin");
        // The asset lookups and the instantiation below read from this group, so the built file
        // has to be attached before them.
        GameConfig.Instance!.countBundleGroup!.GetBundleClassByName("corvin")
            .SetupBundle(AssetBundle.LoadFromFile(Path.Combine(hostFolder, "Android", "V1", "corvin")));
        CountingSceneTemplates.RegisterAll();

        GameObjectTemplate? template = GameConfig.Instance.countBundleGroup.LoadAsset("Spine_BG_Gym");
        Assert.NotNull(template);
        GameObject gym = Templates.Instantiate("Spine_BG_Gym")!;
        // The headless host decodes no images, so the pictures are checked as packed files.
        Assert.NotNull(GameConfig.Instance.countBundleGroup.LoadAsset<byte[]>(CountingSceneTemplates.BackgroundImage("Gym")));
        Assert.NotNull(gym.GetComponent<SpriteRenderer>());
        SkeletonAnimation background = gym.GetComponent<SkeletonAnimation>()!;
        Assert.NotNull(background.SetAnimation(0, "action", true));
        SkeletonAnimation corvin = gym.Transform.Find("Corvin")!.GameObject.GetComponent<SkeletonAnimation>()!;
        Assert.True(corvin.SetAnimation(0, "corvin_push_up_start", false)!.Duration > 0f);
        // The character's skeleton draws its own picture, and the picture moves as it plays.
        SkeletonRenderer drawn = corvin.GameObject.GetComponent<SkeletonRenderer>()!;
        Assert.Equal(CountingSceneTemplates.CharacterOrder, drawn.SortingOrder);
        host.Step(0.02f);
        Bounds start = drawn.Bounds;
        host.Step(0.3f);
        Assert.NotEqual(start.Center, drawn.Bounds.Center);
        // Gym is a counting scene and has all nine positions, counting_loc_00 to counting_loc_08.
        Assert.Equal(9, Enumerable.Range(0, 9).Count(i => gym.Transform.Find("counting_loc_0" + i) is not null));
        Assert.NotNull(GameConfig.Instance.countBundleGroup.LoadAsset<byte[]>("Dumbbells"));
    }

    [Fact]
    public void WithoutBundlesTheBackgroundsStillBuildAndOnlyCountingScenesGetPositions()
    {
        using var host = HeadlessHost.Create();
        CountingSceneTemplates.RegisterAll();

        GameObject stairs = Templates.Instantiate("Spine_BG_Stairs")!;
        GameObject eat = Templates.Instantiate("Spine_BG_Eat")!;
        GameObject water = Templates.Instantiate(CountingSceneTemplates.WaterTemplate)!;

        // The component is there even without skeleton data, but SetAnimation then returns null
        // instead of throwing, so a caller cannot count on getting a track back.
        Assert.Null(stairs.GetComponent<SkeletonAnimation>()!.SetAnimation(0, "action", true));
        Assert.Null(stairs.Transform.Find("counting_loc_00"));
        Assert.Null(eat.Transform.Find("counting_loc_00"));
        // These texts are reached by the names of their parent and child, so renaming either in
        // the template breaks the lookup.
        Assert.NotNull(eat.Transform.Find("CalIcon")!.Find("cal-text")!.GameObject.GetComponent<Text>());
        Assert.NotNull(eat.Transform.Find("Milk")!.Find("top-text")!.GameObject.GetComponent<Text>());
        Assert.NotNull(water.Transform.Find("water"));
        Assert.NotNull(water.Transform.Find("bubbles"));
    }
}
