using System.Collections;
using Darod.Common;
using DivizeRarur;
using Zorvek.Coding.Common;
using Zorvek.OpenCV.VirtualKits;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace DellowPiano;

/// <summary>
/// A developer walk to the first pop level: with six levels reached, marker 6 opens it from the map, and each task
/// is answered on the on-screen pop buttons with the real mouse (playing without the kit) or, with the virtual piano
/// kit before the camera, in the kit panel (F9) by a <see cref="PopKitHand"/>: the pop's face picked and clicked onto
/// the board, then turned with Q or E under the pointer, read by the real detector. It prints "walk: ..." at each stop.
/// </summary>
public sealed class DellowPopWindowWalk : DellowWindowWalk
{
    public const int PopLevel = 6;

    protected override void Prepare() => PrefManager.SetInt(LevelManager.level_reached, PopLevel, true, false);

    protected override IEnumerator PlaysOn(LevelMenuState map)
    {
        ClickWorld(map.cam!, map.levels[PopLevel - 1].Transform.Position);
        yield return Until(LevelOpened(), "level " + PopLevel);
        bool onTheKit = !Helper.PlayWithoutKit;
        if (onTheKit)
        {
            yield return Until(() => VirtualKitPanel.Instance is not null, "kit panel ready", true);
            SetupWalk.Say("key F9");
            yield return Until(() => VirtualKitPanel.Instance?.Window is { GameObject.ActiveInHierarchy: true }, "kit panel open");
        }
        bool shot = false;
        var hand = new PopKitHand(shots);
        // Each time the task's panel shows, the child lays the pop it pictures and turns it to the number beside it;
        // the panel shows again with the next task after a right pop, or with the same one a while after a wrong one.
        for (int shown = 0; !LevelWon && shown < MaxTasksShown; shown++)
        {
            yield return Until(() => PopTaskOnScreen.Shown() is not null || LevelWon, "the task's panel", true);
            if (LevelWon) break;
            yield return new WaitForSecondsRealtime(VevaVaruz.FarmDayTwoWalk.Pause);
            if (PopTaskOnScreen.Shown() is not var (pop, track)) continue;
            SetupWalk.Say($"the panel pictures the {pop} pop and track {track}");
            if (!shot)
            {
                yield return new WaitForSecondsRealtime(0.5f);
                CodingGameWalk.Shot(shots, "pop-task");
                shot = true;
            }
            if (onTheKit)
            {
                yield return hand.Place(pop);
                yield return hand.TurnTo(pop, track);
            }
            else
            {
                yield return Place(pop);
                // At least one turn: only a turn asks for the judgement.
                for (int turns = 0; turns < 8 && (turns == 0 || PopTaskOnScreen.LitSlot(pop) != track); turns++) yield return Turn(pop);
            }
            // The panel keeps the task in sight until it shows the try's tick or cross.
            yield return Until(() => PopTaskOnScreen.Shown() is null || LevelWon, "the try's verdict on the panel", true);
        }
        SetupWalk.Say("every pop played");
        yield return Until(() => LevelWon, "level complete popup");
    }

    /// <summary>A hang guard: a level's tasks, each shown again after a few wrong tries.</summary>
    private const int MaxTasksShown = 40;

    /// <summary>Clicks the pop's button unless its dial is drawn already: without the kit the dial stays while its pop is down.</summary>
    private IEnumerator Place(PopType pop)
    {
        if (PopTaskOnScreen.LitSlot(pop) >= 0) yield break;
        string button = pop switch { PopType.Purple => "DrumButton", PopType.Blue => "StringButton", _ => "WindButton" };
        yield return PianoWalkSteps.ClickAndWait(button, () => PopTaskOnScreen.LitSlot(pop) >= 0, "the " + pop + " pop placed", shots);
    }

    /// <summary>One tap on the drawn dial's turn button, done when the dial lights its next slot.</summary>
    private IEnumerator Turn(PopType pop)
    {
        int before = PopTaskOnScreen.LitSlot(pop);
        if (PianoWalkSteps.Find("TurnRightButton")?.Transform is RectTransform rect) CodingGameWalk.Click(rect);
        yield return Until(() => PopTaskOnScreen.LitSlot(pop) != before, "a turn", true);
    }
}
