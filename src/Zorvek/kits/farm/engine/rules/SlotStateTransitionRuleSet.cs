namespace Zorvek.Farm.Engine;

/// <summary>The states of one slot kind, which changes between them are allowed and how long each lasts.</summary>
public abstract class SlotStateTransitionRuleSet
{
    protected readonly Dictionary<string, StateHashData> _rules;

    protected SlotStateTransitionRuleSet()
    {
        _rules = new Dictionary<string, StateHashData>(StringComparer.Ordinal);
        InitRules();
    }

    public bool IsTransitionAllowed(string from, string to)
    {
        if (_rules.Count == 0) InitRules();
        if (!_rules.ContainsKey(to) || !_rules.TryGetValue(from, out var rule)) return false;
        return rule.AllowedExitStates.Contains(to, StringComparer.Ordinal);
    }

    /// <summary>The stay time in seconds; 0 or less means the state has no timer.</summary>
    public virtual float GetSlotStateTime(string state) => _rules.TryGetValue(state, out var rule) ? rule.StateTime : 0f;

    /// <summary>A uniformly drawn exit of the state other than <paramref name="except"/>; empty when none is left
    /// or the state has no rule.</summary>
    public virtual string GetNextState(string currentState, string except)
    {
        if (!_rules.TryGetValue(currentState, out var rule)) return "";
        var left = rule.AllowedExitStates.Where(s => !string.Equals(s, except, StringComparison.Ordinal)).ToList();
        return left.Count == 0 ? "" : left[Random.Shared.Next(left.Count)];
    }

    protected abstract void InitRules();

    protected void Add(string state, float stateTime, params string[] allowedExitStates) =>
        _rules[state] = new StateHashData(state, stateTime, allowedExitStates);
}
