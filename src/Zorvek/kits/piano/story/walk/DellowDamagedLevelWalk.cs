using System.Collections;
using Zorvek.Coding.Common;

namespace DellowPiano;

/// <summary>
/// A developer walk for a level file that reached the device damaged: marker 1 is opened on the map, the story says
/// the level cannot be played and keeps the child on the map, and the level reached stays where it was. It prints
/// "walk: ..." at each stop, the popup's words among them.
/// </summary>
public sealed class DellowDamagedLevelWalk : DellowWindowWalk
{
    protected override IEnumerator PlaysOn(LevelMenuState map)
    {
        ClickWorld(map.cam!, map.levels[0].Transform.Position);
        yield return Until(() => GameObject.Find(LevelErrorPopup.TemplateName) is not null, "cannot be played");
        SetupWalk.Say("popup says " + GameObject.Find(LevelErrorPopup.TemplateName)?.GetComponentsInChildren<Text>(true).FirstOrDefault()?.Value);
        yield return new WaitForSecondsRealtime(1f);
        CodingGameWalk.Shot(shots, "damaged-level");
        // No level's keys open behind the popup: the child stays on the map.
        yield return Until(() => map.GameObject.ActiveInHierarchy && KeysNow().Length == 0, "on the level map");
        SetupWalk.Say("level reached " + PrefManager.GetInt(LevelManager.level_reached, 1, true, false));
    }
}
