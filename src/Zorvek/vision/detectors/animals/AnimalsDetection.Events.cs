/*
 * Turns the per-lane animal histories into results once a processing pass completes. For each lane
 * a stable value, an instant value from a short window and a stable value from the WOF history are
 * taken, and an event is raised only where the stable or instant value differs from the one
 * remembered. The stable animals then feed the colour learning, the missable indexes, the
 * detection count and the debug text.
 */
using System.Text;
using Zorvek.Animals;

namespace Zorvek.OpenCV;

/// <summary>The completion step: the lanes' stable and instant animals, the colour lessons and the board search's hints.</summary>
public partial class AnimalsDetection
{
    public const int INSTANT_HISTORY = 5, INSTANT_TO_CONFIRM = 3;

    protected override void OnProcessComplete()
    {
        if (currAnimalsHistory.Length < NUM_OF_LANES) return;
        // Once the wait has passed this is raised on every completed pass, not just once, so
        // handlers must accept repeats.
        if (Time.Now - kitDetectionStartTime > TIME_TO_WAIT_FOR_KIT_DETECTION) OnKitDetected?.Invoke(stableDetectionType != KitDetectionType.None);
        var stable = new AnimalType[NUM_OF_LANES];
        for (int lane = 0; lane < NUM_OF_LANES; lane++)
        {
            Utilities.GetStableValue(currAnimalsHistory[lane], out AnimalType laneStable, MAX_HISTORY, FRAMES_TO_CONFIRM);
            AnimalType instant = InstantValue(currAnimalsHistory[lane]);
            Utilities.GetStableValue(currAnimalsHistoryWOF[lane], out AnimalType wofStable, MAX_HISTORY, FRAMES_TO_CONFIRM);
            stable[lane] = laneStable;
            if (instant != prevStableAnimalsInstant[lane])
            {
                // Remembered before the event is raised, so a handler that throws does not cause
                // the same change to be reported again. A change to None is reported too.
                prevStableAnimalsInstant[lane] = instant;
                OnAnimalDetectedInstant?.Invoke(lane, instant);
            }
            if (laneStable != prevStableAnimals[lane])
            {
                prevStableAnimals[lane] = laneStable;
                OnAnimalDetected?.Invoke(lane, laneStable);
            }
            prevStableAnimalsWOF[lane] = wofStable;
            LearnLaneColor(lane, laneStable, wofStable);
        }
        UpdateStableValues(1);
        UpdateStableValues(2);
        var missing = new List<int>();
        // Only the outer lanes count here: animals on lanes 0 and 2 give [0, 1], while animals on
        // 1 and 2 alone give an empty list.
        if (stable[0] != AnimalType.None) missing.AddRange([0, 1]);
        if (stable[3] != AnimalType.None) missing.AddRange([2, 3]);
        UpdateIndexesThatCanBeMissed(missing);
        UpdateNumberOfDetections(stable.Count(a => a != AnimalType.None));
        debugText = DebugText(stable);
        // Cleared only after DebugText has read it; the other order would lose this pass's
        // distances.
        distanceDebugInfo = "";
    }

    /// <summary>The value of the newest 5 entries that occurs more than 3 times, or none.</summary>
    private static AnimalType InstantValue(LinkedList<AnimalType> history)
    {
        // The reversed entries go into a new list, leaving the lane's history in its own order.
        var newest = new LinkedList<AnimalType>(Utilities.GetLastElements(history, INSTANT_HISTORY).AsEnumerable().Reverse());
        Utilities.GetStableValue(newest, out AnimalType instant, INSTANT_HISTORY, INSTANT_TO_CONFIRM);
        return instant;
    }

    private string DebugText(AnimalType[] stable)
    {
        var text = new StringBuilder();
        if (foundAllStableColors)
        {
            text.Append("Stable Green Color : ").Append(Format(StableGreen)).Append("  Stable Blue Color : ").Append(Format(StableBlue));
            text.Append("\nBlue Range : [94, 80, 2] - [126, 255, 255]  Green Range : [25, 52, 72] - [102, 255, 255]").Append(distanceDebugInfo);
        }
        text.Append('\n');
        for (int lane = 0; lane < NUM_OF_LANES; lane++)
            if (stable[lane] != AnimalType.None) text.Append(lane).Append(": ").Append(stable[lane]).Append('\n');
        return text.ToString();
    }

    private static string Format(OpenCvSharp.Scalar s) => $"[{s.Val0}, {s.Val1}, {s.Val2}, {s.Val3}]";
}
