using System.Collections;
using Zorvek.Count.Corvin;

namespace Zorvek.Count.Lumo;

/// <summary>
/// Plays the number-line game as a child does with the mouse on the on-screen count kit: a number off the line first,
/// then the first row's three resources (5, then 6, then 5 more), and on the next row a jump past the metal and "0", "-", "2" back onto it. Prints
/// "number line: ..." at each stop and, when <see cref="ShotsSettingKey"/> names a folder, saves what the window shows there.
/// With <see cref="ModeSettingKey"/> "camera" it lays tiles on the virtual kit the camera sees, a number off the line
/// and then 8 - 3, and says the block the creature comes to rest on.
/// </summary>
public sealed class LumoPlayWalkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";
    public const string ModeSettingKey = "ZORVEK_WALK_MODE";
    public const float Speed = 3f;

    private readonly WalkthroughSteps steps = new("number line: ", 0.3f, 120f);
    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");
    private readonly bool byCamera = ZorvekSettings.Get(ModeSettingKey, "") == "camera";

    protected override void Start()
    {
        Time.TimeScale = Speed;
        StartCoroutine(byCamera ? WatchCamera() : Walk());
    }

    private IEnumerator WatchCamera()
    {
        yield return steps.Until(() => Game?.levelGenerator is { groundBlocks.Count: 50 }, "row 0 built");
        // Tiles for a number off the line first, then 8 - 3; mirrored, the kit's slot 2 is the child's left.
        yield return OffTheLine(() => Lay("2=0,1=-,0=9"));
        Lay("");
        yield return steps.Until(() => Game?.countInputHandler?.GetRawInputValue().Length == 0, "cleared");
        Lay("2=8,1=-,0=3");
        yield return steps.Until(() => Game is { isJumping: true }, "jumping");
        yield return steps.Until(() => Game is { isJumping: false }, "landed");
        Shot("camera");
        steps.Say("on block " + Game?.currNumber);
        steps.Say("done");
        Application.Quit();
    }

    private static LumoGameManager? Game => FindObjectOfType<LumoGameManager>();

    private static bool Resting(int block) => Game is { isJumping: false } game && game.currNumber == block;

    private IEnumerator Walk()
    {
        yield return steps.Until(() => Game?.levelGenerator is { groundBlocks.Count: 50 }, "row 0 built");
        yield return new WaitForSecondsRealtime(0.5f);
        Shot("start");
        yield return OffTheLine(null);
        yield return Press("<<<");
        yield return steps.Until(() => Game?.countInputHandler?.GetRawInputValue().Length == 0, "cleared");
        yield return Press("5");
        yield return steps.Until(() => Game is { isJumping: true }, "jumping");
        yield return new WaitForSeconds(0.4f);
        Shot("jump");
        yield return steps.Until(() => Resting(5), "on block 5");
        Shot("pull");
        yield return steps.Until(() => Game?.currTargetNumber == 11, "metal collected");
        yield return Press("<6");
        yield return steps.Until(() => Resting(11) && Game?.currTargetNumber == 16, "glue collected");
        yield return Press("<5");
        yield return steps.Until(() => Game?.currLevel == 1, "row 1");
        yield return new WaitForSecondsRealtime(0.5f);
        Shot("row 1");
        yield return Press("<7");
        yield return steps.Until(() => Resting(7), "past the metal on block 7");
        yield return Press("<0-2");
        yield return steps.Until(() => Game is { isJumping: true }, "jumping back");
        yield return new WaitForSeconds(0.5f);
        Shot("backward");
        steps.Say(Game?.player?.LocalScale.X < 0f ? "facing back" : "not facing back");
        yield return steps.Until(() => Game?.currLevel == 2, "row 2");
        yield return new WaitForSecondsRealtime(0.3f);
        steps.Say("done");
        Application.Quit();
    }

    /// <summary>A number the line has no block for ("0-9" from block 0): shown in red, and the creature stays where it is.</summary>
    private IEnumerator OffTheLine(Action? lay)
    {
        if (lay is null) yield return Press("0-9");
        else lay();
        yield return steps.Until(() => Game?.currentInputText?.Value.Contains(LumoGameManager.OFF_LINE_COLOUR, StringComparison.Ordinal) == true, "off the line in red");
        yield return new WaitForSeconds(LumoGameManager.TIME_TO_CONFIRM_INPUT + 1f);
        steps.Say(Game is { isJumping: false, currNumber: 0 } ? "off the line not taken" : "off the line taken");
        Shot("off the line");
    }

    private static void Lay(string spots) =>
        Zorvek.OpenCV.VirtualKits.VirtualKitPanel.RunningSource()?.Placement.ReplaceWith(
            Zorvek.OpenCV.VirtualKits.VirtualKitPlacement.Parse(Zorvek.OpenCV.VirtualKits.VirtualKits.Count, spots));

    private IEnumerator Press(string keys)
    {
        foreach (char c in keys) yield return steps.Click("Key" + c);
    }

    private void Shot(string name) => steps.Shot(shots, name);
}
