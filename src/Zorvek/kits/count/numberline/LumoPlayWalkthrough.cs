using System.Collections;
using System.Globalization;
using Zorvek.Count.Corvin;

namespace Zorvek.Count.Lumo;

/// <summary>
/// Plays the number-line game as a child does with the mouse on the on-screen count kit, by what the window shows: a
/// number off the line first (written in red, the creature stays), then, counting the blocks from the creature to the
/// next resource drawn ahead, each of the first row's resources; on the next row a jump two blocks past the resource and
/// "0", "-", "2" back onto it, and on until the line is drawn anew. Prints "number line: ..." at each stop and, when
/// <see cref="ShotsSettingKey"/> names a folder, saves what the window shows there. With <see cref="ModeSettingKey"/>
/// "camera" it lays tiles on the virtual kit the camera sees, a number off the line and then a subtraction making the
/// count of blocks to the first resource, and says the block the creature comes to rest on. Before each move it waits
/// as long more as the child's pace (ZORVEK_WALK_PACE) sets.
/// </summary>
public sealed class LumoPlayWalkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";
    public const string ModeSettingKey = "ZORVEK_WALK_MODE";
    public const float Speed = 3f;
    public const int FullLine = 50;

    private readonly WalkthroughSteps steps = new("number line: ", 0.3f, 120f);
    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");
    private readonly bool byCamera = ZorvekSettings.Get(ModeSettingKey, "") == "camera";

    protected override void Start()
    {
        Time.TimeScale = Speed;
        StartCoroutine(byCamera ? WatchCamera() : Walk());
    }

    // Report lines only: the block number the game counts the creature on.
    private static LumoGameManager? Game => FindObjectOfType<LumoGameManager>();

    private static string Block() => Game?.currNumber.ToString(CultureInfo.InvariantCulture) ?? "?";

    private IEnumerator WatchCamera()
    {
        yield return steps.Until(() => LumoOnScreen.Blocks().Count >= FullLine, "row 0 built");
        // Tiles for a number off the line first, then a subtraction making the blocks to the first resource; mirrored,
        // the kit's slot 2 is the child's left.
        yield return OffTheLine(() => Lay("2=0,1=-,0=9"));
        Lay("");
        yield return steps.Until(() => LumoOnScreen.Input().Value.Length == 0, "cleared");
        yield return WalkthroughSteps.Pace();
        int ahead = BlocksToNextResource() ?? 0;
        Vector3 target = ResourcePlace(ahead);
        Lay("2=" + (ahead + 3).ToString(CultureInfo.InvariantCulture) + ",1=-,0=3");
        yield return steps.Until(() => LumoOnScreen.InTheAir, "jumping");
        // Each block is a hop of its own: the creature touches every block on its way.
        yield return steps.Until(() => LumoOnScreen.StandsAt(target) && !LumoOnScreen.InTheAir, "landed");
        Shot("camera");
        steps.Say("on block " + Block());
        steps.Say("done");
        Application.Quit();
    }

    private IEnumerator Walk()
    {
        yield return steps.Until(() => LumoOnScreen.Blocks().Count >= FullLine, "row 0 built");
        yield return new WaitForSecondsRealtime(0.5f);
        Shot("start");
        yield return OffTheLine(null);
        yield return Press("<<<");
        yield return steps.Until(() => LumoOnScreen.Input().Value.Length == 0, "cleared");
        GameObject firstRow = LumoOnScreen.Blocks()[0];
        string[] collected = ["metal collected", "glue collected", "battery collected"];
        for (int resource = 0; !firstRow.IsDestroyed && resource < collected.Length; resource++)
        {
            if (BlocksToNextResource() is not int ahead) break;
            Vector3 target = ResourcePlace(ahead);
            yield return Press("<" + ahead.ToString(CultureInfo.InvariantCulture));
            if (resource == 0)
            {
                yield return steps.Until(() => LumoOnScreen.InTheAir, "jumping");
                yield return new WaitForSeconds(0.4f);
                Shot("jump");
            }
            yield return steps.Until(() => LumoOnScreen.StandsAt(target) && !LumoOnScreen.InTheAir, "on the resource");
            if (resource == 0)
            {
                steps.Say("on block " + Block());
                Shot("pull");
            }
            // The figure shrinks away once its pull has played: the creature has it.
            yield return steps.Until(() => firstRow.IsDestroyed || !ResourceDrawnAt(target), collected[resource]);
        }
        yield return steps.Until(() => firstRow.IsDestroyed && LumoOnScreen.Blocks().Count >= FullLine, "row 1");
        yield return new WaitForSecondsRealtime(0.5f);
        Shot("row 1");
        GameObject secondRow = LumoOnScreen.Blocks()[0];
        if (BlocksToNextResource() is int toResource)
        {
            Vector3 resourceAt = ResourcePlace(toResource);
            Vector3 past = ResourcePlace(toResource + 2);
            yield return Press("<" + (toResource + 2).ToString(CultureInfo.InvariantCulture));
            yield return steps.Until(() => LumoOnScreen.StandsAt(past) && !LumoOnScreen.InTheAir, "past the resource");
            steps.Say("past the metal on block " + Block());
            yield return Press("<0-2");
            yield return steps.Until(() => LumoOnScreen.InTheAir, "jumping back");
            yield return new WaitForSeconds(0.5f);
            Shot("backward");
            steps.Say(LumoOnScreen.FacingBack ? "facing back" : "not facing back");
            yield return steps.Until(() => LumoOnScreen.StandsAt(resourceAt) && !LumoOnScreen.InTheAir, "back on the resource");
        }
        // The row's other resources, each counted from where the creature stands, until the line is drawn anew.
        for (int more = 0; more < 10 && !secondRow.IsDestroyed; more++)
        {
            yield return steps.Quietly(() => secondRow.IsDestroyed || !ResourceDrawnAt(LumoOnScreen.CreatureAt ?? Vector3.Zero), "resource taken");
            if (secondRow.IsDestroyed || BlocksToNextResource() is not int next) break;
            Vector3 at = ResourcePlace(next);
            yield return Press(next < 0 ? "<<<0-" + (-next).ToString(CultureInfo.InvariantCulture) : "<<<" + next.ToString(CultureInfo.InvariantCulture));
            yield return steps.Quietly(() => LumoOnScreen.StandsAt(at) && !LumoOnScreen.InTheAir, "on the next resource");
        }
        yield return steps.Until(() => secondRow.IsDestroyed && LumoOnScreen.Blocks().Count >= FullLine, "row 2");
        yield return new WaitForSecondsRealtime(0.3f);
        steps.Say("done");
        Application.Quit();
    }

    /// <summary>
    /// The blocks a child counts from the creature to the nearest resource drawn on the line, ahead first (negative when
    /// it lies behind); none while no resource is drawn.
    /// </summary>
    private static int? BlocksToNextResource()
    {
        if (LumoOnScreen.CreatureAt is not { } creature || BlockSpacing() is not { } spacing) return null;
        List<int> counts = LumoOnScreen.Resources().Select(r => (int)MathF.Round((r.Transform.Position.X - creature.X) / spacing)).Where(c => c != 0).ToList();
        if (counts.Count == 0) return null;
        return counts.Any(c => c > 0) ? counts.Where(c => c > 0).Min() : counts.Max();
    }

    /// <summary>The distance between two neighbouring blocks as drawn.</summary>
    private static float? BlockSpacing()
    {
        List<float> xs = LumoOnScreen.Blocks().Select(b => b.Transform.Position.X).Order().ToList();
        return xs.Count > 1 ? xs[1] - xs[0] : null;
    }

    /// <summary>Where the creature stands once it has jumped that many blocks: the block drawn there.</summary>
    private static Vector3 ResourcePlace(int blocks)
    {
        Vector3 from = LumoOnScreen.CreatureAt ?? Vector3.Zero;
        float x = from.X + blocks * (BlockSpacing() ?? 0f);
        return LumoOnScreen.Blocks().Select(b => b.Transform.Position).OrderBy(p => MathF.Abs(p.X - x)).FirstOrDefault();
    }

    private static bool ResourceDrawnAt(Vector3 block) => LumoOnScreen.Resources().Any(r => MathF.Abs(r.Transform.Position.X - block.X) < 0.05f);

    /// <summary>A number the line has no block for ("0-9" from its first block): shown in red, and the creature stays where it is.</summary>
    private IEnumerator OffTheLine(Action? lay)
    {
        Vector3 before = LumoOnScreen.CreatureAt ?? Vector3.Zero;
        yield return WalkthroughSteps.Pace();
        if (lay is null) yield return Press("0-9");
        else lay();
        yield return steps.Until(() => LumoOnScreen.Input().Colour == LumoGameManager.OFF_LINE_COLOUR, "off the line in red");
        yield return new WaitForSeconds(LumoGameManager.TIME_TO_CONFIRM_INPUT + 1f);
        steps.Say(LumoOnScreen.StandsAt(before) && !LumoOnScreen.InTheAir ? "off the line not taken" : "off the line taken");
        Shot("off the line");
    }

    private static void Lay(string spots) =>
        Zorvek.OpenCV.VirtualKits.VirtualKitPanel.RunningSource()?.Placement.ReplaceWith(
            Zorvek.OpenCV.VirtualKits.VirtualKitPlacement.Parse(Zorvek.OpenCV.VirtualKits.VirtualKits.Count, spots));

    /// <summary>A move on the kit's keys, after the child's own pause.</summary>
    private IEnumerator Press(string keys)
    {
        yield return WalkthroughSteps.Pace();
        foreach (char c in keys) yield return steps.Click("Key" + c);
    }

    private void Shot(string name) => steps.Shot(shots, name);
}
