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

    private IEnumerator Walk()
    {
        yield return CodingGameWalk.ToGameIcon("game_4", CG4GameManager.GameKey);
        yield return CodingGameWalk.Until(() => CG4MenuDrawn.Skip is not null, "intro", shots);
        yield return new WaitForSeconds(0.6f);
        yield return CodingGameWalk.Look();
        if (CG4MenuDrawn.Skip is { } skip) CodingGameWalk.Click(skip);
        yield return CodingGameWalk.Until(() => CG4MenuDrawn.MenuShown, "level menu", shots, 30f);
        yield return new WaitForSeconds(0.8f);
        yield return CodingGameWalk.Look();
        if (CG4MenuDrawn.LevelButton(1) is { } button) CodingGameWalk.Click(button);
        yield return CodingGameWalk.Until(() => GameObject.Find(LevelErrorPopup.TemplateName) is not null, "cannot be played", shots, 30f);
        SetupWalk.Say("popup says " + GameObject.Find(LevelErrorPopup.TemplateName)?.GetComponentsInChildren<Text>(true).FirstOrDefault()?.Value);
        yield return new WaitForSeconds(1f);
        CodingGameWalk.Shot(shots, "damaged-level");
        // The popup over the map, its first level still drawn behind it: no level opened.
        yield return CodingGameWalk.Until(() => GameObject.Find(LevelErrorPopup.TemplateName) is not null && CG4MenuDrawn.LevelButton(1) is not null, "on the level map", shots);
        SetupWalk.Say("completed level " + GameData.CompletedLevel);
        yield return CodingGameWalk.Finish();
    }
}
