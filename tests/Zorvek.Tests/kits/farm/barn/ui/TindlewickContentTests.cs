/*
 * Checks the barn's shipped scene table against the bundle recipe and then plays every scene for
 * real. Both JSON files are read from the content folder under the repository root, and Figures
 * decides which skeleton a scene is checked and played on, with the guide's figure as the
 * fallback. The first test only compares names, so a missing clip or animation is reported without
 * running anything. The second builds the services in a headless host, hands them the same files
 * and waits for each scene's coroutine to finish. The last one turns the animals' recipe entries
 * into skeleton data and compares their skins.
 */
using System.Text.Json;
using VevaVaruz;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.farm.barn.ui;

/// <summary>The barn's scripted scenes as shipped: every name they play is in the bundle, and each plays to its end.</summary>
public sealed class TindlewickContentTests : IDisposable
{
    private static readonly string Folder = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "content", "tindlewick");
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own host
    /// and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();

    /// <summary>The figure each scene is played on.</summary>
    private static readonly Dictionary<string, string> Figures = new()
    {
        [TindlewickUIPreviewScene.GreetingInteraction] = GameplayCanvas.WendleSkeleton,
        [FarmManager.SplashInteraction] = FarmManager.SplashTemplate, [FarmManager.FirstIntroInteraction] = FarmManager.FirstIntroTemplate,
        [DayManager.MorningSkyName] = DayManager.MorningSkyName, [DayManager.NightSkyName] = DayManager.NightSkyName,
        [DayManager.MeadowCharms] = DayManager.CharmName, [DayManager.TornadoIntro1] = DayManager.TornadoIntro1, [DayManager.TornadoIntro2] = DayManager.TornadoIntro2,
        ["SheepFeeding"] = "HungrySheep", ["SheepCleaningWaterNotEmpty"] = "DirtySheep", ["SheepCleaningWaterEmpty"] = "DirtySheep",
        ["SheepDrinkingWaterNotEmpty"] = "ThirstySheep", ["SheepDrinkingWaterEmpty"] = "ThirstySheep", ["SheepShearing"] = "ShearingSheep",
        [LakeAreaManager.TankerFilling] = LakeAreaManager.ZoomedInTemplate, [LakeAreaManager.TankerLeave] = LakeAreaManager.ZoomedInTemplate,
        [LakeAreaManager.BucketLeave] = LakeAreaManager.ZoomedInTemplate,
        ["ManagerPopingIn"] = "SalesManager", ["ManagerPopOut"] = "SalesManager", ["MakingSaleManager"] = "SalesManager",
        ["CustomerMoveRight"] = "SalesCustomer", ["CustomerMoveLeft"] = "SalesCustomer", ["MakingSaleCustomer"] = "SalesCustomer",
        ["MakingSaleCustomerFinalOrder"] = "SalesCustomer", ["CustomerLeave"] = "SalesCustomer",
        ["EveningDrive"] = "EveningDriveTractor", ["StartDrive"] = "EveningDriveTractor", ["RewardFound"] = "EveningDriveTractor",
        ["CowShedEntered"] = "Cow", ["CowFeeding"] = "HungryCow", ["CowCleaningWaterNotEmpty"] = "DirtyCow", ["CowCleaningWaterEmpty"] = "DirtyCow",
        ["CowDrinkingWaterNotEmpty"] = "ThirstyCow", ["CowDrinkingWaterEmpty"] = "ThirstyCow", ["CowMilking"] = "MilkingCow",
        ["ChickenFeeding"] = "HungryChicken", ["ChickenDrinkingWaterNotEmpty"] = "ThirstyChicken", ["ChickenDrinkingWaterEmpty"] = "ThirstyChicken",
        ["ChickenEggCollection"] = "LayingChicken",
        ["ManagerCropSelecting"] = "FieldFarmer", ["ManagerCropUnSelecting"] = "FieldFarmer", ["CropPlanting"] = "FieldFarmer",
        ["CropWatering"] = "FieldTanker", ["CropHarvesting"] = "FieldHarvest", ["CropHLCompletedIdle"] = "FieldCrop", ["CropHLNotCompletedIdle"] = "FieldCrop",
        ["BeeOpeningEmptyBox"] = "Bee", ["BeeOpeningWIPBox"] = "Bee", ["BeeOpeningReadyBox"] = "Bee", ["BeeClosingEmptyBox"] = "Bee",
        ["BeeClosingHappyFirstWIPBox"] = "Bee", ["BeeClosingHappySecondWIPBox"] = "Bee", ["BeeClosingReadyBox"] = "Bee",
        ["BeeHoneyCollectionSuccess"] = "Bee", ["BeeHoneyCollectionFail"] = "Bee",
    };

    public void Dispose() => host.Dispose();

    // The guide's lessons play on their own pointing figure, without an effect per animation.
    private static string FigureOf(string interaction) => Figures.GetValueOrDefault(interaction, TutorialManager.Day1Template);

    /// <summary>
    /// The element reads from its JsonDocument, so disposing the document here would hand callers
    /// an element that throws on first use.
    /// </summary>
    private static JsonElement Recipe() => JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, "bundle.json"))).RootElement;

    /// <summary>
    /// A list the recipe lacks gives an empty set, so the failure shows up later as a name that is
    /// not contained. An entry without a "name" throws here instead.
    /// </summary>
    private static HashSet<string> Names(JsonElement recipe, string list) =>
        recipe.TryGetProperty(list, out JsonElement items) ? items.EnumerateArray().Select(i => i.GetProperty("name").GetString()!).ToHashSet() : [];

    private static InteractionData[] Interactions() => JsonHelper.FromJson<InteractionData>(File.ReadAllText(Path.Combine(Folder, "InteractionHash.json")))!;

    /// <summary>
    /// Builds a figure from the recipe's name, sprite and animation lengths only; skins are not
    /// passed on, which is why the skin test converts the entry by another way.
    /// </summary>
    private static SkeletonData Skeleton(JsonElement recipe, string name)
    {
        // Single throws when the name is absent or listed twice, so a scene whose figure is not in
        // the bundle exactly once fails at this line.
        JsonElement entry = recipe.GetProperty("skeletons").EnumerateArray().Single(s => s.GetProperty("name").GetString() == name);
        return SkeletonPlaceholder.Create(name, entry.GetProperty("sprite").GetString()!,
            entry.GetProperty("animations").EnumerateArray().Select(a => (a.GetProperty("name").GetString()!, a.GetProperty("seconds").GetSingle())));
    }

    [Fact]
    public void EveryClipAnimationAndTemplateTheScenesNameIsInTheBundle()
    {
        JsonElement recipe = Recipe();
        HashSet<string> voices = Names(recipe, "voice"), sounds = Names(recipe, "tones"), pictures = Names(recipe, "images");
        Assert.All(FarmSFXHash.All, clip => Assert.Contains(clip, sounds));
        Assert.Contains(FarmAudioHash.HOME_INTRO, voices);
        // Each need must have two pictures, the bright one under prefix plus name and the dark one
        // under the same name with the suffix added.
        Assert.All(GameplayCanvas.StatNames, stat => Assert.True(pictures.Contains(UIManager.StatSpritePrefix + stat) && pictures.Contains(UIManager.StatSpritePrefix + stat + UIManager.DarkSuffix)));
        Assert.Contains(UIManager.HeartTemplate, recipe.GetProperty("templates").EnumerateArray().Select(t => t.GetString()));
        foreach (InteractionData interaction in Interactions())
        {
            // Looked up for every scene, even one without an animation step, so the figure's own
            // presence in the bundle is checked too.
            SkeletonData figure = Skeleton(recipe, FigureOf(interaction.interactionName));
            foreach (SequenceData step in interaction.sequenceDatas)
            {
                // The step's type picks the set its names must come from. Three spellings of the
                // voice type share one set, and a type not listed gives null, which skips the
                // check.
                HashSet<string>? known = step.sequenceType switch
                {
                    "VO" or "VO Variations" or "VO_Variations" => voices,
                    "SFX" => sounds,
                    "Animation" => figure.Animations.Select(a => a.Name).ToHashSet(),
                    _ => null,
                };
                if (known is not null) Assert.All(step.sequenceString, name => Assert.Contains(name, known));
                // A scene listed in Figures also needs a tone named after the scene and the step's
                // first animation, joined by an underscore: first animation X in SheepFeeding
                // needs "SheepFeeding_X". Further names in the step are not asked for a tone.
                if (step.sequenceType == "Animation" && Figures.ContainsKey(interaction.interactionName)) Assert.Contains(interaction.interactionName + "_" + step.sequenceString[0], sounds);
            }
        }
    }

    [Fact]
    public void EveryShippedScenePlaysToItsEnd()
    {
        JsonElement recipe = Recipe();
        var services = new GameObject("Services");
        services.AddComponent<FarmManager>();
        services.AddComponent<UXController>();
        FarmAudioManager audio = services.AddComponent<FarmAudioManager>();
        HashSet<string> clips = [.. Names(recipe, "voice"), .. Names(recipe, "tones")];
        // Resolves only names the recipe lists as voice or tone; any other name gets null.
        audio.clips = name => clips.Contains(name) ? BarnClips.Clip(name, 1f) : null;
        InteractionController interactions = services.AddComponent<InteractionController>();
        interactions.tableSource = () => File.ReadAllText(Path.Combine(Folder, "InteractionHash.json"));
        GameplayCanvas.Compose(services.Transform);
        host.Step();
        interactions.Initialize();
        // The loop below walks the test's own reading of the table, so this checks separately that
        // the controller loaded its list.
        Assert.NotEmpty(interactions.interactionList);
        foreach (InteractionData interaction in Interactions())
        {
            // A new figure for each scene keeps one scene's animation state out of the next.
            var figure = new GameObject(interaction.interactionName + "Figure");
            figure.AddComponent<SkeletonAnimation>().Data = Skeleton(recipe, FigureOf(interaction.interactionName));
            // Declared inside the loop, so each scene's coroutine sets its own flag and a finished
            // scene cannot pass for the next one.
            bool done = false;
            interactions.StartCoroutine(Play());
            System.Collections.IEnumerator Play()
            {
                yield return interactions.PlayInteraction(interaction.interactionName, figure.Transform, "");
                done = true;
            }
            // RunUntil gives up after 30 seconds of host time, and the message then names the
            // scene that hung.
            Assert.True(host.RunUntil(() => done, 30f), interaction.interactionName + " ends");
            // The controller must report nothing playing before the next scene is started on it.
            Assert.Equal("", interactions.currentPlayingInteraction);
        }
    }

    [Theory]
    [InlineData("Sheep", new[] { "default", "white", "cream", "brown" })]
    [InlineData("Cow", new[] { "default", "Grey", "Brown", "Spotted" })]
    [InlineData("Chicken", new[] { "default", "White", "Brown" })]
    public void TheFarmsAnimalsAreBuiltWithTheirSkinsInOrder(string skeleton, string[] skins)
    {
        JsonElement entry = Recipe().GetProperty("skeletons").EnumerateArray().Single(s => s.GetProperty("name").GetString() == skeleton);
        // Goes through the content builder's own type and ToData, so the skins compared are those
        // its conversion yields.
        SkeletonData data = JsonSerializer.Deserialize<Zorvek.ContentBuilder.PlaceholderSkeleton>(entry.GetRawText())!.ToData();
        // The comparison is by position and case, so a reordered list fails as well as a missing
        // skin; "default" has to come first.
        Assert.Equal(skins, data.Skins.Keys);
    }
}
