using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Coding.GameTwo;
using Zorvek.Tests.analytics;
using Zorvek.Tests.kits.coding.common;

namespace Zorvek.Tests.kits.coding.truck;

/// <summary>The app at its main scene with the truck game composed around a scripted board source behind the real hub.</summary>
internal sealed class TruckBench : CodingBench
{
    public TruckBench(bool introSeen = true, Action? beforeCompose = null)
    {
        Analytics = RecordingAnalyticsService.Install();
        ProfileManager.RegisteredEmailID = "parent@example.org";
        if (introSeen) CodingGamePrefs.SetBool(CodingGamePrefs.INTRO_PLAYED, true);
        beforeCompose?.Invoke();
        Shell = TruckGameScene.Compose(AddHub(TruckScreenLayout.BoardTop));
    }

    public RecordingAnalyticsService Analytics { get; }

    public GameManager Shell { get; }

    public LevelManager Manager => LevelManager.Instance!;

    public LevelController Level => Manager.currLevel!;

    /// <summary>Skips the story to the map.</summary>
    public void ToMap()
    {
        Until(() => Shell.screensParent!.ChildCount > 0, "the splash");
        Shell.SkipIntro();
        Until(() => GameObject.Find("LevelSelection(Clone)") is not null, "the map");
        Host.RunFrames(2);
    }

    /// <summary>Opens a level from the game's start and waits until it takes the board.</summary>
    public LevelController Open(int level)
    {
        ToMap();
        Manager.LoadLevel(level, true);
        UntilReady();
        return Level;
    }

    public void UntilReady() => Until(() => Manager.levelReady, "the level's start sequence");

    /// <summary>Lays a stored solution: each slot's tile and number, the roll chosen with the knob, the loop.</summary>
    public void LaySolution(TruckLevelSolution solution)
    {
        for (int slot = 0; slot < solution.slots.Count; slot++)
        {
            string[] parts = solution.slots[slot].Split(' ');
            int number = parts.Length > 1 && int.TryParse(parts[1], out int n) ? n : -1;
            if (parts[0] == "Break")
            {
                int s = slot;
                ChooseWithKnob(slot, () => Manager.isCodingRadialSelectionShowing, 60f, 2f,
                    () => Manager.radialActionItems.GetActionItem(s) == "Roll", "the roll chosen", number);
            }
            else Lay(slot, Enum.Parse<DirectionTile>(parts[0]), ActionTile.None, number);
        }
        if (solution.loop is [var start, var end, var count] && start >= 0) Loop(start, end, count);
    }

    /// <summary>Pulls the lever and waits for the run's result.</summary>
    public (bool AllStepsOver, bool Success) Run(LevelController level)
    {
        (bool, bool)? result = null;
        level.RunEnded += (all, success) => result = (all, success);
        ScriptedCodingSource.Times(Confirm, () => Board.Lever(true));
        Until(() => result is not null, "the run's end", 120f);
        return result!.Value;
    }
}
