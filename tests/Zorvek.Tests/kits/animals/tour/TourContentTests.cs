/*
 * Checks the tour's shipped content files against the rules the ride depends on. The animal table
 * and the themes are read once into static fields, and most tests compare them with each other:
 * names against the table, slots against the board, modes across all themes. Other tests put the
 * same files through the build's strict reader, its text stage and its placeholder skeletons. A
 * table or theme file that doesn't read stops the whole class, because the static fields can't be
 * set.
 */
using System.Text.Json;
using Zorvek.Animals;
using Zorvek.Animals.Animals1;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.animals.tour;

/// <summary>The tour's animal table and four themes as shipped: they read, name only known animals and give every stop a way to play.</summary>
public sealed class TourContentTests
{
    /// <summary>
    /// Five steps up lead from the test's output folder (project, bin, configuration, framework) to
    /// the repository root. A change in the output path's depth breaks this.
    /// </summary>
    private static readonly string Folder = Path.Combine(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..")), "content", "zorvek_animals_1");

    private static T Read<T>(string name)
    {
        // The file's name is in the message because this runs while static fields are being set,
        // where a bare failure would not tell which file is at fault.
        Assert.True(JsonUtility.TryFromJson(File.ReadAllText(Path.Combine(Folder, name + ".json")), out T value), name + " does not read");
        return value;
    }

    /// <summary>
    /// Static fields are set in the order they are written, and Read uses Folder, so Folder has to
    /// stay above Table and Themes.
    /// </summary>
    private static readonly List<AnimalData> Table = Read<AnimalDatas>("am").Datas;
    private static readonly LevelModel[] Themes = [.. Enumerable.Range(1, LevelManager.ThemeCount).Select(n => Read<LevelModel>("Level_" + n))];

    [Fact]
    public void TheLinesOverTheRideAreThereInEachLanguage()
    {
        string content = Path.GetDirectoryName(Folder)!;
        var recipe = JsonSerializer.Deserialize<Zorvek.ContentBuilder.BundleRecipe>(File.ReadAllText(Path.Combine(Folder, Zorvek.ContentBuilder.BundleRecipe.FileName)))!;
        // Fills recipe.Texts from the content's text source; the lookups below depend on it. A
        // missing language, a missing key and an empty text all fail the check.
        new Zorvek.ContentBuilder.TextStage(Zorvek.ContentBuilder.TextSource.Load(content, new List<string>())).ApplyTo(Animals1GameManager.Game, recipe);
        foreach (string language in LanguageManager.LanguageList)
            foreach (string key in new[] { LevelView.StepKey, "zanim1_lift_figures" })
                Assert.True(recipe.Texts.GetValueOrDefault(language)?.GetValueOrDefault(key) is { Length: > 0 }, $"{language} shows {key}");
        Assert.Equal("Pose la figurine sur la case devant son arbre.", recipe.Texts["french"][LevelView.StepKey]);
    }

    [Fact]
    public void TheStrictReadingTheBuildUsesTakesTheTableAndEveryTheme()
    {
        // The strict reader returns null and describes the problem instead of throwing, so both
        // the result and the problem are checked.
        Assert.NotNull(LevelFile.Read<AnimalDatas>(File.ReadAllText(Path.Combine(Folder, "am.json")), "am.json", out LevelFileProblem? problem));
        Assert.Null(problem);
        for (int n = 1; n <= LevelManager.ThemeCount; n++)
            Assert.True(LevelFile.Read<LevelModel>(File.ReadAllText(Path.Combine(Folder, $"Level_{n}.json")), $"Level_{n}", out problem) is not null, problem?.ToString());
    }

    [Theory]
    [InlineData("5", true)]
    [InlineData("\"Giraffe\"", true)]
    [InlineData("0", true)]
    [InlineData("11", false)]
    [InlineData("\"Unicorn\"", false)]
    [InlineData("true", false)]
    public void AnAnimalIsReadByItsFigureNumberOrNameAndNothingElse(string value, bool read)
    {
        // The value is pasted in as raw JSON, which is why names carry their own quotes: 5 is a
        // number, "Giraffe" a string and true neither.
        AnimalDatas? table = LevelFile.Read<AnimalDatas>("{\"Datas\":[{\"animalType\":" + value + "}]}", "am.json", out LevelFileProblem? problem);
        Assert.Equal(read, table is not null);
        // The problem names the exact place, list index included, so a content author can find the
        // bad entry.
        if (!read) Assert.Contains("Datas[0].animalType", problem!.ToString());
    }

    [Fact]
    public void TheTableHoldsEachKitAnimalOnceAndAFamilyForEveryFamilyStop()
    {
        // Skip(1) drops the lowest enum value, and both sides are in ascending order. Equality
        // therefore means one PAPA row for each remaining animal: a missing or a doubled one
        // changes the sequence.
        Assert.Equal(Enum.GetValues<AnimalType>().Skip(1), Table.Where(a => a.category == AnimalCategory.PAPA).Select(a => a.animalType).Order());
        Assert.Equal(Table.Count, Table.Select(a => a.animalName).Distinct().Count());
        foreach (LevelAnimalData stop in Themes.SelectMany(t => t.animalDatas))
        {
            // Only a family stop uses the second and third names; the other modes are checked by
            // the first alone.
            string?[] names = stop.mode == "Family" ? [stop.animalName1, stop.animalName2, stop.animalName3] : [stop.animalName1];
            Assert.All(names, name => Assert.Contains(Table, a => a.animalName == name));
            // All members of a family must be of one animal type, so the same figure answers for
            // each of them. Single also fails if a name stands in the table twice.
            Assert.All(names, name => Assert.Equal(Table.Single(a => a.animalName == stop.animalName1).animalType, Table.Single(a => a.animalName == name).animalType));
        }
    }

    [Fact]
    public void EveryThemeHasFiveOrSixStopsThatCanCycleAndUsesItsOwnId()
    {
        for (int n = 0; n < Themes.Length; n++)
        {
            // The array counts from 0 and theme ids from 1, so Themes[0] must hold id 1.
            Assert.Equal(n + 1, Themes[n].levelId);
            Assert.InRange(Themes[n].animalDatas.Count, 5, 6);
            foreach (LevelAnimalData stop in Themes[n].animalDatas)
            {
                // Distinct slots are counted, since an animal needs another tree to move to: [2,
                // 2] would count as one and fail.
                Assert.True(stop.slots.Distinct().Count() >= 2, $"theme {n + 1}: a {stop.mode} stop has fewer than two tree slots");
                Assert.All(stop.slots, slot => Assert.InRange(slot, 1, 8));
                Assert.Equal(8, stop.Direction.Count);
                // Each of the eight slots needs a tree, including those where no animal of the
                // stop hides.
                Assert.All(Enumerable.Range(1, 8), slot => Assert.NotEqual("", stop.TreeOnSlot(slot)));
                // Tree slots s and s + 4 stand in one column; a family needs three.
                if (stop.mode == "Family") Assert.True(stop.slots.Select(s => (s - 1) % 4).Distinct().Count() >= 3, $"theme {n + 1}: the family stop spans fewer than three columns");
            }
        }
    }

    [Fact]
    public void TogetherTheThemesUseEveryModeTwiceAndThemesTwoAndFourEndInTheVideoMode()
    {
        var modes = Themes.SelectMany(t => t.animalDatas).GroupBy(s => s.mode).ToDictionary(g => g.Key, g => g.Count());
        // The exact list is compared in alphabetical order, so a misspelt mode in a theme file
        // shows up here as an extra name.
        Assert.Equal(["Family", "Fog", "Movement", "Normal", "Torch"], modes.Keys.Order());
        Assert.All(modes.Values, count => Assert.True(count >= 2));
        // Listed in theme order, so the indexes 1 and 3 below are themes 2 and 4.
        Assert.Equal([false, true, false, true], Themes.Select(t => t.videoModeData is not null));
        Assert.Equal("Gorilla", Themes[1].videoModeData!.SnapName);
        Assert.Equal("Deer", Themes[3].videoModeData!.SnapName);
        Assert.All(Themes.SelectMany(t => t.animalDatas).Where(s => s.mode == "Fog"), s => Assert.True(s.fogIntensity > 0));
    }

    [Theory]
    [InlineData("Jungle")]
    [InlineData("Savanna")]
    [InlineData("Forest")]
    [InlineData("Mountain")]
    [InlineData("Night")]
    public void TheLeavesPoofHasASkinOfItsOwnPictureForEveryThemeAndTheNight(string skin)
    {
        using JsonDocument bundle = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, "bundle.json")));
        // Single fails both when the bundle has no such skeleton and when it has two.
        JsonElement entry = bundle.RootElement.GetProperty("skeletons").EnumerateArray().Single(s => s.GetProperty("name").GetString() == "LeavesPoof");
        SkeletonData data = JsonSerializer.Deserialize<Zorvek.ContentBuilder.PlaceholderSkeleton>(entry.GetRawText())!.ToData();
        // A skin must match some theme's envType, or it would never be asked for by that name;
        // Night is exempt because it is no theme's environment.
        Assert.True(skin == "Night" || Themes.Any(t => t.envType == skin), skin + " names a theme");
        using var host = Zorvek.Engine.Backends.Headless.HeadlessHost.Create();
        SkeletonAnimation poof = new GameObject("Poof").AddComponent<SkeletonAnimation>();
        poof.Data = data;
        poof.SetAnimation(0, "poof", false);
        host.RunFrames(1);
        // Before a skin is chosen the poof draws its default leaves picture, which shows that the
        // later change comes from SetSkin.
        Assert.Equal("LeavesPoof_Leaves", poof.DrawItems.Single().SpriteName);
        Assert.True(poof.SetSkin(skin));
        // The draw items are read again only after another frame, so that they are built with the
        // new skin.
        host.RunFrames(1);
        Assert.Equal("LeavesPoof_" + skin, poof.DrawItems.Single().SpriteName);
    }
}
