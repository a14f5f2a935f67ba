using System.Collections;
using DivizeRarur;
using Zorvek.Coding.Common;

namespace DellowPiano;

/// <summary>
/// A developer walk back to the level map after a level: with four levels reached, the chords level is won on the
/// on-screen piano, the popup's next button opens level 5, and its back button returns to the map, which says whether
/// the level the child is now on, 5, shows whole in the window. It prints "walk: ..." at each stop.
/// </summary>
public sealed class DellowMapAfterLevelWindowWalk : DellowWindowWalk
{
    private const int Next = DellowChordsWindowWalk.ChordsLevel + 1;

    protected override void Prepare() => PrefManager.SetInt(LevelManager.level_reached, DellowChordsWindowWalk.ChordsLevel, true, false);

    protected override IEnumerator PlaysOn(LevelMenuState map)
    {
        ClickWorld(map.cam!, map.levels[DellowChordsWindowWalk.ChordsLevel - 1].Transform.Position);
        yield return Until(LevelOpened(), "level " + DellowChordsWindowWalk.ChordsLevel);
        yield return PlayWin();
        yield return Until(() => UIManager.Instance?.levelCompletePopup is { GameObject.ActiveInHierarchy: true }, "level complete popup");
        yield return PianoWalkSteps.ClickAndWait("NextButton", LevelOpened(KeysNow()), "level " + Next, shots);
        yield return new WaitForSecondsRealtime(1f);
        yield return PianoWalkSteps.ClickAndWait("BackButton", () => Showing<LevelMenuState>(), "level map again", shots);
        yield return new WaitForSecondsRealtime(1f);
        CodingGameWalk.Shot(shots, "map-again");
        LevelMenuState again = FindObjectOfType<LevelMenuState>()!;
        Vector3 marker = again.levels[Next - 1].Transform.Position;
        float left = again.cam!.WorldToScreenPoint(marker - new Vector3(0.6f, 0f, 0f)).X, right = again.cam.WorldToScreenPoint(marker + new Vector3(0.6f, 0f, 0f)).X;
        SetupWalk.Say("level " + Next + (left >= 0 && right <= Screen.Width ? " in sight" : " out of sight"));
    }
}
