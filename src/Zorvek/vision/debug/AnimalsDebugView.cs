/*
 * Stores what the detector's events last reported and rebuilds the whole readout text from it on
 * every update. Attach connects the two halves: its handlers fill the kit flag, the two lane
 * arrays and the event list, and Update only reads them. Until Attach has run, Update returns
 * without drawing.
 */
using Zorvek.Animals;
using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>The animals debug scene's readout: the kit state, each lane's stable and instant animal, the detector's debug text and the last events.</summary>
public sealed class AnimalsDebugView : Behaviour
{
    private readonly DebugRecentEvents lastEvents = new();
    private readonly AnimalType[] instant = new AnimalType[AnimalsDetection.NUM_OF_LANES];
    private readonly AnimalType[] stable = new AnimalType[AnimalsDetection.NUM_OF_LANES];
    private AnimalsDetection? detector;
    private Text? readout;

    public bool KitFound { get; private set; }

    /// <summary>The events shown, newest last.</summary>
    public IReadOnlyCollection<string> LastEvents => lastEvents.Items;

    /// <summary>
    /// Call once per detector: each call subscribes another set of handlers, so a second would list
    /// every stable change twice.
    /// </summary>
    public void Attach(AnimalsDetection animals, DetectionDebugLayout layout)
    {
        detector = animals;
        readout = layout.Readout;
        lastEvents.ShowIn(layout);
        animals.OnKitDetected += found => KitFound = found;
        // The lane indexes the array unchecked, so it must lie from 0 to NUM_OF_LANES - 1.
        animals.OnAnimalDetected += (lane, animal) =>
        {
            stable[lane] = animal;
            lastEvents.Add(animal == AnimalType.None ? $"lane {lane} emptied" : $"{animal} in lane {lane}");
        };
        animals.OnAnimalDetectedInstant += (lane, animal) => instant[lane] = animal;
    }

    protected override void Update()
    {
        if (detector is null || readout is null) return;
        string state = KitFound ? "<color=#11FF00>kit found</color>" : "<color=red>kit not found</color>";
        IEnumerable<string> lanes = Enumerable.Range(0, AnimalsDetection.NUM_OF_LANES)
            .Select(l => $"lane {l}: {(stable[l] == AnimalType.None ? "empty" : stable[l].ToString())} (now {instant[l]})");
        // Trimming first makes a text of newlines alone count as empty, so no blank gap is
        // appended.
        string text = detector.debugText.Trim('\n');
        readout.Value = state + "\n\n" + string.Join("\n", lanes) + (text.Length == 0 ? "" : "\n\n" + text);
    }
}
