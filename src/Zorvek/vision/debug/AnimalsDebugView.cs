using Zorvek.Animals;
using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>The animals debug scene's readout: the kit state, each lane's stable and instant animal, the detector's debug text and the last events.</summary>
public sealed class AnimalsDebugView : Behaviour
{
    private const int ShownEvents = 5;
    private readonly Queue<string> lastEvents = new();
    private readonly AnimalType[] instant = new AnimalType[AnimalsDetection.NUM_OF_LANES];
    private readonly AnimalType[] stable = new AnimalType[AnimalsDetection.NUM_OF_LANES];
    private AnimalsDetection? detector;
    private Text? readout;
    private Text? eventsText;

    public bool KitFound { get; private set; }

    /// <summary>The events shown, newest last.</summary>
    public IReadOnlyCollection<string> LastEvents => lastEvents;

    public void Attach(AnimalsDetection animals, DetectionDebugLayout layout)
    {
        detector = animals;
        readout = layout.Readout;
        eventsText = PopupUi.Label(layout.DebugViews.Transform, "LastEvents", "", 16, new Vector2(0.7f, 0.08f), new Vector2(0.98f, 0.2f));
        eventsText.Alignment = TextAnchor.UpperLeft;
        eventsText.Color = new Color(0.8f, 0.82f, 0.88f);
        animals.OnKitDetected += found => KitFound = found;
        animals.OnAnimalDetected += (lane, animal) =>
        {
            stable[lane] = animal;
            Add(animal == AnimalType.None ? $"lane {lane} emptied" : $"{animal} in lane {lane}");
        };
        animals.OnAnimalDetectedInstant += (lane, animal) => instant[lane] = animal;
    }

    private void Add(string e)
    {
        lastEvents.Enqueue(e);
        while (lastEvents.Count > ShownEvents) lastEvents.Dequeue();
        if (eventsText is not null) eventsText.Value = string.Join("\n", lastEvents);
    }

    protected override void Update()
    {
        if (detector is null || readout is null) return;
        string state = KitFound ? "<color=#11FF00>kit found</color>" : "<color=red>kit not found</color>";
        IEnumerable<string> lanes = Enumerable.Range(0, AnimalsDetection.NUM_OF_LANES)
            .Select(l => $"lane {l}: {(stable[l] == AnimalType.None ? "empty" : stable[l].ToString())} (now {instant[l]})");
        string text = detector.debugText.Trim('\n');
        readout.Value = state + "\n\n" + string.Join("\n", lanes) + (text.Length == 0 ? "" : "\n\n" + text);
    }
}
