using Zorvek.Common;
using Zorvek.OpenCV;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm;

/// <summary>
/// The farm wrapper with a buffer over the detector's raw per-frame animal readings, one queue per fence slot, that
/// confirms a slot's change in two levels: quickly for an animal the game expects, slowly for everything else. It
/// also fills an on-screen read-out of the buffer. A scene may hold it in place of the wrapper.
/// </summary>
public sealed class FarmDetectionWrapper2 : FarmDetectionWrapper
{
    public const int L1_SIZE = 5;
    public const int L1_MIN = 2;
    public const int L2_SIZE = 30;
    public const int L2_MIN = 10;

    public GameObject? debugPanel;

    private readonly List<AnimalType> lastAnimalStates = new();
    private readonly List<Queue<AnimalType>> animalSlotBuffer = new();
    private AnimalType[]? expectedAnimal;

    /// <summary>A slot's change confirmed by the buffer; raised whatever <see cref="FarmDetectionWrapper.DetectionEnabled"/> says.</summary>
    public event Action<int, AnimalType>? OnAnimalDetectedNew;

    protected override void OnAttached(FarmDetection detector)
    {
        FillBuffer();
        // Removed with the other subscriptions, so a wrapper that is gone hears no more readings.
        Subscribe<AnimalType[]>(h => detector.OnAnimalDetectedLive += h, h => detector.OnAnimalDetectedLive -= h, OnReceivedAnimalsLive);
    }

    private void FillBuffer()
    {
        while (lastAnimalStates.Count < FenceSlots) lastAnimalStates.Add(AnimalType.None);
        while (animalSlotBuffer.Count < FenceSlots) animalSlotBuffer.Add(new Queue<AnimalType>());
    }

    protected override void Update() => UpdateDebugPanel();

    /// <summary>Every value reaches the kit-not-found popup, the panel shown or not.</summary>
    public override void OnKitDetected(bool found) => KitNotFoundPopup.Instance?.IsKitDetected(found);

    public void IsExpected(AnimalType[]? type) => expectedAnimal = type;

    public void ToggleWrapperDebug() => debugPanel?.SetActive(!debugPanel.ActiveSelf);

    public string GetExpectedAnimals() => expectedAnimal is null ? "" : string.Join(", ", expectedAnimal);

    public string GetCurrentAnimalBuffer()
    {
        FillBuffer();
        var text = new System.Text.StringBuilder();
        for (int slot = 0; slot < FenceSlots; slot++)
        {
            text.Append(string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color=red>[{0}]</color>: ", lastAnimalStates[slot]));
            text.Append(string.Join(",", animalSlotBuffer[slot])).Append("\n-------------\n");
        }
        return text.ToString();
    }

    public void UpdateDebugPanel()
    {
        if (debugPanel is null || Helper.FindDeepChild(debugPanel.Transform, "AnimalDebug") is not { } read) return;
        if (Helper.FindDeepChild(read, "Expected")?.GameObject.GetComponent<Text>() is { } expected) expected.Value = GetExpectedAnimals();
        if (Helper.FindDeepChild(read, "Buffer")?.GameObject.GetComponent<Text>() is { } buffer) buffer.Value = GetCurrentAnimalBuffer();
    }

    /// <summary>One frame's raw animal per fence slot.</summary>
    public void OnReceivedAnimalsLive(AnimalType[] data)
    {
        FillBuffer();
        for (int slot = 0; slot < FenceSlots && slot < data.Length; slot++)
        {
            Queue<AnimalType> queue = animalSlotBuffer[slot];
            if (queue.Count > L2_SIZE - 1) queue.Dequeue();
            queue.Enqueue(data[slot]);
            QuickLevel(slot, queue);
            SlowLevel(slot, queue);
        }
    }

    // The latest readings confirm an expected animal at once. Once confirmed, the older readings belong to the animal
    // it replaced: they are dropped, or the slow level would take the old animal back and the quick level raise again.
    private void QuickLevel(int slot, Queue<AnimalType> queue)
    {
        if (queue.Count <= L1_SIZE - 1) return;
        var seen = queue.Skip(queue.Count - L1_SIZE).Where(a => a != AnimalType.None).ToList();
        if (seen.Count <= L1_MIN) return;
        var (winner, count) = MostFrequent(seen);
        if (count <= L1_MIN || expectedAnimal is null || !expectedAnimal.Contains(winner) || winner == lastAnimalStates[slot]) return;
        lastAnimalStates[slot] = winner;
        while (queue.Count > L1_SIZE) queue.Dequeue();
        OnAnimalDetectedNew?.Invoke(slot, winner);
    }

    // The whole buffer confirms anything else; with expectations only an emptied slot is raised.
    private void SlowLevel(int slot, Queue<AnimalType> queue)
    {
        if (queue.Count < L2_SIZE) return;
        var (winner, count) = MostFrequent(queue);
        if (count <= L2_MIN || winner == lastAnimalStates[slot]) return;
        lastAnimalStates[slot] = winner;
        if (expectedAnimal is null || winner == AnimalType.None) OnAnimalDetectedNew?.Invoke(slot, winner);
    }

    /// <summary>The most frequent value, a tie going to the one that occurs first.</summary>
    private static (AnimalType Value, int Count) MostFrequent(IEnumerable<AnimalType> values)
    {
        var order = new List<AnimalType>();
        var counts = new Dictionary<AnimalType, int>();
        foreach (AnimalType v in values)
        {
            if (!counts.TryAdd(v, 1)) counts[v]++;
            else order.Add(v);
        }
        AnimalType best = order.Count > 0 ? order[0] : AnimalType.None;
        foreach (AnimalType v in order)
            if (counts[v] > counts[best]) best = v;
        return (best, counts.GetValueOrDefault(best));
    }
}
