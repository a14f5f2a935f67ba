namespace Zorvek.Farm.Engine;

/// <summary>
/// Counts down every timed slot state in scaled game time and tells the units when one runs out. The engine's plain
/// objects run their coroutines on this component.
/// </summary>
public sealed class FarmTimerHandler : Behaviour
{
    private readonly List<TimedTask> _taskList = new();
    private readonly List<BlockRequest> _blockRequests = new();

    /// <summary>(unit id, slot id) of a task whose time ran out; raised once per task.</summary>
    public event Action<string, int>? OnTaskEnd;

    public void AddTimedState(string unitId, int slotId, float time) => _taskList.Add(new TimedTask(unitId, slotId, time, false));

    public TimedTask? RemoveTimedState(string unitId, int slotId)
    {
        int index = IndexOf(unitId, slotId);
        if (index < 0) return null;
        var task = _taskList[index];
        _taskList.RemoveAt(index);
        FarmEngine.Log("stopping task for slot " + slotId + " index is list is " + index);
        return task;
    }

    /// <summary>Queues a freeze or thaw; it acts on the next pass that visits this slot's task.</summary>
    public void BlockTask(string unitId, int slotId, bool block) => _blockRequests.Add(new BlockRequest(unitId, slotId, block));

    /// <summary>The time left of the slot's task (not the time spent), or −1 without a task.</summary>
    public float GetElapsedStateTime(string unitId, int slotId) => Find(unitId, slotId)?.TimeLeft ?? -1f;

    public float GetElapsedStateTimeInPercent(string unitId, int slotId)
    {
        if (Find(unitId, slotId) is not { } task) return -1f;
        if (task.TotalTime <= 0) return 1f;
        return Math.Clamp((task.TotalTime - task.TimeLeft) / task.TotalTime, 0f, 1f);
    }

    public float GetTimeLeftInState(string unitId, int slotId) => Find(unitId, slotId)?.TimeLeft ?? float.PositiveInfinity;

    protected override void Update() => Tick(Time.DeltaTime);

    /// <summary>One pass over the tasks with the given frame time.</summary>
    private void Tick(float deltaTime)
    {
        if (_taskList.Count == 0) return;
        // By position, re-reading the count: handlers add and remove tasks while the pass runs.
        for (int i = 0; i < _taskList.Count; i++)
        {
            var task = _taskList[i];
            int request = _blockRequests.FindIndex(r => task.IsFor(r.uid, r.sid));
            if (request >= 0)
            {
                task.IsBlocked = _blockRequests[request].block;
                _blockRequests.RemoveAt(request);
            }
            if (task.IsBlocked || task.TaskEnded) continue;
            if (task.TimeLeft > 0) task.TimeLeft -= deltaTime;
            if (task.TimeLeft <= 0)
            {
                task.TaskEnded = true;
                OnTaskEnd?.Invoke(task.UnitId, task.SlotId);
            }
        }
        _taskList.RemoveAll(t => t.TaskEnded);
    }

    private int IndexOf(string unitId, int slotId) => _taskList.FindIndex(t => t.IsFor(unitId, slotId));

    private TimedTask? Find(string unitId, int slotId) => IndexOf(unitId, slotId) is var i and >= 0 ? _taskList[i] : null;
}
