/*
 * Subscribes a lambda to each wrapper event named in the constructor, and each lambda adds a line
 * of fixed words and the event's arguments to one shared list. The log has to be built before the
 * wrapper is driven, since events raised earlier leave no line. Take hands over the lines and
 * empties the list, so successive calls split one run into separate stretches.
 */
using Zorvek.Farm;

namespace Zorvek.Tests.kits.farm.input;

/// <summary>Every event the farm wrapper raises to the games, written as a short line, in the order raised.</summary>
internal sealed class WrapperEventLog
{
    private readonly List<string> raised = new();

    public WrapperEventLog(FarmDetectionWrapper wrapper)
    {
        wrapper.OnFlagUpdate += f => raised.Add($"flag {f}");
        wrapper.OnAnimalSlotUpdate += (s, a) => raised.Add($"animal {s} {a}");
        wrapper.OnAnimalUpdateInstant += (s, a) => raised.Add($"animal instant {s} {a}");
        wrapper.OnBeePlacedOnMount += m => raised.Add($"mount {m}");
        wrapper.OnAnimalInteractableUpdate += (s, i) => raised.Add($"interactable {s} {i}");
        wrapper.OnBucketInFenceInstant += (s, p) => raised.Add($"fence bucket {s} {p}");
        wrapper.OnFodderInFenceInstant += (s, p) => raised.Add($"fence fodder {s} {p}");
        wrapper.OnMachineUpdate += (a, m) => raised.Add($"machine {a} {m}");
        wrapper.OnTankerOnLakeInstant += (a, m) => raised.Add($"tanker {a} {m}");
        wrapper.OnHarvesterInFenceInstant += (a, m) => raised.Add($"harvester {a} {m}");
        wrapper.OnTractorInFenceInstant += (a, m) => raised.Add($"tractor {a} {m}");
        wrapper.OnManagerUpdate += (s, p) => raised.Add($"manager {s} {p}");
        wrapper.OnManagerUpdateInstant += (s, p) => raised.Add($"manager instant {s} {p}");
        wrapper.OnBucketOnlakeUpdate += b => raised.Add($"lake {b}");
        wrapper.OnBucketOnlakeUpdateInstant += b => raised.Add($"lake instant {b}");
        wrapper.OnCropUpdate += (l, c) => raised.Add($"crop {l} {c}");
    }

    /// <summary>The events since the last take.</summary>
    public string[] Take()
    {
        // Copied before the clear, so the caller's array keeps its lines while the list goes on
        // collecting.
        string[] taken = raised.ToArray();
        raised.Clear();
        return taken;
    }
}
