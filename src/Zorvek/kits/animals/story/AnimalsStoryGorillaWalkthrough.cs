using System.Collections;
using Zorvek.Animals.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// Walks a child without the kit into the story's gorilla: the gorilla's picture is dragged onto a slot to pick up
/// its top log and onto another to throw it there, each move read from the logs as drawn (their widths and the spots
/// they lie on, a log lying on none being in the gorilla's hand). The largest log is picked up once the card's line asks
/// for a log, and thrown where the card then pictures the gorilla; then the middle log is thrown onto the smallest, falls
/// and the logs are dealt anew; then largest, middle and smallest go onto the empty spot.
/// </summary>
public sealed class AnimalsStoryGorillaWalkthrough : AnimalsStoryWalkthrough
{
    public new const string SceneName = "AnimalsStoryGorillaWalkthrough";

    protected override int Level => 5;

    protected override string OpenStop => "gorilla open";

    protected override IEnumerator Play(GameLevel level, AnimalsDetectionWrapper wrapper)
    {
        if (wrapper.animalTouchDetection is not { } touch || level.tutorial?.tutorialUI is not { } card) yield break;
        // The tutorial's first step pictures no slot: its line on the card asks for any log picked up.
        yield return SetupWalk.Until(() => card.LineShown.Length > 0 && Resting() is not null, "pick-up asked", true);
        // Read at rest, where no log is turned: the narrowest first.
        LogItem[] log = Sized();
        yield return PickUp(wrapper, touch, log[2]);
        int? asked = null;
        yield return SetupWalk.Until(() => (asked = card.AskedSlot()) is not null, "throw asked", true);
        if (asked is not { } free) yield break;
        yield return Throw(wrapper, touch, log[2], free);
        yield return SetupWalk.Until(() => card.AskedSlot() is null && card.LineShown.Length == 0 && Resting() is not null, "tutorial end", true);
        SetupWalk.Say("tutorial over");

        int smallest = SpotOf(log[0]);
        yield return PickUp(wrapper, touch, log[1]);
        yield return Throw(wrapper, touch, log[1], smallest);
        yield return SetupWalk.Until(() => Resting() is { } at && at.Distinct().Count() == 3, "logs dealt anew");

        int empty = Enumerable.Range(0, AnimalsDetectionWrapper.SlotCount).First(s => !log.Select(SpotOf).Contains(s));
        foreach (LogItem next in new[] { log[2], log[1], log[0] })
        {
            yield return PickUp(wrapper, touch, next);
            yield return Throw(wrapper, touch, next, empty);
        }
        yield return SetupWalk.Until(() => Resting() is { } at && at.All(s => s == empty) && Lowest(log[2], log[1], log[0]) && Lowest(log[1], log[0]), "three logs stacked");
    }

    /// <summary>Lays the gorilla's picture on the spot the log lies on and waits until the log is drawn in its hand.</summary>
    private static IEnumerator PickUp(AnimalsDetectionWrapper wrapper, AnimalsTouchDetection touch, LogItem log)
    {
        yield return SetupWalk.Until(() => Resting() is not null, "logs at rest", true);
        int spot = SpotOf(log);
        yield return Lay(wrapper, touch, spot);
        yield return SetupWalk.Until(() => SpotOf(log) < 0 || PopupShown, "log picked up", true);
    }

    /// <summary>Lays the gorilla's picture on the spot and waits until the log it holds lies there, the logs at rest.</summary>
    private static IEnumerator Throw(AnimalsDetectionWrapper wrapper, AnimalsTouchDetection touch, LogItem log, int spot)
    {
        yield return Lay(wrapper, touch, spot);
        yield return SetupWalk.Until(() => Resting() is not null && SpotOf(log) == spot || PopupShown, "log thrown", true);
    }

    /// <summary>The gorilla's picture laid on the slot afresh: one standing there already is lifted first, as a child does.</summary>
    private static IEnumerator Lay(AnimalsDetectionWrapper wrapper, AnimalsTouchDetection touch, int slot)
    {
        if (slot < 0) yield break;
        yield return SetupWalk.Pace();
        if (SlotOf(wrapper, AnimalType.Gorilla) == slot) yield return MoveTo(touch, wrapper, AnimalType.Gorilla, -1);
        while (SlotOf(wrapper, AnimalType.Gorilla) != slot) yield return MoveTo(touch, wrapper, AnimalType.Gorilla, slot);
    }

    /// <summary>The logs as drawn, narrowest first.</summary>
    private static LogItem[] Sized() =>
        [.. FindObjectsOfType<LogItem>().Where(l => l.picture is { GameObject.ActiveInHierarchy: true }).OrderBy(l => l.picture!.Bounds.Size.X)];

    /// <summary>The spots drawn under the slots, left to right as the kit's slots.</summary>
    private static Vector3[] Spots() =>
        [.. FindObjectsOfType<SpriteRenderer>().Where(r => r.GameObject.Name == "Spot" && r.GameObject.ActiveInHierarchy)
            .Select(r => r.Bounds.Center).OrderBy(c => c.X)];

    /// <summary>The spot the log is drawn lying on, in its stack over it, or -1 (in the gorilla's hand or in the air).</summary>
    private static int SpotOf(LogItem log)
    {
        Vector3 at = DrawnCentre(log);
        Vector3[] spots = Spots();
        return Array.FindIndex(spots, s => Math.Abs(at.X - s.X) < 0.5f && at.Y > s.Y && at.Y < s.Y + 8f);
    }

    private static readonly Dictionary<LogItem, Bounds> LastSeen = new();

    /// <summary>
    /// The spot each log lies on, narrowest first, while all lie on one and none moved or turned since the last look
    /// (a shake, a fall or a throw under way); null otherwise.
    /// </summary>
    private static int[]? Resting()
    {
        LogItem[] logs = Sized();
        bool still = logs.Length == 3;
        foreach (LogItem log in logs)
        {
            Bounds drawn = log.picture!.Bounds;
            still &= LastSeen.TryGetValue(log, out Bounds before) && Vector3.Distance(before.Center, drawn.Center) < 0.01f && Vector3.Distance(before.Size, drawn.Size) < 0.01f;
            LastSeen[log] = drawn;
        }
        int[] spots = [.. logs.Select(SpotOf)];
        return still && spots.All(s => s >= 0) ? spots : null;
    }

    /// <summary>The log is drawn below the others given.</summary>
    private static bool Lowest(LogItem log, params LogItem[] above) => above.All(a => DrawnCentre(a).Y > DrawnCentre(log).Y);

    private static Vector3 DrawnCentre(LogItem log) => log.picture!.Bounds.Center;
}
