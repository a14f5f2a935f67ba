using System.Collections;
using Zorvek.Common;

namespace Zorvek.Farm.LM;

/// <summary>
/// The walk of a child who has seen the intro, for a hay level file that reached the device damaged: the cow-shed flag
/// in the holder, the game says the level cannot be played and goes back to the flags, storing nothing. It prints
/// "walk: ..." at each stop, the popup's words among them.
/// </summary>
public sealed class FarmLMDamagedLevelWalk : FarmLMWalkthrough
{
    protected override int ReturningLevel => 1;

    protected override IEnumerator PlayReturningLevel()
    {
        yield return SetupWalk.Until(() => FarmLMOnScreen.FlagsWait, "flags wait", true);
        yield return SetupWalk.Pace();
        if (FarmLMOnScreen.FlagOfCard(1) is { } flag) FarmLMOnScreen.Move(flag, FarmLMOnScreen.Flag);
        yield return SetupWalk.Until(() => GameObject.Find(LevelErrorPopup.TemplateName) is not null, "cannot be played");
        SetupWalk.Say("popup says " + GameObject.Find(LevelErrorPopup.TemplateName)?.GetComponentsInChildren<Text>(true).FirstOrDefault()?.Value);
        yield return new WaitForSeconds(1f);
        SetupWalk.Shot("damaged-level");
        // The popup stands over the flags' screen, drawn behind it.
        yield return SetupWalk.Until(() => FarmLMOnScreen.FlagScreen is not null, "on the level map");
        SetupWalk.Say("level 1 completed " + FarmLMPrefs.Get(FarmLMPrefs.LevelCompletedCount(1)) + " times");
    }
}
