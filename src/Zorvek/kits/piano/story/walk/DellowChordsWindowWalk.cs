using System.Collections;

namespace DellowPiano;

/// <summary>
/// A developer walk to the first chords level: with four levels reached, marker 4 opens it from the map, and its
/// three-key chords, shown on their keys when due, are played on the on-screen piano with the real mouse, or on the
/// virtual piano kit through the real detector. It prints "walk: ..." at each stop.
/// </summary>
public sealed class DellowChordsWindowWalk : DellowWindowWalk
{
    public const int ChordsLevel = 4;

    protected override void Prepare() => PrefManager.SetInt(LevelManager.level_reached, ChordsLevel, true, false);

    protected override IEnumerator PlaysOn(LevelMenuState map)
    {
        ClickWorld(map.cam!, map.levels[ChordsLevel - 1].Transform.Position);
        yield return Until(LevelOpened(), "level " + ChordsLevel);
        yield return PlayWin();
        yield return Until(() => UIManager.Instance?.levelCompletePopup is { GameObject.ActiveInHierarchy: true }, "level complete popup");
    }
}
