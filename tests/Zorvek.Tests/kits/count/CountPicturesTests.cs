using Zorvek.ContentBuilder;
using Zorvek.Count.Melka;
using Zorvek.Popups;

namespace Zorvek.Tests.kits.count;

/// <summary>What the count games' question screens show besides the countables is drawn from the picture set, never a block with its name on it.</summary>
public sealed class CountPicturesTests
{
    private static string RepoRoot() => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));

    public static TheoryData<string> Assets => new()
    {
        MelkaSkeletons.Door, MelkaSkeletons.RoomDoor, ButtonPicture.BackPictureName, ButtonPicture.HintPictureName, HomeButtonPicture.PictureName,
        "cm1_head_crossed_shadows", "cm1_head_dragon_rings", "cm1_head_hidden_wolves", "cm1_head_master",
    };

    [Theory]
    [MemberData(nameof(Assets))]
    public void TheAssetHasAPictureOfTheSet(string asset)
    {
        var warnings = new List<string>();
        PictureTable table = PictureTable.Load(Path.Combine(RepoRoot(), "content", PictureTable.FileName), warnings);
        Assert.Empty(warnings);
        Assert.True(table.Find(asset, "") is not null, asset + " has no picture");
    }

    /// <summary>
    /// The plain shapes numbers are written over (the jungle's and the space game's) are drawn as shapes: a picture of
    /// "1 2 3 4" under a number made the number unreadable.
    /// </summary>
    [Theory]
    [InlineData("tallix", "tallix_number_bg")]
    [InlineData("space", "orbix_number_block")]
    [InlineData("space", "orbix_single_number")]
    public void ABackgroundUnderANumberHasNoPicture(string game, string asset)
    {
        var recipe = new BundleRecipe();
        if (game == "tallix") TallixRecipe.AddTo(recipe);
        else SpaceRecipe.AddTo(recipe);
        PictureTable table = PictureTable.Load(Path.Combine(RepoRoot(), "content", PictureTable.FileName));
        PlaceholderImage image = recipe.Images.Single(i => i.Name == asset);
        Assert.Null(table.Find(image.Name, image.Words));
        // A word-less asset still finds its picture by its name.
        Assert.NotNull(table.Find(asset));
    }
}
