namespace Zorvek.Engine;

/// <summary>An animation state machine: states, parameters, transitions and any-state transitions. Shared by the animators that use it.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorParameter> parameters = new();

    public AnimatorController(string name = "Controller")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public List<AnimatorStateTransition> AnyStateTransitions { get; } = new();

    /// <summary>The state an animator starts in; the first added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (FindState(name) is { } existing)
        {
            Log.Warning($"Controller {Name} already has a state {name}");
            return existing;
        }
        var state = new AnimatorState(name, clip, speed);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        parameters.RemoveAll(p => p.Name == name);
        var p = new AnimatorParameter(name, type, defaultValue);
        parameters.Add(p);
        return p;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        AnyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => states.FirstOrDefault(s => s.Name == name);

    public IEnumerable<AnimationClip> AnimationClips => states.Select(s => s.Clip).OfType<AnimationClip>().Distinct();
}
