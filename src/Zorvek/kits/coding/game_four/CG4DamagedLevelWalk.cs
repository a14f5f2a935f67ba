using System.Collections;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// A developer walk for a level file that reached the device damaged: from the kit menu into the chase game, intro
/// skipped, level 1 clicked on the level menu with the real mouse; the game says the level cannot be played and keeps
/// the child on the menu, storing nothing. It prints "walk: ..." at each stop, the popup's words among them.
/// </summary>
public sealed class CG4DamagedLevelWalk : Behaviour
{
    private readonly string shots = ZorvekSettings.Get(CG4Walkthrough.ShotsSettingKey, "");

    protected override void Start() => StartCoroutine(Walk());

    private static CG4GameManager? Game => CG4GameManager.Instance;

    private static LevelSelectionManager? Menu =>
        Game?.UIManager?.levelMenu is { IsDestroyed: false } menu && menu.ActiveInHierarchy ? menu.GetComponent<LevelSelectionManager>() : null;

    private IEnumerator Walk()
    {
        yield return CodingGameWalk.ToGameIcon("game_4", CG4GameManager.GameKey);
        yield return CodingGameWalk.Until(() => Game?.UIManager?.introGO is { } intro && Helper.FindDeepChild(intro.Transform, "SkipButton") is not null, "intro", shots);
        yield return new WaitForSeconds(0.6f);
        if (Helper.FindDeepChild(Game!.UIManager!.introGO!.Transform, "SkipButton")?.GetComponent<RectTransform>() is { } skip) CodingGameWalk.Click(skip);
        yield return CodingGameWalk.Until(() => Menu is { totalLevels: > 0 } && Game?.UIManager?.introGO is null, "level menu", shots, 30f);
        yield return new WaitForSeconds(0.8f);
        if (Menu is { } menu && Helper.FindDeepChild(menu.Transform, "LevelButton1")?.GetComponent<RectTransform>() is { } button) CodingGameWalk.Click(button);
        yield return CodingGameWalk.Until(() => GameObject.Find(LevelErrorPopup.TemplateName) is not null, "cannot be played", shots, 30f);
        SetupWalk.Say("popup says " + GameObject.Find(LevelErrorPopup.TemplateName)?.GetComponentsInChildren<Text>(true).FirstOrDefault()?.Value);
        yield return new WaitForSeconds(1f);
        CodingGameWalk.Shot(shots, "damaged-level");
        yield return CodingGameWalk.Until(() => Menu is not null && Game?.LevelManager?.CurrentLevelGO is null, "on the level map", shots);
        SetupWalk.Say("completed level " + GameData.CompletedLevel);
        yield return CodingGameWalk.Finish();
    }
}
