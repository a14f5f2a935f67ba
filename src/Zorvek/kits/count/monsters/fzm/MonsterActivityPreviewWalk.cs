using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Fizzlemob;

/// <summary>
/// Presses its way through the activity preview as a developer would: a monster, the eating activity, the pizza, the
/// success state and Play, printing "walk: ..." at each stop and how many pizzas the monster shows while it plays,
/// then waits for the controls to come back and ends. Each press comes at the walk's pace (ZORVEK_WALK_PACE); with
/// ZORVEK_WALK_SHOTS it saves the window while the monster plays ("playing.png") and once it has done ("done.png").
/// </summary>
public sealed class MonsterActivityPreviewWalk : Behaviour
{
    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        var script = FindObjectOfType<ControlTestScript>();
        if (script is null) yield break;
        yield return Press("Mons03", "monster 3");
        yield return Press("eating", "eating");
        yield return Press("pizza", "pizza");
        yield return Press("success", "success");
        yield return Press("Play", "play");
        yield return Wait(5);
        var skeleton = script.CurrentMonster?.GetComponent<SkeletonAnimation>();
        int pizzas = skeleton?.DrawItems.Count(d => d.Slot.StartsWith("pizza_", StringComparison.Ordinal)) ?? 0;
        int others = skeleton?.DrawItems.Count(d => d.Slot.StartsWith("donut_", StringComparison.Ordinal) || d.Slot.StartsWith("sandwich_", StringComparison.Ordinal)) ?? 0;
        Say($"playing {skeleton?.AnimationName} with {pizzas} pizzas and {others} other foods");
        SetupWalk.Shot("playing");
        // The controls hide while the monster plays and come back once it has done.
        while (Shown("Play") is null) yield return null;
        Say($"done, back to {skeleton?.AnimationName}");
        yield return Wait(30);
        SetupWalk.Shot("done");
        // Its stops are all said and its pictures taken, at whatever pace it pressed: the walk ends itself.
        yield return null;
        Application.Quit();
    }

    private static IEnumerator Wait(int frames)
    {
        for (int i = 0; i < frames; i++) yield return null;
    }

    private static IEnumerator Press(string name, string stop)
    {
        yield return Wait(10);
        if (VevaVaruz.FarmDayTwoWalk.Pause is var pause and > 0f) yield return new WaitForSecondsRealtime(pause);
        var button = Shown(name);
        if (button is null)
        {
            Say("no button " + name);
            yield break;
        }
        button.Press();
        Say(stop);
    }

    private static Button? Shown(string name) => FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);

    private static void Say(string line) => Console.WriteLine("walk: " + line);
}
