using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Count.Fizzlemob;

/// <summary>The steps both monster games' walks share: the way onto the phase panel and an answer laid on the spikes.</summary>
public static class MonsterWalkSteps
{
    /// <summary>Taps the monster icon until the phase panel with that button opens; a tap that landed beside the settling icon is tried again.</summary>
    public static IEnumerator OpenPhasePanel(WalkthroughSteps steps, string panelButton, bool sayEmailAsked)
    {
        for (int tries = 0; tries < 20 && WalkthroughSteps.Find(panelButton) is null; tries++)
        {
            yield return new WaitForSecondsRealtime(0.5f);
            if (steps.AnswerEmailAsk(sayEmailAsked)) continue;
            if (steps.ClickNow("game_fzm") is { } trouble && tries == 19) steps.Say(trouble);
        }
    }

    /// <summary>A value other than the answer, still a single digit where the answer is one.</summary>
    public static string WrongValue(string answer) =>
        int.TryParse(answer, out int right) ? (right == 9 ? 8 : (right + 1) % 10).ToString(System.Globalization.CultureInfo.InvariantCulture) : "7";

    /// <summary>
    /// The value on the spikes: the kit's keys on screen, or tiles on the virtual kit's spikes from the child's left.
    /// The camera faces the child and mirrors the board, so the child's left spike is the board's last printed slot.
    /// </summary>
    public static IEnumerator Answer(WalkthroughSteps steps, string value)
    {
        if (VirtualKitPanel.RunningSource() is { } kit && !Helper.PlayWithoutKit)
        {
            // Signs stand on the centre spike between two numbers, or alone there.
            string[] tiles = value.Length == 1 ? ["", value, ""] : value.Select(c => c.ToString()).ToArray();
            // All tiles at once, so the camera never sees half an answer.
            var laid = new VirtualKitPlacement();
            for (int fromLeft = 0; fromLeft < Math.Min(3, tiles.Length); fromLeft++)
            {
                string face = tiles[fromLeft];
                if (face.Length > 0) laid.Set(VirtualKitSpot.Slot(2 - fromLeft), face == "x" || face == "*" ? "X" : face);
            }
            kit.Placement.ReplaceWith(laid);
            yield break;
        }
        foreach (char c in value) yield return steps.Click(KeyFor(c));
    }

    /// <summary>A child's while before a move once the window shows its step, by the walk's pace (ZORVEK_WALK_PACE).</summary>
    public static IEnumerator Pace()
    {
        if (VevaVaruz.FarmDayTwoWalk.Pause is var pause and > 0f) yield return new WaitForSecondsRealtime(pause);
    }

    /// <summary>The value laid as <see cref="Answer"/> does, after the child's while.</summary>
    public static IEnumerator AnswerAtPace(WalkthroughSteps steps, string value)
    {
        yield return Pace();
        yield return Answer(steps, value);
    }

    /// <summary>The on-screen kit's key for a character of an answer.</summary>
    public static string KeyFor(char c) => "Key" + (c switch { '/' => "÷", '*' or 'X' => "x", _ => c.ToString() });
}
