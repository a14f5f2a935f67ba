/*
 * Advance moves the states playing on each layer, fires their clip events and takes transitions,
 * then has Sample blend the layers into one pose for the object. Begin starts states, whether
 * reached by a transition, Play, CrossFade or EnterDefault, and FinishTransition ends a fade.
 * Parameters live as floats in one dictionary shared by the layers, so used triggers are reset
 * only after the layers have all been tested. Advance does nothing until layer 0 has a current
 * state, which comes from EnterDefault or a Play call.
 */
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
        /// <summary>
        /// Seconds played, not wrapped: it grows past the clip's length as the state loops, which
        /// event ranges and exit times rely on.
        /// </summary>
        public float Time = time;
        /// <summary>
        /// False until the first Move, so that an event lying exactly on the start time is fired
        /// once and not skipped.
        /// </summary>
        public bool Sampled;
    }

    /// <summary>One layer's place in its state machine: the state playing, the one faded to, and the layer's weight.</summary>
    private sealed class LayerPlayer(AnimatorControllerLayer layer)
    {
        public readonly AnimatorControllerLayer Layer = layer;
        /// <summary>
        /// During a fade this is still the source state; Next, the destination, replaces it when
        /// the fade ends.
        /// </summary>
        public Playing? Current;
        public Playing? Next;
        public AnimatorStateTransition? Transition;
        public float TransitionElapsed;
        public float Weight = layer.DefaultWeight;
    }

    private AnimatorController? controller;
    /// <summary>
    /// Holds every parameter type as a float: bools and triggers are 0 or 1, and integers are exact
    /// up to 16,777,216.
    /// </summary>
    private Dictionary<string, float> values = new();
    private List<LayerPlayer> layers = new();
    private readonly HashSet<string> consumedTriggers = new();
    private AnimationPose pose = new();
    private AnimationPose layerPose = new();

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            // Triggers start unset whatever their default value says.
            values = value?.Parameters.ToDictionary(p => p.Name, p => p.Type == AnimatorParameterType.Trigger ? 0f : p.DefaultValue) ?? new();
            layers = value?.Layers.Select(l => new LayerPlayer(l)).ToList() ?? new();
            // An inactive animator waits for OnEnable to enter the default states.
            if (IsActiveAndEnabled) EnterDefault();
        }
    }

    /// <summary>
    /// Scales fades as well as play time: at 2, a 0.4 second fade takes 0.2 seconds. The state's
    /// own speed multiplies play time only.
    /// </summary>
    public float Speed { get; set; } = 1f;

    public bool IsInTransition => IsInTransitionOn(0);

    public int LayerCount => layers.Count;

    public bool IsInTransitionOn(int layer) => Layer(layer)?.Transition is not null;

    /// <summary>
    /// Looks at layer 0 only, as FindState on the controller does.
    /// </summary>
    public bool HasState(string name) => controller?.FindState(name) is not null;

    /// <summary>Raised when a state starts playing (the start of a transition into it), on any layer.</summary>
    public event Action<AnimatorStateInfo>? StateEntered;

    /// <summary>Raised when a state stops playing (the end of a transition out of it), on any layer.</summary>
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

    /// <summary>
    /// The cast drops the fraction, so a float parameter of 2.9 reads as 2.
    /// </summary>
    public int GetInteger(string name) => (int)Get(name);

    public float GetFloat(string name) => Get(name);

    // --- layers -------------------------------------------------------------------------------

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0f;

    /// <summary>How much a layer overrides the layers below it, 0 to 1; layer 0 always counts in full.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        // Layer 0 accepts a weight too, but Sample does not read it.
        if (Layer(layer) is { } l) l.Weight = Mathf.Clamp01(weight);
        else Log.Warning($"Animator on {Name}: no layer {layer}");
    }

    /// <summary>
    /// Gives -1 for an unknown name, which the other layer methods treat as a missing layer.
    /// </summary>
    public int GetLayerIndex(string layerName) => layers.FindIndex(l => l.Layer.Name == layerName);

    private LayerPlayer? Layer(int index) => index >= 0 && index < layers.Count ? layers[index] : null;

    // --- playing ------------------------------------------------------------------------------

    /// <summary>Jumps straight to a state (leaving any fade), at a normalized time, on a layer (layer 0 unless given).</summary>
    public bool Play(string stateName, float normalizedTime = 0f) => Switch(0, stateName, normalizedTime, 0f);

    public bool Play(string stateName, int layer, float normalizedTime) => Switch(layer, stateName, normalizedTime, 0f);

    /// <summary>Fades to a state over the given seconds.</summary>
    public bool CrossFade(string stateName, float seconds, float normalizedTime = 0f) => Switch(0, stateName, normalizedTime, seconds);

    public AnimatorStateInfo GetCurrentStateInfo() => GetCurrentStateInfo(0);

    /// <summary>
    /// Without such a layer or a current state this is the default struct, whose Name is null and
    /// Length 0.
    /// </summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer) => Info(Layer(layer)?.Current);

    public AnimatorStateInfo GetNextStateInfo() => GetNextStateInfo(0);

    public AnimatorStateInfo GetNextStateInfo(int layer) => Info(Layer(layer)?.Next);

    /// <summary>Applies the pose at the present times without moving them on.</summary>
    public void Evaluate() => Advance(0f);

    protected override void OnEnable()
    {
        base.OnEnable();
        EnterDefault();
    }

    /// <summary>
    /// Gives the clone its own copy of the parameter values, so setting one animator leaves the
    /// other alone. The layer players are built anew, so the clone begins in the default states
    /// with default weights, not where the original was playing.
    /// </summary>
    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        values = new Dictionary<string, float>(values);
        pose = new AnimationPose();
        layerPose = new AnimationPose();
        layers = controller?.Layers.Select(l => new LayerPlayer(l)).ToList() ?? new();
    }

    /// <summary>
    /// A delta of 0, as Evaluate passes, still tests transitions, fires a start event not yet fired
    /// and runs the update hooks.
    /// </summary>
    protected override void Advance(float deltaTime)
    {
        if (layers.Count == 0 || layers[0].Current is null) return;
        float step = deltaTime * Speed;
        // Every layer sees this frame's triggers before any is used up, so one trigger reaches each layer that waits on it.
        consumedTriggers.Clear();
        foreach (LayerPlayer layer in layers)
        {
            if (layer.Current is null) continue;
            Move(layer.Current, step);
            // A fading layer tests no transitions, so its fade can only be cut short by Play or
            // CrossFade.
            if (layer.Next is not null && layer.Transition is not null)
            {
                Move(layer.Next, step);
                layer.TransitionElapsed += step;
                if (layer.TransitionElapsed >= layer.Transition.Duration) FinishTransition(layer);
            }
            else
            {
                TryTransitions(layer, step);
            }
        }
        foreach (string trigger in consumedTriggers) values[trigger] = 0f;
        // Sampling comes after the moves and before the update hooks, so OnStateUpdate runs with
        // this frame's pose already applied.
        Sample();
        foreach (LayerPlayer layer in layers)
        {
            UpdateStateBehaviours(layer.Current);
            UpdateStateBehaviours(layer.Next);
        }
    }

    private void UpdateStateBehaviours(Playing? p)
    {
        if (p is null) return;
        foreach (var b in p.State.Behaviours) b.OnStateUpdate(this, Info(p));
    }

    /// <summary>
    /// Passes the unwrapped times before and after the step to ClipEvents, which works out the
    /// loops crossed between them.
    /// </summary>
    private void Move(Playing p, float step)
    {
        float before = p.Time;
        p.Time += step * p.State.Speed;
        if (p.State.Clip is { } clip)
            ClipEvents.Fire(clip, Wrap(p.State), before, p.Time, !p.Sampled, GameObject, EventRaised);
        p.Sampled = true;
    }

    /// <summary>
    /// Any-state transitions go first, then the state's own in list order; the first that passes
    /// wins, so a layer takes at most one a frame.
    /// </summary>
    private void TryTransitions(LayerPlayer layer, float step)
    {
        if (layer.Current is not { } current || controller is null) return;
        float length = current.State.Length;
        float now = current.Time / length;
        // Move has already added the step, so it is taken off again to get the range of normalized
        // time covered this frame.
        float before = (current.Time - step * current.State.Speed) / length;
        foreach (var t in layer.Layer.AnyStateTransitions)
        {
            if (!t.CanTransitionToSelf && t.Destination == current.State) continue;
            if (Passes(layer, t, before, now)) return;
        }
        foreach (var t in current.State.Transitions)
            if (Passes(layer, t, before, now)) return;
    }

    private bool Passes(LayerPlayer layer, AnimatorStateTransition t, float before, float now)
    {
        // A transition with neither conditions nor an exit time is never taken, rather than taken
        // at once.
        if (t.Conditions.Count == 0 && !t.HasExitTime) return false;
        if (t.HasExitTime && !ExitTimeReached(t.ExitTime, before, now, layer.Current!.State.Loop)) return false;
        foreach (var c in t.Conditions)
            if (!Holds(c)) return false;
        // Triggers are noted only once all conditions hold, so a transition that fails leaves them
        // set for a later frame.
        foreach (var c in t.Conditions)
            if (controller!.Parameters.Any(p => p.Name == c.Parameter && p.Type == AnimatorParameterType.Trigger)) consumedTriggers.Add(c.Parameter);
        Begin(layer, t.Destination, t.Offset, t.Duration, t);
        return true;
    }

    /// <summary>
    /// For a looping state with an exit time below 1, this is true only on the frame that crosses
    /// the point in a pass. With exit time 0.75, going from 1.7 to 1.8 gives floors 0 and 1, so it
    /// passes; 1.8 to 1.9 gives 1 and 1, so it does not. The last clause covers exit time 0 on the
    /// first pass, where both floors are 0. Otherwise the test stays true from the exit time on, so
    /// conditions may come true later.
    /// </summary>
    private static bool ExitTimeReached(float exitTime, float before, float now, bool loop)
    {
        if (!loop || exitTime >= 1f) return now >= exitTime;
        return MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime) || (before <= 0f && now >= exitTime);
    }

    private bool Holds(AnimatorCondition c)
    {
        // A trigger another layer used up this frame still holds for the rest.
        float v = consumedTriggers.Contains(c.Parameter) ? 1f : Get(c.Parameter);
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

    private bool Switch(int layerIndex, string stateName, float normalizedTime, float fade)
    {
        LayerPlayer? layer = Layer(layerIndex);
        AnimatorState? state = layer?.Layer.FindState(stateName);
        if (layer is null || state is null)
        {
            Log.Warning($"Animator on {Name}: no state {stateName} on layer {layerIndex}");
            return false;
        }
        // Ends a running fade first, so its source gets its exit callback and its destination
        // becomes the state that is left or faded from.
        if (layer.Next is not null) FinishTransition(layer);
        Begin(layer, state, normalizedTime, fade, null);
        // An instant switch shows its pose at once; a fade still has weight 0 here and waits for
        // the next Advance.
        if (fade <= 0f) Sample();
        return true;
    }

    /// <summary>
    /// Without a fade the old state exits before the new one enters. With a fade the new state
    /// enters now and the old one exits later, in FinishTransition. The start is a fraction of the
    /// state's length: 0.25 of a 2 second clip starts at 0.5 seconds.
    /// </summary>
    private void Begin(LayerPlayer layer, AnimatorState state, float normalizedTime, float fade, AnimatorStateTransition? via)
    {
        var entering = new Playing(state, normalizedTime * state.Length);
        if (layer.Current is null || fade <= 0f)
        {
            if (layer.Current is not null) Exit(layer.Current);
            layer.Current = entering;
            layer.Next = null;
            layer.Transition = null;
            Enter(entering);
            return;
        }
        layer.Next = entering;
        // A fade asked for by code gets a stand-alone transition, since Advance and AddLayer read
        // the duration from there.
        layer.Transition = via ?? new AnimatorStateTransition(state) { Duration = fade };
        layer.TransitionElapsed = 0f;
        Enter(entering);
    }

    private void FinishTransition(LayerPlayer layer)
    {
        if (layer.Current is not null) Exit(layer.Current);
        layer.Current = layer.Next;
        layer.Next = null;
        layer.Transition = null;
    }

    /// <summary>
    /// Skips layers that already have a current state, so enabling the component again resumes
    /// where it was.
    /// </summary>
    private void EnterDefault()
    {
        bool entered = false;
        foreach (LayerPlayer layer in layers)
        {
            if (layer.Current is not null || layer.Layer.DefaultState is not { } s) continue;
            Begin(layer, s, 0f, 0f, null);
            entered = true;
        }
        if (entered) Sample();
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

    /// <summary>
    /// Layer 0 forms the base pose; each higher layer is blended by itself first and then laid over
    /// the result by its weight. Layers at weight 0 are left out here but still advance and raise
    /// events.
    /// </summary>
    private void Sample()
    {
        if (layers.Count == 0 || layers[0].Current is null) return;
        pose.Clear();
        AddLayer(pose, layers[0]);
        for (int i = 1; i < layers.Count; i++)
        {
            if (layers[i].Current is null || layers[i].Weight <= 0f) continue;
            layerPose.Clear();
            AddLayer(layerPose, layers[i]);
            pose.Override(layerPose, layers[i].Weight);
        }
        pose.Apply(GameObject);
    }

    private static void AddLayer(AnimationPose into, LayerPlayer layer)
    {
        // The destination's share of the fade: 0.1 seconds into a 0.4 second fade gives 0.25,
        // leaving 0.75 for the source.
        float w = layer.Next is not null && layer.Transition is { Duration: > 0f } t ? Mathf.Clamp01(layer.TransitionElapsed / t.Duration) : 0f;
        Add(into, layer.Current!, 1f - w);
        if (layer.Next is not null) Add(into, layer.Next, w);
    }

    private static void Add(AnimationPose into, Playing p, float weight)
    {
        if (p.State.Clip is { } clip) into.Add(clip, clip.WrapTime(p.Time, Wrap(p.State)), weight);
    }

    /// <summary>
    /// The state's Loop flag decides over the clip's own wrap mode; ping-pong is kept only when the
    /// state loops.
    /// </summary>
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
        // Bool and trigger may stand in for each other silently; other mismatches are logged, but
        // the value is stored all the same.
        if (p.Type != type && !(p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger))
            Log.Warning($"Animator on {Name}: parameter {name} is a {p.Type}, set as a {type}");
        values[name] = value;
    }

    /// <summary>
    /// An unknown name reads as 0 without a warning, so conditions on it compare against 0.
    /// </summary>
    private float Get(string name) => values.TryGetValue(name, out float v) ? v : 0f;
}
