/*
 * Reads TutorialHelper's static flags by reflection and compares the names of those that are true
 * with the expected name lists, both sides sorted. A flag added to the helper therefore joins
 * these checks by itself. The values belong to the active profile, so the headless host has to
 * exist before a flag is read or set; xUnit builds a new instance, and with it a new host, for
 * each test.
 */
using System.Reflection;
using VevaVaruz;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.farm.barn;

/// <summary>The barn game's tutorial flags: how each reads on a fresh profile and after the first day, and the bulk resets.</summary>
public sealed class TutorialHelperTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private static readonly string[] AlwaysDone = ["ThirstTutorialDone", "LakeBucketTutorialDone"];

    private static readonly string[] DayOneFirst =
    [
        "FlagTutorialDone", "CowZoomTutorialDone", "HungerTutorialDone", "MilkingTutorialDone", "CowFigRemovalTutorialDone",
        "CustomerSelectionTutorialDone", "ProduceSelectionTutorialDone", "TractorPlacedTutorialDone", "ManagerRewardTutorialDone",
        "FodderFigRemovalTutorialDone",
    ];

    private static readonly string[] KeptByReset =
    [
        "BeeTutorialDone", "HoneyHarvestingTutDone", "MeadowAnimalSelectTutorialDone", "GooseGameTutorialDone", "PigGameTutorialDone",
        "HorseGameTutorialDone",
    ];

    /// <summary>
    /// These properties must be readable and writable bools: Read casts each value to bool, and the
    /// reset test sets each one to true.
    /// </summary>
    private static readonly PropertyInfo[] Flags = typeof(TutorialHelper).GetProperties(BindingFlags.Public | BindingFlags.Static)
        .Where(p => p.Name != nameof(TutorialHelper.IsTutorialActive)).ToArray();

    private static Dictionary<string, bool> Read() => Flags.ToDictionary(p => p.Name, p => (bool)p.GetValue(null)!);

    private static IEnumerable<string> Done() => Read().Where(f => f.Value).Select(f => f.Key).Order();

    [Fact]
    public void AFreshProfileHasOnlyTheTwoSwitchedOffHintsDoneAndTheFirstDayMarksItsOwnStepsWithoutTheirKeys()
    {
        // The count is pinned, so adding or removing a flag fails here until the number and, if
        // needed, the name lists are brought up to date.
        Assert.Equal(35, Flags.Length);
        Assert.Equal(AlwaysDone.Order(), Done());

        TutorialHelper.Day1TutorialCompleted = true;
        Assert.Equal(AlwaysDone.Concat(DayOneFirst).Append("Day1TutorialCompleted").Order(), Done());
        // The stored key still gives the default of -1, so the step read as done only through the
        // first day's flag and nothing was written for it.
        Assert.Equal(-1, PrefManager.GetInt(FarmPrefs.FLAG_TUTORIAL_PREF_ID, -1, true));

        // Without the first day, a step reads its own key again.
        TutorialHelper.Day1TutorialCompleted = false;
        TutorialHelper.FlagTutorialDone = true;
        TutorialHelper.DirtTutorialDone = true;
        Assert.Equal(AlwaysDone.Append("FlagTutorialDone").Append("DirtTutorialDone").Order(), Done());
    }

    [Fact]
    public void ResetAllClearsEveryTutorialButTheBeeHoneyAndMeadowOnesAndTheSwitchedOffHintsStillReadDone()
    {
        // Day1TutorialCompleted is among these flags, so the reset must clear it too; otherwise
        // the ten first-day steps would still read done in the next check.
        foreach (PropertyInfo flag in Flags) flag.SetValue(null, true);
        TutorialHelper.ResetAll();
        Assert.Equal(AlwaysDone.Concat(KeptByReset).Order(), Done());
        // The first day's steps were cleared in their own keys, not only hidden behind the first day's flag.
        TutorialHelper.Day1TutorialCompleted = false;
        Assert.False(TutorialHelper.HungerTutorialDone);
    }

    [Fact]
    public void TheFlagsBelongToTheProfileThatSetThem()
    {
        ProfileManager profiles = ProfileManager.Instance;
        PlayerProfile first = profiles.GetProfileByID(profiles.AllProfileIds[0])!, second = profiles.GetProfileByID(profiles.AllProfileIds[1])!;
        (first.IsCreated, second.IsCreated) = (true, true);
        profiles.SetActiveProfile(first);
        TutorialHelper.SetDay1TutorialDoone();
        TutorialHelper.EggCollectingTutorialDone = true;
        profiles.SetActiveProfile(second);
        // The first profile now has 2 + 10 + 1 + 1 = 14 flags done, yet the second reads only its
        // own two.
        Assert.Equal(AlwaysDone.Order(), Done());
        profiles.SetActiveProfile(first);
        Assert.Equal(AlwaysDone.Concat(DayOneFirst).Append("Day1TutorialCompleted").Append("EggCollectingTutorialDone").Order(), Done());
    }
}
