/*
 * Loads the picture table from the repository's content folder, fills a bundle recipe in memory
 * and looks up each school character and countable in the table by image name and words. The
 * recipe supplies the images and the table the pictures, so a name changed on one side only makes
 * the lookup fail.
 */
using Zorvek.ContentBuilder;
using Zorvek.Count.FZMV2;

namespace Zorvek.Tests.kits.count.monsters.fzmv2;

/// <summary>The school's characters and the things its pupils count are drawn from the picture set, never a card with a word on it.</summary>
public sealed class SchoolPicturesTests
{
    /// <summary>
    /// Goes five folders up from the folder the tests run in, so the test project has to keep its
    /// depth below the repository root.
    /// </summary>
    private static string RepoRoot() => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));

    [Fact]
    public void EveryCharacterAndCountableOfTheSchoolHasAPictureOfTheSet()
    {
        var warnings = new List<string>();
        PictureTable table = PictureTable.Load(Path.Combine(RepoRoot(), "content", PictureTable.FileName), warnings);
        Assert.Empty(warnings);
        var recipe = new BundleRecipe();
        FzmV2Recipe.AddTo(recipe);
        string[] characters =
        [
            FZMV2Looks.Teacher, FZMV2Looks.Principal, FZMV2Looks.Vendor, FZMV2Looks.RemoveTiles,
            .. Enumerable.Range(1, FZMV2Looks.Pupils).Select(FZMV2Looks.Pupil),
            .. FZMV2Looks.CustomerNames.Select(FZMV2Looks.Customer),
        ];
        var shown = recipe.Images.Where(i => characters.Any(c => c.ToLowerInvariant() == i.Name)
            || i.Name.StartsWith(SchoolItems.PicturePrefix, StringComparison.Ordinal)).ToList();
        // Without this count, an image absent from the recipe would go unnoticed, as the check
        // below looks only at the images that were found.
        Assert.Equal(characters.Length + SchoolItems.Names.Length, shown.Count);
        Assert.All(shown, i => Assert.True(table.Find(i.Name, i.Words) is not null, i.Name + " (" + i.Words + ") has no picture"));
    }
}
