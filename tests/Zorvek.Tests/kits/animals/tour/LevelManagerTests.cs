/*
 * Covers LevelManager's stored progress record and the loading of themes. Start adds the manager,
 * counts its requests for the theme selection and runs one frame, so a test that needs a
 * particular stored record must write it to the preferences beforehand. Themes are registered as
 * JSON text assets named after their id, then loaded through the manager. Results are read both
 * from the manager and from the stored text, to catch a change that was never saved.
 */
using Zorvek.AssetManagement;
using Zorvek.Animals.Animals1;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.animals.tour;

/// <summary>The tour's themes and device-wide progress, headless: the stored record, unlocking, reloading and themes that cannot load.</summary>
public sealed class LevelManagerTests : IDisposable
{
    private readonly TourHost app = new();
    private int selectionsAsked;

    public void Dispose() => app.Dispose();

    private LevelManager Start()
    {
        LevelManager manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        // Subscribing before the first frame means a request raised during start would be counted
        // too.
        manager.LevelSelectionRequested += () => selectionsAsked++;
        app.Host.RunFrames(1);
        return manager;
    }

    private static string Stored => PrefManager.GetString(LevelManager.LevelDataKey, "");

    private static void Theme(int id, string json) => ZorvekAssetLoader.Register("Level_" + id, new TextAsset(json));

    /// <summary>
    /// ID is a placeholder that callers replace with the theme's number. Replace is case-sensitive,
    /// so the "Id" in "levelId" is untouched: with "2" the text begins {"levelId":2. The names
    /// argument is spliced in as raw JSON fields, repeated for each stop.
    /// </summary>
    private static string Stops(int count, string names = "\"animalName1\":\"Giraffe\"") =>
        "{\"levelId\":ID,\"animalDatas\":[" + string.Join(",", Enumerable.Repeat("{\"mode\":\"Normal\"," + names + ",\"slots\":[2,3]}", count)) + "]}";

    [Fact]
    public void TheFirstStartStoresEveryThemePlayableAndUnlockedFromThemeOne()
    {
        Start();
        string theme(int id) => $"{{\"levelId\":{id},\"NoOfIntrection\":0,\"NoOfIntrectionComplete\":0,\"isPlayable\":true,\"IsUnlocked\":true}}";
        // The comparison covers the full stored text, so renaming or reordering a field, odd
        // spellings included, would break records already on a device.
        Assert.Equal("{\"allLevelDatas\":[" + string.Join(",", Enumerable.Range(1, 4).Select(theme)) + "],\"LastUnlockLevel\":1}", Stored);
    }

    [Fact]
    public void AStoredRecordWithFewerThemesWins()
    {
        // The record holds one theme but a mark of 2. It is taken as it stands: no missing themes
        // are added, so theme 2 gives null although the mark points at it.
        PrefManager.SetString(LevelManager.LevelDataKey, "{\"allLevelDatas\":[{\"levelId\":1,\"NoOfIntrection\":5,\"NoOfIntrectionComplete\":2,\"isPlayable\":true,\"IsUnlocked\":true}],\"LastUnlockLevel\":2}");
        LevelManager manager = Start();
        Assert.Equal(1, manager.allLevelDatas.Count);
        Assert.Equal(2, manager.GetLevelData(1)!.NoOfIntrectionComplete);
        Assert.Null(manager.GetLevelData(2));
        Assert.Equal(2, manager.LastLevelUnlock);
    }

    [Theory]
    [InlineData("{\"allLevelDatas\":[{\"levelId\":1,")]
    [InlineData("not a record")]
    public void ARecordThatDoesNotReadStartsAsOnTheFirstDay(string broken)
    {
        PrefManager.SetString(LevelManager.LevelDataKey, broken);
        LevelManager manager = Start();
        Assert.Equal(1, manager.LastLevelUnlock);
        Assert.Equal([1, 2, 3, 4], manager.allLevelDatas.Select(l => l.levelId));
        Assert.All(manager.allLevelDatas, l => Assert.True(l.isPlayable && l.IsUnlocked));
        // The unreadable text must also have been replaced in storage by a record that parses, not
        // just ignored in memory.
        Assert.True(JsonUtility.TryFromJson(Stored, out AllLevelData stored) && stored.allLevelDatas.Count == 4, Stored);
    }

    /// <summary>
    /// Finishing a theme proposes its id plus one as the mark, and the higher value stays. With a
    /// mark of 4, theme 2 proposes 3 and theme 3 proposes 4, so nothing changes; theme 4 raises it
    /// to 5, one past the last theme.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 4)]
    [InlineData(3, 4, 4)]
    [InlineData(4, 4, 5)]
    [InlineData(1, 1, 2)]
    public void CompletingAThemeRaisesTheMarkOnlyPastWhereItStood(int theme, int before, int after)
    {
        LevelManager manager = Start();
        manager.SaveLastUnlockedLevelId(before);
        Theme(theme, Stops(2).Replace("ID", theme.ToString()));
        manager.LoadLevelData(manager.GetLevelData(theme)!, false);
        manager.OnLevelComplete();
        Assert.Equal(after, manager.LastLevelUnlock);
        // The doubled brace is an escaped closing brace. Including it pins the number's end, so 5
        // would not match a longer number such as 50.
        Assert.Contains($"\"LastUnlockLevel\":{after}}}", Stored);
        Assert.Null(manager.currLevelModel);
        Assert.Equal(1, selectionsAsked);
    }

    [Fact]
    public void LoadingCountsTheStopsAndAReloadKeepsTheStopsFound()
    {
        LevelManager manager = Start();
        Theme(2, Stops(5).Replace("ID", "2"));
        manager.LoadLevelData(manager.GetLevelData(2)!, false);
        // This is set after loading, so the reload has something to lose: it counts the 5 stops
        // again but must keep the 2 already found.
        manager.GetLevelData(2)!.NoOfIntrectionComplete = 2;
        manager.SaveAllLevelData();
        manager.ReloadLevel();
        Assert.Equal(2, manager.currLevelModel!.levelId);
        Assert.Contains("{\"levelId\":2,\"NoOfIntrection\":5,\"NoOfIntrectionComplete\":2,", Stored);
    }

    [Fact]
    public void AThemesAnimalsAreJoinedByNameAndAbsentNamesLeaveTheirFieldsEmpty()
    {
        LevelManager manager = Start();
        // Stops name their animals, and loading looks those names up in this list, so it must be
        // filled before the theme is loaded.
        manager.allAnimalDatas = [new AnimalData { animalName = "Giraffe", animalType = Zorvek.Animals.AnimalType.Giraffe }];
        Theme(1, Stops(1).Replace("ID", "1"));
        manager.LoadLevelData(manager.GetLevelData(1)!, false);
        LevelAnimalData found = manager.currLevelModel!.animalDatas[0];
        Assert.Equal(Zorvek.Animals.AnimalType.Giraffe, found.Animal1!.animalType);
        Assert.Null(found.Animal2);

        // Three ways to have no animal: a name not in the list, an empty name and a field left
        // out. Each gives null. Registering Level_1 again replaces the earlier text for the next
        // load.
        Theme(1, Stops(1, "\"animalName1\":\"Unicorn\",\"animalName2\":\"\"").Replace("ID", "1"));
        manager.LoadLevelData(manager.GetLevelData(1)!, false);
        LevelAnimalData missing = manager.currLevelModel!.animalDatas[0];
        Assert.True(missing.Animal1 is null && missing.Animal2 is null && missing.Animal3 is null);
    }

    [Fact]
    public void AThemeWithoutItsFileGoesBackToTheThemeSelection()
    {
        LevelManager manager = Start();
        ZorvekAssetLoader.Register("Level_3", new TextAsset("{ broken"));
        manager.LoadLevelData(manager.GetLevelData(3)!, false);
        Assert.Null(manager.currLevelModel);
        Assert.Equal(1, selectionsAsked);

        // No asset exists for theme 9, while theme 3 above has one that does not parse. Both end
        // the same way, with no current theme and one more request for the selection.
        manager.LoadLevelData(new LevelData { levelId = 9 }, false);
        Assert.Null(manager.currLevelModel);
        Assert.Equal(2, selectionsAsked);
    }
}
