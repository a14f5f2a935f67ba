/*
 * Checks the truck game's files and its content recipe without starting the game. The level test
 * reads the JSON from the repository's source folders, and the other two fill a fresh BundleRecipe
 * through TruckRecipe.AddTo and search it by name. Names the game needs are looked up in the
 * recipe, so extra recipe entries don't fail a test, but a missing one does.
 */
using Zorvek.Coding.GameTwo;
using Zorvek.ContentBuilder;
using Zorvek.Tests.content;

namespace Zorvek.Tests.kits.coding.truck;

/// <summary>The truck game's content: the served level data is the packaged copy, and the recipe makes every clip and skeleton the game plays.</summary>
public sealed class TruckContentTests
{
    private static string Root => SyncHostFixture.RepoRoot();

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, LevelManager.LevelCount));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevelsServedDataIsItsPackagedCopyAndFitsSixSlots(int level)
    {
        string file = TruckLevelDescription.AssetName(level) + ".json";
        string served = File.ReadAllText(Path.Combine(Root, "content", "zorvek_coding_game_2", file));
        // The files are compared as whole texts, so even a difference in spacing or line ends
        // fails. Edit both copies together.
        Assert.Equal(served, File.ReadAllText(Path.Combine(Root, "src", "Zorvek", "Resources", TruckLevelDescription.ResourceFolder, file)));
        TruckLevelDescription description = Zorvek.Engine.Storage.JsonUtility.FromJson<TruckLevelDescription>(served);
        Assert.InRange(description.solution.slots.Count, 1, 6);
        // Assert.Single fails on none as well as on two, so a level has exactly one start and one
        // end flag.
        Assert.Single(description.Cells(), c => c.Name == "Start");
        Assert.Single(description.Cells(), c => c.Name == "EndFlag");
    }

    [Fact]
    public void TheRecipeMakesEveryVoiceOverSoundAndSkeletonTheGamePlays()
    {
        var recipe = new BundleRecipe();
        TruckRecipe.AddTo(recipe);
        // The cheers come from EndScreenManager itself, so a new cheer is checked without a change
        // here. The other names are written out and have to be kept in step by hand.
        string[] voices =
        [
            "zcoding2_game_name", .. Enumerable.Range(1, 6).Select(i => "zcoding2_intro" + i), .. Enumerable.Range(1, 15).Select(i => $"zcoding2_level{i}_inst"),
            "zcoding2_level11_tut", .. EndScreenManager.Cheers.Select(c => c.Voice), "zcoding_tut_wrong_flashdrive",
        ];
        Assert.All(voices, v => Assert.Contains(recipe.Voice, l => l.Name == v));
        string[] sounds =
        [
            "zc2_splash_sfx", "zc2_intro_sfx", "gameplay_bg_music", "level_map_bg_music", "right_tile_placement", "truck_engine_idle", "truck_moving",
            "truck_turning_left_right", "truck_brake", "flag_point", "flag_point_success", "success_ui",
        ];
        Assert.All(sounds, s => Assert.Contains(recipe.Tones, t => t.Name == s));
        // The comparison includes the order of the animations, and Single throws if the skeleton
        // is missing or listed twice.
        Assert.Equal(["start", "loop", "end"], recipe.Skeletons.Single(s => s.Name == "ZC2EndScreen").Animations.Select(a => a.Name));
        Assert.All(Enumerable.Range(1, 7), i => Assert.Contains(recipe.Skeletons, s => s.Name == "IntroScene" + i));
        Assert.Contains(recipe.Skeletons.Single(s => s.Name == "NitroTutorial").Animations, a => a.Name == "animation");
    }

    [Fact]
    public void EachSceneOfTheStoryHasAPictureOfItsOwn()
    {
        var recipe = new BundleRecipe();
        TruckRecipe.AddTo(recipe);
        PictureTable table = PictureTable.Load(Path.Combine(Root, "content", PictureTable.FileName));
        string?[] pictures = Enumerable.Range(1, GameManager.IntroSceneCount)
            .Select(i => recipe.Images.Single(image => image.Name == "IntroScene" + i))
            .Select(image => table.Find(image.Name, image.Words)).ToArray();
        // This check is needed beside the next one: a single missing picture among different ones
        // would still count as distinct.
        Assert.All(pictures, p => Assert.False(string.IsNullOrEmpty(p)));
        Assert.Equal(pictures.Length, pictures.Distinct().Count());
    }
}
