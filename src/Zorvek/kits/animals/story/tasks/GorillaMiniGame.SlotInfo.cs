namespace Zorvek.Animals.Quillon;

public sealed partial class GorillaMiniGame
{
    /// <summary>One slot's stack of logs, bottom first; a carried log stays in its slot's list until it is thrown.</summary>
    public sealed class SlotInfo
    {
        public const float MoveSeconds = 0.2f;

        public Transform? slotTransform;
        public List<LogItem> logs = new();

        /// <summary>Puts a log on top of the stack: it moves onto the anchor raised by one offset per log below it.</summary>
        public void AddLog(LogItem log, float logVerticalOffset, Action? onComplete)
        {
            Transform? parent = logs.Count == 0 ? slotTransform : logs[0].Transform;
            logs.Add(log);
            log.Transform.SetParent(parent, true);
            for (int i = 0; i < logs.Count; i++) logs[i].SetOrder(LogItem.BottomOrder + i);
            Vector3 anchor = slotTransform?.Position ?? Vector3.Zero;
            log.Transform.TweenMove(anchor + new Vector3(0f, (logs.Count - 1) * logVerticalOffset, 0f), MoveSeconds).OnComplete(() => onComplete?.Invoke());
        }

        /// <summary>Takes the top log off the stack; none when it is empty.</summary>
        public LogItem? RemoveLog()
        {
            if (logs.Count == 0) return null;
            LogItem top = logs[^1];
            logs.RemoveAt(logs.Count - 1);
            return top;
        }

        public void Reset() => logs.Clear();

        /// <summary>In order when no log is smaller than the one directly above it.</summary>
        public bool InOrder() => logs.Zip(logs.Skip(1)).All(pair => pair.First.logSize >= pair.Second.logSize);

        /// <summary>True when the stack reads largest, middle, smallest from the bottom as far as it goes.</summary>
        public bool LargestFirst() => logs.Select((log, i) => log.logSize == 3 - i).All(ok => ok);
    }
}
