/*
 * Checks the farm's save file through a real harness working in a temporary directory of its own.
 * Tests build units, call SaveState and then read the file directly, through JSONWrapper or
 * through a second harness opened on the same directory, which plays the part of a restart. Saving
 * and loading depend on two pieces of ambient state: the day-one tutorial flag, which most tests
 * must set first, and the active profile, which decides the file's name. JSONWrapper.BeforeReplace
 * is a static hook used to interrupt a write just before the new file takes the old one's place.
 */
using VevaVaruz;
using Zorvek.Engine.Storage;
using Zorvek.Farm.Engine;

namespace Zorvek.Tests.kits.farm.engine;

/// <summary>The profile's save file: when it is written, what it holds, and that it survives failures and restarts.</summary>
public sealed class GameSaveControllerTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own directory, so one test's saves can't be read by
    /// another.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-farm-save-" + Guid.NewGuid().ToString("N"));
    private FarmEngineHarness farm;

    public GameSaveControllerTests()
    {
        Directory.CreateDirectory(dataDir);
        farm = new FarmEngineHarness(dataDir);
    }

    public void Dispose()
    {
        // The hook is static and would go on throwing in later tests if it were left set. The
        // harness is disposed before its directory is deleted.
        JSONWrapper.BeforeReplace = _ => { };
        farm.Dispose();
        Directory.Delete(dataDir, true);
    }

    /// <summary>
    /// Worked out anew at each use, because the path follows the active profile and changes when a
    /// test switches profiles.
    /// </summary>
    private static string SavePath => JSONWrapper.ProfilePath(JSONWrapper.GAME_SAVE_FILE);

    /// <summary>
    /// Only what was written to dataDir carries over to the new harness. The day-one flag is passed
    /// in, since saved data is not read without it.
    /// </summary>
    private void Restart(bool dayOneDone = true)
    {
        farm.Dispose();
        farm = new FarmEngineHarness(dataDir, dayOneDone: dayOneDone);
    }

    [Fact]
    public void BeforeDayOneIsDoneNothingIsWrittenAndAnExistingFileIsNotRead()
    {
        farm.Engine.CustomInitCow(CowUnitState.IDLE, 2);
        farm.Saves.SaveState();
        Assert.False(File.Exists(SavePath));

        // The file is valid and has a record for cow 0, so the null below comes from the
        // unfinished day one and not from missing data.
        File.WriteAllText(SavePath, JsonUtility.ToJson(new GameSaveData { CowStates = [new() { CurrentState = CowSlotState.SLEEPING }] }));
        Assert.Null(farm.Saves.GetSavedCowData(0));
    }

    [Fact]
    public void TheFileHoldsOneRecordPerLivePlaceOfEachBuiltUnit()
    {
        TutorialHelper.Day1TutorialCompleted = true;
        farm.Engine.CustomInitCow(CowUnitState.IDLE, 3);
        farm.Engine.CustomInitChicken(ChickenUnitState.IDLE, 2);
        farm.Engine.CustomInitBee(BeeUnitState.IDLE, 5);
        farm.Saves.SaveState();
        var saved = JsonUtility.FromJson<GameSaveData>(File.ReadAllText(SavePath));
        // The counts follow the places asked for, 3 cows and 2 chickens, and the sheep unit that
        // was never built contributes 0 records.
        Assert.Equal((3, 0, 2), (saved.CowStates.Count, saved.SheepStates.Count, saved.ChickenStates.Count));
        Assert.Equal(3, saved.CowStates[0].InteractionData.Count);
        Assert.Equal(5, saved.BeeStates.Count);
        Assert.All(saved.BeeStates, b => Assert.Empty(b.InteractionData));
        Assert.Equal(2, saved.ChickenStates[1].InteractionData.Count);
        // Two chickens have indexes 0 and 1; asking past the end gives null and does not throw.
        Assert.Null(farm.Saves.GetSavedChickenData(2));
        Assert.NotNull(farm.Saves.GetSavedChickenData(1));
    }

    [Fact]
    public void AfterARestartEveryAnimalComesBackWithItsStateNeedsHappinessAndTimer()
    {
        TutorialHelper.Day1TutorialCompleted = true;
        farm.Engine.CustomInitCow(CowUnitState.IDLE, 2);
        farm.Engine.CustomInitSheep(SheepUnitState.IDLE, 1);
        farm.Host.Step();
        var cow = farm.Engine.GetCowUnit()!.GetCowSlot(1)!;
        // Values that a newly built cow is unlikely to have by chance, set on slot 1 so that a
        // restore into the wrong slot would show as well.
        cow.ForceSetSlotState(CowSlotState.SLEEPING, -1);
        cow.HappinessValue = 640;
        cow.SetProblemToleranceLevel(CowSlotState.DIRTY, 0.75f);
        farm.Engine.GetSheepUnit()!.GetSheepSlot(0)!.HappinessValue = 321;
        farm.Saves.SaveState();

        Restart();
        // The first rebuild saves before the other units exist: what they had stays in the file.
        farm.Engine.CustomInitCow(CowUnitState.IDLE, 2);
        farm.Engine.CustomInitSheep(SheepUnitState.IDLE, 1);
        farm.Host.Step();
        var back = farm.Engine.GetCowUnit()!.GetCowSlot(1)!;
        Assert.Equal(CowSlotState.SLEEPING, back.CurrentState);
        Assert.Equal(640f, back.HappinessValue);
        // A frame has run since the rebuild, so the saved 0.75 is checked against an upper bound
        // and not for equality.
        Assert.True(back.GetProblemToleranceLevel(CowSlotState.DIRTY) < 1.3f);
        // 40 seconds is the cow's sleeping time. Precision 0 rounds to whole seconds, so the part
        // of a second used up by the frame does not matter.
        Assert.Equal(40f, farm.Timers.GetTimeLeftInState("cow_unit", 1), 0);
        Assert.Equal(321f, farm.Engine.GetSheepUnit()!.GetSheepSlot(0)!.HappinessValue);
    }

    private sealed class Killed : Exception;

    [Fact]
    public void AWriteCutOffBeforeTheMoveOrFailingLeavesThePreviousSaveWhole()
    {
        TutorialHelper.Day1TutorialCompleted = true;
        farm.Engine.CustomInitCow(CowUnitState.IDLE, 4);
        farm.Saves.SaveState();
        string before = File.ReadAllText(SavePath);

        // The farm now has 1 cow, so finding 4 in the file afterwards means the earlier save is
        // still the one being read.
        farm.Engine.CustomInitCow(CowUnitState.IDLE, 1);
        JSONWrapper.BeforeReplace = _ => throw new Killed();
        Assert.Throws<Killed>(() => farm.Saves.SaveState());
        Assert.Equal(before, File.ReadAllText(SavePath));
        Assert.Equal(4, JSONWrapper.LoadGame()!.CowStates.Count);

        // An IOException is handled inside SaveState: the call returns normally, the old file
        // stays and no temporary file remains.
        JSONWrapper.BeforeReplace = _ => throw new IOException("disk full");
        farm.Saves.SaveState();
        Assert.Equal(before, File.ReadAllText(SavePath));
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void AFileThatDoesNotParseIsMovedAsideAndReadAsMissing()
    {
        TutorialHelper.Day1TutorialCompleted = true;
        File.WriteAllText(SavePath, "{\"CowStates\": [ {\"CurrentState\": ");
        // Reading is what triggers the move: the property gives null, and the text is kept
        // unchanged under a new name next to the save path.
        Assert.Null(farm.Saves.SavedData);
        Assert.False(File.Exists(SavePath));
        string aside = Assert.Single(Directory.GetFiles(dataDir, JSONWrapper.GAME_SAVE_FILE + ".unreadable-*"));
        Assert.Equal("{\"CowStates\": [ {\"CurrentState\": ", File.ReadAllText(aside));

        farm.Engine.CustomInitCow(CowUnitState.IDLE, 2);
        // With the broken file out of the way, building a unit works as it does without a save,
        // and the cow starts idle.
        Assert.Equal(CowSlotState.IDLE, farm.Engine.GetCowUnit()!.GetCowSlot(0)!.CurrentState);
    }

    [Fact]
    public void TwoProfilesKeepSeparateSavesUnlockedItemsAndDayKeys()
    {
        var profiles = ProfileManager.Instance.AllProfileIds.Take(2).Select(id => ProfileManager.Instance.GetProfileByID(id)!).ToArray();
        // Clears both flags before setting one, so that the two profiles are never active
        // together.
        void Activate(int n)
        {
            foreach (var p in profiles) p.Active = false;
            profiles[n].Active = true;
        }

        Activate(0);
        TutorialHelper.Day1TutorialCompleted = true;
        farm.Engine.CustomInitCow(CowUnitState.IDLE, 3);
        farm.Saves.SaveState();
        // Controllers are created anew at each use, so what they report has to come from the
        // profile's stored data and not from an object's memory. Ending the day takes this profile
        // from day 0 to 1.
        new DaysController().EndDay(true);
        new MeadowController().RewardCollected(Unlockables.SHEEP);
        Activate(1);
        // Everything the first profile did must be invisible here: no day one, no cows, day 0 and
        // no unlocked items.
        Assert.False(TutorialHelper.Day1TutorialCompleted);
        TutorialHelper.Day1TutorialCompleted = true;
        Assert.Null(farm.Saves.GetSavedCowData(0));
        Assert.Equal(0, new DaysController().CurrentDay);
        Assert.Empty(new MeadowController().ItemsData.Items);
        farm.Engine.CustomInitCow(CowUnitState.IDLE, 1);
        farm.Saves.SaveState();

        Assert.Single(JSONWrapper.LoadGame()!.CowStates);
        // Switching back finds 3 cows, day 1 and the sheep, so the second profile's single-cow
        // save overwrote nothing.
        Activate(0);
        Assert.Equal(3, JSONWrapper.LoadGame()!.CowStates.Count);
        Assert.Equal(1, new DaysController().CurrentDay);
        Assert.Equal(Unlockables.SHEEP, Assert.Single(new MeadowController().ItemsData.Items).Item);
        Assert.StartsWith(profiles[0].ID, Path.GetFileName(SavePath));
    }

    /// <summary>
    /// One frame with the key down and one with it up; without the release, three presses in a row
    /// would look like one held key.
    /// </summary>
    private void Press(KeyCode key)
    {
        farm.Host.Input.SetKey(key, true);
        farm.Host.Step();
        farm.Host.Input.SetKey(key, false);
        farm.Host.Step();
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 4f)]
    public void TheSpeedAndSaveKeysActForATesterOnly(bool tester, float speed)
    {
        TutorialHelper.Day1TutorialCompleted = true;
        // The markers go into both the registered e-mail and the profile's name; without them the
        // same keys must leave speed and file alone.
        if (tester)
        {
            ProfileManager.RegisteredEmailID = "parent+" + TestUserMarkers.DefaultEmailMarker + "@example.org";
            ProfileManager.Instance.GetActiveProfile().Name = "Ada " + TestUserMarkers.DefaultNameMarker;
        }
        farm.Engine.CustomInitCow(CowUnitState.IDLE, 1);
        // Removes any file that already exists, so one found at the end was written by the S key.
        // Deleting a missing file does nothing.
        File.Delete(SavePath);
        try
        {
            Press(KeyCode.UpArrow);
            Press(KeyCode.UpArrow);
            Press(KeyCode.UpArrow);
            Press(KeyCode.DownArrow);
            Assert.Equal(speed, Time.TimeScale);
            Press(KeyCode.S);
            Assert.Equal(tester, File.Exists(SavePath));
        }
        finally { Time.TimeScale = 1; }
    }
}
