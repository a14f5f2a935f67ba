using System.Collections;
using Zorvek.Animals.Common;
using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// Walks a child without the kit into the story's kangaroo: the kangaroo's picture is dragged onto the slot under the
/// tutorial's hill, then once onto a slot with no hill over it (the card crosses the kangaroo out there), then onto
/// the slot under each next hill up to the top. From the popup the next-level button leads on to level 1.
/// </summary>
public sealed class AnimalsStoryClimbWalkthrough : AnimalsStoryWalkthrough
{
    public new const string SceneName = "AnimalsStoryClimbWalkthrough";

    protected override int Level => 6;

    protected override string OpenStop => "climb open";

    protected override IEnumerator Play(GameLevel level, AnimalsDetectionWrapper wrapper)
    {
        if (wrapper.animalTouchDetection is not { } touch || level.tutorial?.tutorialUI is not { } card || level.GetAnimal(KangarooGameLevel.KangarooName) is not { } kangaroo) yield break;
        // The tutorial's card pictures the kangaroo on the slot under its hill.
        int? asked = null;
        yield return SetupWalk.Until(() => (asked = card.AskedSlot()) is not null, "hill asked", true);
        if (asked is not { } first) yield break;
        yield return Jump(wrapper, touch, kangaroo, first);
        yield return SetupWalk.Until(() => card.AskedSlot() is null && Standing(kangaroo) is not null, "tutorial over");
        // Once, a slot with no hill over it next: the kangaroo is sad and stays where it stands.
        if (Standing(kangaroo) is not { } before || WrongLane(before) is not { } wrong) yield break;
        yield return Lay(wrapper, touch, wrong);
        yield return SetupWalk.Until(() => card.CrossedOutShown(wrong) == AnimalType.Kangaroo, "sad kangaroo");
        SetupWalk.Shot("sad");
        while (!PopupShown && Standing(kangaroo) is { } at && NextHills(at).FirstOrDefault(-1) is var next && next >= 0)
            yield return Jump(wrapper, touch, kangaroo, next);
        SetupWalk.Say("top");
    }

    protected override IEnumerator AfterPopup()
    {
        if (CommonUIManager.Instance?.nextLevelButton is not { } next) yield break;
        // The kangaroo's picture left on its slot may stand over the button: it goes back to the panel first, as a
        // child lifts the figurine off the kit.
        if (FindObjectOfType<AnimalsDetectionWrapper>()?.animalTouchDetection is { } touch && DrawnFigureSlot.Of(touch, AnimalType.Kangaroo) >= 0)
            yield return TryDrag(touch, AnimalType.Kangaroo, PanelPoint(touch), () => DrawnFigureSlot.Of(touch, AnimalType.Kangaroo) < 0);
        SetupWalk.Click(next.Transform);
        yield return SetupWalk.Until(() => FlightDrawn() && FadeClear(), "level 1 open");
        SetupWalk.Shot("next");
    }

    /// <summary>Lays the kangaroo's picture on the slot and waits until the kangaroo is drawn standing on the hill over it.</summary>
    private static IEnumerator Jump(AnimalsDetectionWrapper wrapper, AnimalsTouchDetection touch, Character kangaroo, int slot)
    {
        float below = kangaroo.Transform.Position.Y;
        yield return Lay(wrapper, touch, slot);
        yield return SetupWalk.Until(() => PopupShown || Standing(kangaroo) is { } at && at.Lane == slot && at.Y > below + 1f, "jump taken", true);
    }

    /// <summary>The kangaroo's picture laid on the slot afresh, after the child's look; one standing elsewhere is lifted first.</summary>
    private static IEnumerator Lay(AnimalsDetectionWrapper wrapper, AnimalsTouchDetection touch, int slot)
    {
        yield return SetupWalk.Pace();
        while (SlotOf(wrapper, AnimalType.Kangaroo) != slot) yield return MoveTo(touch, wrapper, AnimalType.Kangaroo, slot);
    }

    private static Vector3[] Lanes() => [.. Levels?.currentLevel?.slots.Select(s => s.Position) ?? []];

    private static int LaneOf(float x) => Array.FindIndex(Lanes(), l => Math.Abs(l.X - x) < 0.5f);

    /// <summary>Level 1 as drawn: the owl's trees with their branches, the kangaroo's hills gone.</summary>
    private static bool FlightDrawn() => FindObjectsOfType<Branches>().Any(b => b.GameObject.ActiveInHierarchy) && HillTops().Length == 0;

    private static Vector3[] HillTops() => [.. FindObjectsOfType<HillChunk>().Where(h => h.GameObject.ActiveInHierarchy).Select(h => h.Transform.Position)];

    /// <summary>The lane and height the kangaroo is drawn standing at, on the ground or on a hill top; null in the air.</summary>
    private static (int Lane, float Y)? Standing(Character kangaroo)
    {
        Vector3 at = kangaroo.Transform.Position;
        int lane = LaneOf(at.X);
        bool onGround = Lanes().Any(l => Math.Abs(l.Y - at.Y) < 0.05f);
        bool onHill = HillTops().Any(h => Math.Abs(h.X - at.X) < 0.5f && Math.Abs(h.Y - at.Y) < 0.05f);
        return kangaroo.GameObject.ActiveInHierarchy && lane >= 0 && (onGround || onHill) ? (lane, at.Y) : null;
    }

    /// <summary>
    /// The lanes of the hills drawn next above the kangaroo within one lane of its own (a hill farther away is out of
    /// its reach), a monkey's hill left out.
    /// </summary>
    private static IEnumerable<int> NextHills((int Lane, float Y) at)
    {
        Vector3[] above = [.. HillTops().Where(h => h.Y > at.Y + 1f)];
        if (above.Length == 0) return [];
        float y = above.Min(h => h.Y);
        Vector3[] monkeys = [.. FindObjectsOfType<Character>().Where(c => c.GameObject.ActiveInHierarchy && c.GameObject.Name.Contains("Monkey", StringComparison.Ordinal)).Select(c => c.Transform.Position)];
        return above.Where(h => Math.Abs(h.Y - y) < 0.05f && !monkeys.Any(m => Math.Abs(m.X - h.X) < 1f && Math.Abs(m.Y - h.Y) < 1f))
            .Select(h => LaneOf(h.X)).Where(l => l >= 0 && Math.Abs(l - at.Lane) <= 1).OrderBy(l => l);
    }

    /// <summary>
    /// A slot with no hill drawn over it next, one beside the kangaroo's first: a wrong answer. With a hill either side
    /// only a slot out of reach is left, wrong as well.
    /// </summary>
    private static int? WrongLane((int Lane, float Y) at)
    {
        int[] right = [.. NextHills(at)];
        foreach (int lane in new[] { at.Lane - 1, at.Lane + 1 }.Concat(Enumerable.Range(0, AnimalsDetectionWrapper.SlotCount)))
            if (lane >= 0 && lane < AnimalsDetectionWrapper.SlotCount && lane != at.Lane && !right.Contains(lane)) return lane;
        return null;
    }
}
