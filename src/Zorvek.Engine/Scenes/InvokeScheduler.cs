/*
 * Pending calls sit in one flat list with absolute due times, which RunDue compares with the
 * core's clock. Entries are marked Cancelled first and swept out afterwards, so a pass already
 * under way can see the mark.
 */
namespace Zorvek.Engine;

/// <summary>Delayed and repeating calls, in scaled time, run once per frame after Update.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public string? Name;
        public required Action Action;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly EngineCore core;
    private readonly List<Entry> entries = new();

    public InvokeScheduler(EngineCore core) => this.core = core;

    public void Add(Behaviour owner, string? name, Action? action, float delay, float repeat)
    {
        if (action is null || owner.IsDestroyed) return;
        entries.Add(new Entry { Owner = owner, Name = name, Action = action, Due = core.Clock.Time + Math.Max(0f, delay), Repeat = repeat });
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.Owner, owner) && (name is null || e.Name == name)) e.Cancelled = true;
        entries.RemoveAll(e => e.Cancelled);
    }

    public bool IsInvoking(Behaviour owner, string? name) =>
        entries.Any(e => !e.Cancelled && ReferenceEquals(e.Owner, owner) && (name is null || e.Name == name));

    public void RunDue()
    {
        double now = core.Clock.Time;
        // The loop walks a copy because an action may call Add or Cancel; an entry added meanwhile
        // waits for the next pass.
        foreach (var e in entries.ToArray())
        {
            if (e.Cancelled || e.Due > now) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            // Due advances from its old value, not from now, so lateness does not add up: due 1.0,
            // repeat 0.5, run at 1.2 gives 1.5. A single call is marked before it runs, so
            // IsInvoking no longer counts it inside its own action.
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Cancelled = true;
            // Repeating calls pause while their object is inactive, like their coroutine cousins.
            if (!e.Owner.GameObject.ActiveInHierarchy && e.Repeat > 0f) continue;
            e.Owner.Call(e.Action, e.Name ?? "Invoke");
        }
        entries.RemoveAll(e => e.Cancelled);
    }

    public void Clear() => entries.Clear();
}
