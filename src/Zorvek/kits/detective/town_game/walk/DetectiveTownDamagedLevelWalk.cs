using System.Collections;
using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// The walk of a child whose first house's level file reached the device damaged: from the kit screen's icon to the
/// town map, a tap on the first house; the game says the level cannot be played and keeps the child on the map with
/// the house still lit, storing nothing. It prints "walk: ..." at each stop, the popup's words among them.
/// </summary>
public sealed class DetectiveTownDamagedLevelWalk : Behaviour
{
    protected override void Start() => StartCoroutine(Walk());

    private static Transform? FirstHouse => LevelManager.Instance?.townMapHolder is { } holder ? Helper.FindDeepChild(holder, "level_1") : null;

    private static IEnumerator Walk()
    {
        yield return DetectiveWalkStart.ToKitScreen(GameManager.GameName, "game_3", "levels loaded", "no levels");
        if (DetectiveWalkStart.Icon("game_3") is { } icon) SetupWalk.Click(icon);
        yield return SetupWalk.Until(() => DetectiveTownWalkthrough.HouseLit(1), "town map");
        // A house answers a short tap: the driver presses and lets go where it stands.
        Vector3 house = GameManager.Instance!.MainCamera!.WorldToScreenPoint(FirstHouse!.Position);
        SetupWalk.Say(FormattableString.Invariant($"tap {(int)house.X},{(int)(Screen.Height - house.Y)}"));
        yield return SetupWalk.Until(() => GameObject.Find(LevelErrorPopup.TemplateName) is not null, "cannot be played");
        SetupWalk.Say("popup says " + GameObject.Find(LevelErrorPopup.TemplateName)?.GetComponentsInChildren<Text>(true).FirstOrDefault()?.Value);
        yield return new WaitForSeconds(1f);
        SetupWalk.Shot("damaged-level");
        // The popup over the map, the house still lit behind it.
        yield return SetupWalk.Until(() => GameObject.Find(LevelErrorPopup.TemplateName) is not null && DetectiveTownWalkthrough.HouseLit(1), "on the level map");
        SetupWalk.Say("completed houses " + PrefsHandler.GetCompletedLevels().Count(n => n > 0));
        SetupWalk.Say("done");
        Application.Quit();
    }
}
