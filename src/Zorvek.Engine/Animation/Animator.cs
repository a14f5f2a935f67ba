namespace Zorvek.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: runs the current state's clip, takes
/// transitions as parameters and exit times allow, fades between states, raises state enter/exit
/// hooks, and delivers clip events to the object's behaviours.
/// </summary>
public sealed class Animator : AnimatedBehaviour
{
    private sealed class Playing(AnimatorState state, float time)
    {
        public readonly AnimatorState State = state;
        public float Time = time;
        public bool Sampled;
    }

    private AnimatorController? controller;
    private Dictionary<string, float> values = new();
    private Playing? current;
    private Playing? next;
    private AnimatorStateTransition? transition;
    private float transitionElapsed;
    private AnimationPose pose = new();

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values = value?.Parameters.ToDictionary(p => p.Name, p => p.Type == AnimatorParameterType.Trigger ? 0f : p.DefaultValue) ?? new();
            current = next = null;
            transition = null;
            if (IsActiveAndEnabled) EnterDefault();
        }
    }

    public float Speed { get; set; } = 1f;

    public bool IsInTransition => transition is not null;

    public bool HasState(string name) => controller?.FindState(name) is not null;

    /// <summary>Raised when a state starts playing (the start of a transition into it).</summary>
    public event Action<AnimatorStateInfo>? StateEntered;

    /// <summary>Raised when a state stops playing (the end of a transition out of it).</summary>
    public event Action<AnimatorStateInfo>? StateExited;

    /// <summary>Raised for every clip event, after it was delivered to the object's methods.</summary>
    public event Action<AnimationEvent>? EventRaised;

    // --- parameters ---------------------------------------------------------------------------

    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    public bool GetBool(string name) => Get(name) != 0f;

    public int GetInteger(string name) => (int)Get(name);

    public float GetFloat(string name) => Get(name);

    // --- playing ------------------------------------------------------------------------------

    /// <summary>Jumps straight to a state (leaving any fade), at a normalized time.</summary>
    public bool Play(string stateName, float normalizedTime = 0f) => Switch(stateName, normalizedTime, 0f);

    /// <summary>Fades to a state over the given seconds.</summary>
    public bool CrossFade(string stateName, float seconds, float normalizedTime = 0f) => Switch(stateName, normalizedTime, seconds);

    public AnimatorStateInfo GetCurrentStateInfo() => Info(current);

    public AnimatorStateInfo GetNextStateInfo() => Info(next);

    /// <summary>Applies the pose at the present times without moving them on.</summary>
    public void Evaluate() => Advance(0f);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (current is null) EnterDefault();
    }

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        values = new Dictionary<string, float>(values);
        pose = new AnimationPose();
        current = next = null;
        transition = null;
    }

    protected override void Advance(float deltaTime)
    {
        if (current is null) return;
        float step = deltaTime * Speed;
        Move(current, step);
        if (next is not null && transition is not null)
        {
            Move(next, step);
            transitionElapsed += step;
            if (transitionElapsed >= transition.Duration) FinishTransition();
        }
        else
        {
            TryTransitions(step);
        }
        Sample();
        foreach (var p in new[] { current, next })
            if (p is not null)
                foreach (var b in p.State.Behaviours) b.OnStateUpdate(this, Info(p));
    }

    private void Move(Playing p, float step)
    {
        float before = p.Time;
        p.Time += step * p.State.Speed;
        if (p.State.Clip is { } clip)
            ClipEvents.Fire(clip, Wrap(p.State), before, p.Time, !p.Sampled, GameObject, EventRaised);
        p.Sampled = true;
    }

    private void TryTransitions(float step)
    {
        if (current is null || controller is null) return;
        float length = current.State.Length;
        float now = current.Time / length;
        float before = (current.Time - step * current.State.Speed) / length;
        foreach (var t in controller.AnyStateTransitions)
        {
            if (!t.CanTransitionToSelf && t.Destination == current.State) continue;
            if (Passes(t, before, now)) return;
        }
        foreach (var t in current.State.Transitions)
            if (Passes(t, before, now)) return;
    }

    private bool Passes(AnimatorStateTransition t, float before, float now)
    {
        if (t.Conditions.Count == 0 && !t.HasExitTime) return false;
        if (t.HasExitTime && !ExitTimeReached(t.ExitTime, before, now, current!.State.Loop)) return false;
        foreach (var c in t.Conditions)
            if (!Holds(c)) return false;
        foreach (var c in t.Conditions)
            if (controller!.Parameters.Any(p => p.Name == c.Parameter && p.Type == AnimatorParameterType.Trigger)) values[c.Parameter] = 0f;
        Begin(t.Destination, t.Offset, t.Duration, t);
        return true;
    }

    private static bool ExitTimeReached(float exitTime, float before, float now, bool loop)
    {
        if (!loop || exitTime >= 1f) return now >= exitTime;
        return MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime) || (before <= 0f && now >= exitTime);
    }

    private bool Holds(AnimatorCondition c)
    {
        float v = Get(c.Parameter);
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            _ => v != c.Threshold,
        };
    }

    private bool Switch(string stateName, float normalizedTime, float fade)
    {
        AnimatorState? state = controller?.FindState(stateName);
        if (state is null)
        {
            Log.Warning($"Animator on {Name}: no state {stateName}");
            return false;
        }
        if (next is not null) FinishTransition();
        Begin(state, normalizedTime, fade, null);
        if (fade <= 0f) Sample();
        return true;
    }

    private void Begin(AnimatorState state, float normalizedTime, float fade, AnimatorStateTransition? via)
    {
        var entering = new Playing(state, normalizedTime * state.Length);
        if (current is null || fade <= 0f)
        {
            if (current is not null) Exit(current);
            current = entering;
            next = null;
            transition = null;
            Enter(entering);
            return;
        }
        next = entering;
        transition = via ?? new AnimatorStateTransition(state) { Duration = fade };
        transitionElapsed = 0f;
        Enter(entering);
    }

    private void FinishTransition()
    {
        if (current is not null) Exit(current);
        current = next;
        next = null;
        transition = null;
    }

    private void EnterDefault()
    {
        if (controller?.DefaultState is { } s && current is null)
        {
            Begin(s, 0f, 0f, null);
            Sample();
        }
    }

    private void Enter(Playing p)
    {
        var info = Info(p);
        foreach (var b in p.State.Behaviours) Guard(() => b.OnStateEnter(this, info));
        Guard(() => StateEntered?.Invoke(info));
    }

    private void Exit(Playing p)
    {
        var info = Info(p);
        foreach (var b in p.State.Behaviours) Guard(() => b.OnStateExit(this, info));
        Guard(() => StateExited?.Invoke(info));
    }

    private void Guard(Action a) => Call(a, "state callback");

    private void Sample()
    {
        if (current is null) return;
        pose.Clear();
        float w = next is not null && transition is { Duration: > 0f } ? Mathf.Clamp01(transitionElapsed / transition.Duration) : 0f;
        Add(current, 1f - w);
        if (next is not null) Add(next, w);
        pose.Apply(GameObject);
    }

    private void Add(Playing p, float weight)
    {
        if (p.State.Clip is { } clip) pose.Add(clip, clip.WrapTime(p.Time, Wrap(p.State)), weight);
    }

    private static WrapMode Wrap(AnimatorState s) =>
        !s.Loop ? WrapMode.Once : s.Clip?.WrapMode == WrapMode.PingPong ? WrapMode.PingPong : WrapMode.Loop;

    private static AnimatorStateInfo Info(Playing? p) => p is null
        ? default
        : new AnimatorStateInfo(p.State.Name, p.State.Tag, p.State.Length, p.Time / p.State.Length, p.State.Speed, p.State.Loop);

    private void Set(string name, float value, AnimatorParameterType type)
    {
        var p = controller?.Parameters.FirstOrDefault(x => x.Name == name);
        if (p is null)
        {
            Log.Warning($"Animator on {Name}: no parameter {name}");
            return;
        }
        if (p.Type != type && !(p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger))
            Log.Warning($"Animator on {Name}: parameter {name} is a {p.Type}, set as a {type}");
        values[name] = value;
    }

    private float Get(string name) => values.TryGetValue(name, out float v) ? v : 0f;
}
