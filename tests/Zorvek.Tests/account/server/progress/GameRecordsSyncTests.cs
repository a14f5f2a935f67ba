/*
 * Checks that game progress survives a trip through the account server, and how a stored record
 * merges with what a device holds. Play writes a game's progress and Found reads it back as one
 * string; both switch on the game's name, so a new game needs a case in each and a row in the
 * round-trip theory. That theory uses two rigs on one services host: closing the first sends the
 * progress, and the second fetches it into an empty data folder. The remaining tests call
 * ProgressRecords directly and need no server.
 */
using Zorvek.Animals.LM;
using Zorvek.Common;
using Zorvek.Engine.Storage;
using Zorvek.Farm.LM;
using Zorvek.LocalServices;
using TourLevels = Zorvek.Animals.Animals1.LevelManager;

namespace Zorvek.Tests.account.server.progress;

/// <summary>
/// The piano story, the animals tour and learning game and the second farm game: their progress as the games keep it
/// goes to the account server when the app closes, and comes back whole into a wiped data folder once the same
/// family has signed in; what the device already holds is never lowered.
/// </summary>
public sealed class GameRecordsSyncTests : IDisposable
{
    /// <summary>
    /// Both rigs sign in with this same pair, which is what makes the second one the same child of
    /// the same family.
    /// </summary>
    private const string Email = "parent@example.com", Child = "mia";

    private readonly string storage = Path.Combine(Path.GetTempPath(), "zorvek-records-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(storage)) Directory.Delete(storage, true);
    }

    /// <summary>
    /// Signs in by setting the e-mail and name alone, without a login call. Call it after the rig
    /// is made, as the tests here do.
    /// </summary>
    private static PlayerProfile SignedIn()
    {
        ProfileManager.RegisteredEmailID = Email;
        PlayerProfile mia = ProfileManager.Instance.GetActiveProfile();
        mia.Name = Child;
        return mia;
    }

    /// <summary>Plays the game's progress into the store as the game writes it.</summary>
    internal static void Play(string game)
    {
        switch (game)
        {
            case "piano story":
                PrefManager.SetInt(DellowPiano.LevelManager.level_reached, 4, true, false);
                break;
            case "animals tour":
                TourLevels tour = new GameObject("TourLevels").AddComponent<TourLevels>();
                // The count is set before the save, so that it is stored along with the unlocked
                // level; Found reads both through a new component.
                tour.GetLevelData(2)!.NoOfIntrectionComplete = 4;
                tour.SaveLastUnlockedLevelId(3);
                break;
            case "animals learning":
                // The suffix names the interaction. One is finished with ten animals and one is
                // left at two, so the round trip covers a complete and a partial record.
                LMGamePrefs.SetInt(LMGamePrefs.UNIQUE_ANIMALS_PLACED_COUNT + "_c3", 10);
                LMGamePrefs.SetString(LMGamePrefs.UNIQUE_ANIMALS + "_c3", "RhinoFoxOwlTigerLionBearZebraDeerWolfEagle");
                LMGamePrefs.SetInt(LMGamePrefs.UNIQUE_ANIMALS_PLACED_COUNT + "_m2", 2);
                LMGamePrefs.SetString(LMGamePrefs.UNIQUE_ANIMALS + "_m2", "FoxOwl");
                break;
            case "farm game two":
                // The farm game writes under its own kit and game, as the kit menu leaves them when it opens it.
                (GameConfig.Instance ?? new GameObject("GameConfig").AddComponent<GameConfig>()).CurrentCategory = ProgressRecords.FarmKit;
                GameConfig.Instance!.CurrentGame = ProgressRecords.FarmGame;
                // Kit and game have to be set before these writes. They are blanked afterwards,
                // and Found sets them again for itself.
                FarmLMPrefs.Set(FarmLMPrefs.LevelCompletedCount(2), 3);
                FarmLMPrefs.Set(FarmLMPrefs.TutorialCompleted(2), 1);
                FarmLMPrefs.Set(FarmLMPrefs.HighestLevelCompleted, 2);
                (GameConfig.Instance.CurrentCategory, GameConfig.Instance.CurrentGame) = ("", "");
                break;
        }
    }

    /// <summary>What the game finds of its progress, read as the game reads it.</summary>
    internal static string Found(string game)
    {
        switch (game)
        {
            case "piano story":
                // The default of 1 is what an untouched store gives, hence "1" as the fresh value
                // in the theory.
                return PrefManager.GetInt(DellowPiano.LevelManager.level_reached, 1, true, false).ToString();
            case "animals tour":
                // A new component is made for each read, so the values come from the store and not
                // from the object Play changed.
                TourLevels tour = new GameObject("TourLevels").AddComponent<TourLevels>();
                return tour.GetLastUnlockedLevelId() + " " + tour.GetLevelData(2)!.NoOfIntrectionComplete;
            case "animals learning":
                // Count and names are joined for both interactions, giving "10:Rhino...Eagle
                // 2:FoxOwl" after Play and "0: 0:" on an untouched store.
                return string.Join(" ", new[] { "c3", "m2" }.Select(i =>
                    LMGamePrefs.GetInt(LMGamePrefs.UNIQUE_ANIMALS_PLACED_COUNT + "_" + i) + ":" + LMGamePrefs.GetString(LMGamePrefs.UNIQUE_ANIMALS + "_" + i)));
            // Serves "farm game two", and any name not listed above. The three numbers are levels
            // completed, tutorial done and highest level, so "3 1 2" after Play.
            default:
                (GameConfig.Instance ?? new GameObject("GameConfig").AddComponent<GameConfig>()).CurrentCategory = ProgressRecords.FarmKit;
                GameConfig.Instance!.CurrentGame = ProgressRecords.FarmGame;
                return FarmLMPrefs.Get(FarmLMPrefs.LevelCompletedCount(2)) + " " + FarmLMPrefs.Get(FarmLMPrefs.TutorialCompleted(2)) + " " + FarmLMPrefs.Get(FarmLMPrefs.HighestLevelCompleted);
        }
    }

    [Theory]
    [InlineData("piano story", "4", "1")]
    [InlineData("animals tour", "3 4", "1 0")]
    [InlineData("animals learning", "10:RhinoFoxOwlTigerLionBearZebraDeerWolfEagle 2:FoxOwl", "0: 0:")]
    [InlineData("farm game two", "3 1 2", "0 0 0")]
    public void ClosingStoresTheGamesProgressAndAWipedDataFolderOfTheSameFamilyGetsItBack(string game, string played, string fresh)
    {
        using var services = LocalServicesHost.Start(storage);
        using (var first = new AccountRig(services.BaseUrl))
        {
            SignedIn();
            Play(game);
            // Makes sure that Play and Found agree before the server is involved.
            Assert.Equal(played, Found(game));
            // No sync is called here. With this component in the scene, the disposal of the rig at
            // the end of the block stands for closing the app and sends the progress.
            new GameObject("splash root").AddComponent<ApplicationPause>();
        }

        // No data folder is passed, so this rig gets a fresh one, while the services still hold
        // what the first rig sent.
        using var wiped = new AccountRig(services.BaseUrl);
        SignedIn();
        // The wait below looks for a change from the fresh value, so the device has to start from
        // exactly that.
        Assert.Equal(fresh, Found(game));
        ProfileProgressSyncManager.Instance.FetchProgress();
        Assert.True(wiped.StepUntil(() => Found(game) != fresh), "nothing came back");
        // The wait ends at the first difference, so this comparison also requires that the game's
        // values came back together.
        Assert.Equal(played, Found(game));
    }

    // The learning game's value on the account is the number of interactions whose ten animals were all placed.
    [Theory]
    [InlineData(new[] { 9 }, 0)]
    [InlineData(new[] { 10 }, 1)]
    [InlineData(new[] { 9, 10, 1 }, 1)]
    [InlineData(new[] { 10, 10, 9 }, 2)]
    public void TheLearningGamesRecordCountsAnInteractionCompletedOnceItsTenAnimalsArePlaced(int[] placed, int completed)
    {
        // No server is started for this address; the test reads local values alone.
        using var rig = new AccountRig("http://127.0.0.1:1/");
        PlayerProfile mia = SignedIn();
        string[] interactions = ["c1", "c2", "m3"];
        // For { 9, 10, 1 } this stores 9 for c1, 10 for c2 and 1 for m3; c2 alone has reached ten,
        // so the record's value is 1.
        for (int i = 0; i < placed.Length; i++) LMGamePrefs.SetInt(LMGamePrefs.UNIQUE_ANIMALS_PLACED_COUNT + "_" + interactions[i], placed[i]);
        Assert.Equal(completed, ProgressRecords.Read(mia, ProgressRecords.LearningGame).Value);
    }

    [Fact]
    public void ARestoredRecordRaisesWhatTheDeviceHoldsAndLowersNothing()
    {
        PlayerProfile mia;
        using var rig = new AccountRig("http://127.0.0.1:1/");
        mia = SignedIn();
        LMGamePrefs.SetInt(LMGamePrefs.UNIQUE_ANIMALS_PLACED_COUNT + "_c1", 5);
        LMGamePrefs.SetString(LMGamePrefs.UNIQUE_ANIMALS + "_c1", "RhinoFoxOwlTigerLion");
        // For c1 the record brings 3 against the 5 on the device, so the device's count and names
        // both stay. For c2 the device has nothing, so the record's 6 is taken.
        ProgressRecords.Restore(mia, ProgressRecords.LearningGame,
            "{\"animalslm_unique_animals_placed_count_c1\":3,\"animalslm_unique_animals_c1\":\"RhinoFoxOwl\",\"animalslm_unique_animals_placed_count_c2\":6,\"animalslm_unique_animals_c2\":\"FoxOwlTigerLionBearZebra\"}");
        Assert.Equal((5, "RhinoFoxOwlTigerLion"), (LMGamePrefs.GetInt(LMGamePrefs.UNIQUE_ANIMALS_PLACED_COUNT + "_c1"), LMGamePrefs.GetString(LMGamePrefs.UNIQUE_ANIMALS + "_c1")));
        Assert.Equal(6, LMGamePrefs.GetInt(LMGamePrefs.UNIQUE_ANIMALS_PLACED_COUNT + "_c2"));

        string kept = "{\"allLevelDatas\":[{\"levelId\":1,\"NoOfIntrection\":5,\"NoOfIntrectionComplete\":5,\"isPlayable\":true,\"IsUnlocked\":true},{\"levelId\":2,\"NoOfIntrection\":5,\"NoOfIntrectionComplete\":1,\"isPlayable\":true,\"IsUnlocked\":true}],\"LastUnlockLevel\":2}";
        // Stored before a TourLevels component exists, so the one created below loads the merged
        // result.
        PrefManager.SetString(TourLevels.LevelDataKey, kept);
        ProgressRecords.Restore(mia, ProgressRecords.TourGame,
            "{\"allLevelDatas\":[{\"levelId\":1,\"NoOfIntrection\":5,\"NoOfIntrectionComplete\":2,\"isPlayable\":true,\"IsUnlocked\":true},{\"levelId\":2,\"NoOfIntrection\":5,\"NoOfIntrectionComplete\":3,\"isPlayable\":true,\"IsUnlocked\":true}],\"LastUnlockLevel\":1}");
        TourLevels tour = new GameObject("TourLevels").AddComponent<TourLevels>();
        // The merge goes value by value and keeps the higher: last unlocked 2 over 1, level one 5
        // over 2, level two 3 over 1. Neither side would give this result on its own.
        Assert.Equal((2, 5, 3), (tour.GetLastUnlockedLevelId(), tour.GetLevelData(1)!.NoOfIntrectionComplete, tour.GetLevelData(2)!.NoOfIntrectionComplete));

        // A record that does not read changes nothing.
        ProgressRecords.Restore(mia, ProgressRecords.TourGame, "{\"allLevelDatas\": [");
        ProgressRecords.Restore(mia, ProgressRecords.LearningGame, "{\"animalslm_unique");
        // A new component reads the store again, so this would notice if the broken record had
        // overwritten it.
        Assert.Equal(2, new GameObject("TourLevels").AddComponent<TourLevels>().GetLastUnlockedLevelId());
        Assert.Equal(6, LMGamePrefs.GetInt(LMGamePrefs.UNIQUE_ANIMALS_PLACED_COUNT + "_c2"));
    }
}
