/*
 * Keeps a short history of raw readings for each input channel and derives a stable value from it.
 * Most Add methods store a reading, let GetStableValue trim the history and take its mode, save
 * the outcome and return whether the stable value moved. Slot tiles also pass through Settle,
 * which can hold the old tile, while the knob uses a jump filter and a weighted angle mean
 * instead. Histories and stable values belong to one instance, so a new instance starts with
 * nothing seen.
 */
namespace Zorvek.Coding.Common;

public sealed partial class CodingDetectionWrapper
{
    /// <summary>
    /// Turns each channel's stream of readings into a stable value: a value counts once it fills enough of the
    /// recent readings, and a held slot tile is cleared only after several empty readings in a row, so single
    /// misread camera frames never reach the games. The on-screen board uses a history of one.
    /// </summary>
    public sealed class CodingDetectionSmooothness
    {
        private const int KnobHistory = 10;
        /// <summary>
        /// Serves twice: as the number of held readings before the jump filter acts, and as the
        /// number of agreeing far readings that overrule it.
        /// </summary>
        private const int KnobJumpHeldReadings = 6;
        private const float KnobMaxJump = 100f;
        /// <summary>
        /// With the hub's camera values of 20 and 10 the lever settles faster than the kit or
        /// pendrive: 5 down readings among the last 10 are enough. After ten down readings, the
        /// sixth up reading leaves 4 and releases it.
        /// </summary>
        private const int CameraLeverHistory = 10, CameraLeverConfirm = 5;
        private const int ClearAfterEmptyReadings = 5;

        public readonly bool playWithoutKit;
        public readonly int FRAMES_TO_CONFIRM;
        public readonly int MAX_HISTORY;

        /// <summary>
        /// Histories run from oldest to newest, so [^1] is the latest reading. They are trimmed
        /// when a stable value is computed, not when a reading is added.
        /// </summary>
        public readonly List<bool> currKitDetectedHistory = new();
        public readonly List<ActionTile>[] currActionTileHistory = Sequences<ActionTile>();
        public readonly List<DirectionTile>[] currDirectionTileHistory = Sequences<DirectionTile>();
        public readonly List<int>[] currNumbersHistory = Sequences<int>();
        public readonly List<float> currKnobHistory = new();
        /// <summary>The readings in a row too far from the held knob, dropped unless enough of them agree.</summary>
        private readonly List<float> knobJumpReadings = new();
        public readonly List<bool> currLeverHistory = new();
        public readonly List<bool> currPendriveHistory = new();
        public readonly List<int> currForLoopStartIdsHistory = new(), currForLoopEndIdsHistory = new(), currForLoopNumbersHistory = new();

        private readonly ActionTile[] currStableActionTiles = new ActionTile[NO_OF_WINDOWS];
        private readonly DirectionTile[] currStableDirectionTiles = new DirectionTile[NO_OF_WINDOWS];
        private readonly int[] currStableNumbers = new int[NO_OF_WINDOWS];

        public CodingDetectionSmooothness(int maxHistory = 20, int framesToConfirm = 10, bool playWithoutKit = false)
        {
            (MAX_HISTORY, FRAMES_TO_CONFIRM, this.playWithoutKit) = (maxHistory, framesToConfirm, playWithoutKit);
            ResetDetectionState();
        }

        public bool currStableKitDetected { get; private set; }
        public IReadOnlyList<ActionTile> CurrStableActionTiles => currStableActionTiles;
        public IReadOnlyList<DirectionTile> CurrStableDirectionTiles => currStableDirectionTiles;
        public IReadOnlyList<int> CurrStableNumbers => currStableNumbers;
        public float currStableKnob { get; private set; }
        public bool currStableLever { get; private set; }
        public bool currStablePendrive { get; private set; }
        public int currStableForLoopStartWindowId { get; private set; }
        public int currStableForLoopEndWindowId { get; private set; }
        public int currStableForLoopNumber { get; private set; }

        private int LeverHistory => playWithoutKit ? MAX_HISTORY : CameraLeverHistory;
        private int LeverConfirm => playWithoutKit ? FRAMES_TO_CONFIRM : CameraLeverConfirm;

        /// <summary>
        /// Empty is None for tiles and -1 for numbers. The numbers must be written here because a
        /// fresh int array holds 0, which readers would take for a number lying on the slot.
        /// </summary>
        public void ResetDetectionState()
        {
            foreach (var history in new System.Collections.IList[]
                     {
                         currKitDetectedHistory, currKnobHistory, knobJumpReadings, currLeverHistory, currPendriveHistory,
                         currForLoopStartIdsHistory, currForLoopEndIdsHistory, currForLoopNumbersHistory,
                     }) history.Clear();
            for (int i = 0; i < NO_OF_WINDOWS; i++)
            {
                currActionTileHistory[i].Clear();
                currDirectionTileHistory[i].Clear();
                currNumbersHistory[i].Clear();
                (currStableActionTiles[i], currStableDirectionTiles[i], currStableNumbers[i]) = (ActionTile.None, DirectionTile.None, -1);
            }
            (currStableKitDetected, currStableLever, currStablePendrive, currStableKnob) = (false, false, false, 0);
            (currStableForLoopStartWindowId, currStableForLoopEndWindowId, currStableForLoopNumber) = (0, 0, -1);
        }

        /// <summary>
        /// The result tells only whether the stable value moved; the value itself is in
        /// currStableKitDetected. With a history of 20 and 10 to confirm, ten detected readings
        /// need not be consecutive, and after twenty detected ones the eleventh miss turns the
        /// value off.
        /// </summary>
        public bool AddKitDetectedData(bool detected)
        {
            bool before = currStableKitDetected;
            currStableKitDetected = AddBool(currKitDetectedHistory, detected, MAX_HISTORY, FRAMES_TO_CONFIRM);
            return before != currStableKitDetected;
        }

        public bool AddLeverData(bool down)
        {
            bool before = currStableLever;
            currStableLever = AddBool(currLeverHistory, down, LeverHistory, LeverConfirm);
            return before != currStableLever;
        }

        public bool AddPendriveData(bool inserted)
        {
            bool before = currStablePendrive;
            currStablePendrive = AddBool(currPendriveHistory, inserted, MAX_HISTORY, FRAMES_TO_CONFIRM);
            return before != currStablePendrive;
        }

        /// <summary>
        /// The windowId counts from 0 and must be below NO_OF_WINDOWS, or the array access throws.
        /// One reading enters all three histories, which keeps them equally long.
        /// </summary>
        public bool AddWindowData(int windowId, DirectionTile direction, ActionTile action, int number)
        {
            currActionTileHistory[windowId].Add(action);
            currDirectionTileHistory[windowId].Add(direction);
            currNumbersHistory[windowId].Add(number);
            return UpdateForWindow(windowId);
        }

        /// <summary>
        /// Settles tile, direction and number separately, so a number can change while its tile is
        /// held. The new values are compared before they are stored, because the comparison needs
        /// the old ones.
        /// </summary>
        public bool UpdateForWindow(int windowId)
        {
            ActionTile action = Settle(currActionTileHistory[windowId], currStableActionTiles[windowId], ActionTile.None);
            DirectionTile direction = Settle(currDirectionTileHistory[windowId], currStableDirectionTiles[windowId], DirectionTile.None);
            int number = Settle(currNumbersHistory[windowId], currStableNumbers[windowId], -1);
            bool changed = action != currStableActionTiles[windowId] || direction != currStableDirectionTiles[windowId] || number != currStableNumbers[windowId];
            (currStableActionTiles[windowId], currStableDirectionTiles[windowId], currStableNumbers[windowId]) = (action, direction, number);
            return changed;
        }

        /// <summary>
        /// Start, end and number settle separately, so one move of the loop can report several
        /// changes. Unlike slot tiles nothing is held: a part without enough agreeing readings
        /// falls straight back to 0, or to -1 for the number.
        /// </summary>
        public bool AddForLoopData(int start, int end, int number)
        {
            currForLoopStartIdsHistory.Add(start);
            currForLoopEndIdsHistory.Add(end);
            currForLoopNumbersHistory.Add(number);
            var (startFound, stableStart) = GetStableValue(currForLoopStartIdsHistory, MAX_HISTORY, FRAMES_TO_CONFIRM);
            var (endFound, stableEnd) = GetStableValue(currForLoopEndIdsHistory, MAX_HISTORY, FRAMES_TO_CONFIRM);
            var (numberFound, stableNumber) = GetStableValue(currForLoopNumbersHistory, MAX_HISTORY, FRAMES_TO_CONFIRM);
            (int s, int e, int n) = (startFound ? stableStart : 0, endFound ? stableEnd : 0, numberFound ? stableNumber : -1);
            bool changed = s != currStableForLoopStartWindowId || e != currStableForLoopEndWindowId || n != currStableForLoopNumber;
            (currStableForLoopStartWindowId, currStableForLoopEndWindowId, currStableForLoopNumber) = (s, e, n);
            return changed;
        }

        /// <summary>
        /// Returns false for a dropped reading and leaves the stable angle alone. With fewer than 6
        /// readings held, a far reading is accepted directly. Example: six readings near 20 are
        /// held and 200 arrives; five such readings are dropped and the sixth replaces the history,
        /// so the stable angle becomes 200.
        /// </summary>
        public bool AddKnobData(float angle)
        {
            if (currKnobHistory.Count >= KnobJumpHeldReadings && MathF.Abs(ShortestAngleDifference(currKnobHistory[^1], angle)) > KnobMaxJump)
            {
                // A knob turned far while a hand hid it stays there: as many readings in a row there as a jump needs
                // held behind it are its new place, not a misreading, else the knob would be stuck for good.
                bool together = knobJumpReadings.Count == 0 || MathF.Abs(ShortestAngleDifference(knobJumpReadings[^1], angle)) <= KnobMaxJump;
                // Far readings must also agree with each other, so a stray value starts the count
                // again from itself.
                if (!together) knobJumpReadings.Clear();
                knobJumpReadings.Add(angle);
                if (knobJumpReadings.Count < KnobJumpHeldReadings)
                {
                    GameConfig.Log($"knob reading {angle} dropped: too far from {currKnobHistory[^1]}");
                    return false;
                }
                // The old readings go, or they would drag the average back towards the old place.
                // The last far reading is left out because the shared path below adds it.
                currKnobHistory.Clear();
                currKnobHistory.AddRange(knobJumpReadings.SkipLast(1));
            }
            // Any accepted reading ends the run of far ones, so only an unbroken run can move the
            // knob.
            knobJumpReadings.Clear();
            currKnobHistory.Add(angle);
            float before = currStableKnob;
            currStableKnob = GetWeightedAverageAngle(currKnobHistory, KnobHistory);
            return before != currStableKnob;
        }

        /// <summary>The most frequent value (ties to the one that reached the top count first); the default value never wins unless included.</summary>
        public static (T Value, int Count) GetMode<T>(IReadOnlyList<T> readings, bool includeDefault = false) where T : notnull
        {
            var counts = new Dictionary<T, int>();
            (T value, int count) best = (default!, 0);
            foreach (T reading in readings)
            {
                int count = counts[reading] = counts.GetValueOrDefault(reading) + 1;
                // The strict comparison keeps the value that reached a count first: 4, 4, 7, 7
                // gives 4. For int the skipped default is 0, not the empty number -1, so -1
                // competes like any other number.
                if (count > best.count && (includeDefault || !EqualityComparer<T>.Default.Equals(reading, default!))) best = (reading, count);
            }
            return best;
        }

        /// <summary>Trims the history to its newest readings, then the mode when it was seen often enough.</summary>
        public static (bool Found, T Value) GetStableValue<T>(List<T> readings, int maxHistory, int framesToConfirm) where T : notnull
        {
            // Shortens the caller's own list, which is what keeps the histories from growing.
            if (readings.Count > maxHistory) readings.RemoveRange(0, readings.Count - maxHistory);
            var (value, count) = GetMode(readings);
            // For bool, false is the skipped default, so the outcome depends on the count of true
            // readings alone, even when false ones are more frequent.
            return count >= framesToConfirm ? (true, value) : (false, default!);
        }

        /// <summary>True once the history is full and its newest readings are all the empty value.</summary>
        public static bool IsUndetected<T>(IReadOnlyList<T> readings, T emptyValue, int maxHistory, int framesToConfirm)
        {
            // Too short a history is not proof of absence: with limits of 5 and 5, four empty
            // readings still return false.
            if (readings.Count < maxHistory) return false;
            string empty = emptyValue?.ToString() ?? "";
            for (int i = readings.Count - framesToConfirm; i < readings.Count; i++)
                if (i >= 0 && readings[i]?.ToString() != empty) return false;
            return true;
        }

        /// <summary>The newest readings first, at most maxHistory of them.</summary>
        public static List<T> GetLastElements<T>(IReadOnlyList<T> readings, int maxHistory)
        {
            var last = new List<T>();
            for (int i = readings.Count - 1; i >= 0 && last.Count < maxHistory; i--) last.Add(readings[i]);
            return last;
        }

        /// <summary>
        /// Suits values that do not wrap: 350 then 10 gives (350 + 2 * 10) / 3, about 123. An empty
        /// list gives -1, and the caller's list is trimmed in place.
        /// </summary>
        public static float GetWeightedAverage(List<float> readings, int maxHistory)
        {
            if (readings.Count == 0) return -1;
            if (readings.Count > maxHistory) readings.RemoveRange(0, readings.Count - maxHistory);
            return WeightedMean(readings, 0);
        }

        /// <summary>
        /// The weighted mean of the newest run of readings that does not cross the 0/360 seam, newest weighing most:
        /// readings across the seam are cut off rather than unwrapped.
        /// </summary>
        public static float GetWeightedAverageAngle(List<float> readings, int maxHistory)
        {
            if (readings.Count == 0) return -1;
            if (readings.Count > maxHistory) readings.RemoveRange(0, readings.Count - maxHistory);
            // Walks back from the newest reading until two neighbours lie 180 or more apart. For
            // 350, 355, 2, 5 it stops between 355 and 2, so the mean is (1 * 2 + 2 * 5) / 3 = 4.
            int first = readings.Count - 1;
            while (first > 0 && MathF.Abs(readings[first - 1] - readings[first]) < 180f) first--;
            return WeightedMean(readings, first);
        }

        /// <summary>
        /// Weights rise by one from the first reading used, whatever its index. At least one
        /// reading must lie in the range, or the division is 0 / 0 and gives NaN.
        /// </summary>
        private static float WeightedMean(List<float> readings, int first)
        {
            double sum = 0, weights = 0;
            for (int i = first; i < readings.Count; i++)
            {
                int weight = i - first + 1;
                sum += weight * readings[i];
                weights += weight;
            }
            return (float)(sum / weights);
        }

        private static bool AddBool(List<bool> history, bool reading, int maxHistory, int framesToConfirm)
        {
            history.Add(reading);
            return GetStableValue(history, maxHistory, framesToConfirm) is (true, true);
        }

        /// <summary>
        /// A confirmed tile wins. Otherwise the camera keeps the current one until the newest 5
        /// readings are empty, so a tile briefly covered by a hand stays. Both conditions must fail
        /// before it clears: while 10 of the last 20 readings still show the tile, five empty ones
        /// do not remove it. The on-screen board skips the hold, so lifting a tile clears it at
        /// once.
        /// </summary>
        private T Settle<T>(List<T> history, T current, T empty) where T : notnull
        {
            var (found, value) = GetStableValue(history, MAX_HISTORY, FRAMES_TO_CONFIRM);
            if (found && !EqualityComparer<T>.Default.Equals(value, empty)) return value;
            bool hold = !EqualityComparer<T>.Default.Equals(current, empty) && !playWithoutKit
                && !IsUndetected(history, empty, ClearAfterEmptyReadings, ClearAfterEmptyReadings);
            return hold ? current : empty;
        }

        /// <summary>
        /// The lambda runs once per slot and gives each its own list; one shared list would mix the
        /// slots' readings.
        /// </summary>
        private static List<T>[] Sequences<T>() => Enumerable.Range(0, NO_OF_WINDOWS).Select(_ => new List<T>()).ToArray();
    }
}
