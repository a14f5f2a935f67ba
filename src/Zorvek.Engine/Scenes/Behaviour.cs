/*
 * Turns changes in a component's state into lifecycle callbacks, and ties coroutines and delayed
 * calls to the component that began them. Object activation, object deactivation, destruction and
 * the Enabled setter all lead to EnterEnabled or ExitEnabled, whose shared registered flag keeps
 * OnEnable and OnDisable paired. Those two also add the behaviour to the engine's object registry
 * and take it out again. The internal Run methods call the overridable callbacks inside a try
 * block, so an exception is logged through Failed and does not reach the caller.
 */
using System.Collections;
using System.Reflection;

namespace Zorvek.Engine;

/// <summary>
/// A component with the frame lifecycle: Awake and OnEnable when its object becomes active,
/// Start before its first Update, Update/LateUpdate/FixedUpdate while active and enabled,
/// OnDisable and OnDestroy on the way out. Coroutines and delayed calls belong to it.
/// </summary>
public abstract partial class Behaviour : Component
{
    /// <summary>
    /// The wanted state, kept even while the object is inactive; registered below is the state
    /// actually reached.
    /// </summary>
    private bool enabled = true;
    private bool registered;

    internal bool Awoken;
    internal bool Started;
    internal bool Registered
    {
        get => registered;
        set
        {
            // IsActiveAndEnabled reads this flag, so each write bumps the hierarchy version, even
            // one that leaves the value unchanged.
            registered = value;
            HierarchyVersion.Bump();
        }
    }
    // Made with the first coroutine: most behaviours never run one.
    private List<Coroutine>? coroutines;

    internal List<Coroutine> Coroutines => coroutines ??= new List<Coroutine>();

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            HierarchyVersion.Bump();
            // On an inactive object only the flag is stored; HandleObjectActivated reads it later
            // and enters the enabled state then.
            if (IsDestroyed || GameObject.IsDestroyed || !GameObject.ActiveInHierarchy) return;
            if (value) EnterEnabled();
            else ExitEnabled();
        }
    }

    /// <summary>
    /// Already true inside OnEnable and already false inside OnDisable, because registered changes
    /// before either callback runs.
    /// </summary>
    public bool IsActiveAndEnabled => enabled && registered && !IsDestroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    // --- coroutines ---------------------------------------------------------------------------

    /// <summary>Runs the routine now up to its first yield, then once per frame as its waits allow.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var co = new Coroutine(this, routine);
        // Only the object's activity counts here, so a disabled behaviour on an active object can
        // still start one. A refused start returns a finished coroutine, not null.
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine could not start: {Name} is inactive");
            co.Finish();
            return co;
        }
        // Listed before it starts, so a routine that calls StopAllCoroutines before its first
        // yield is itself stopped.
        Coroutines.Add(co);
        EngineCore.Current.Coroutines.Start(co);
        return co;
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is null) return;
        coroutine.Finish();
        Coroutines.Remove(coroutine);
    }

    public void StopCoroutine(IEnumerator routine)
    {
        // Matches the same enumerator object, not another one made by the same method. The array
        // copy is needed because StopCoroutine removes from the list being searched.
        foreach (var co in Coroutines.Where(c => c.Routine == routine).ToArray()) StopCoroutine(co);
    }

    public void StopAllCoroutines()
    {
        // Reads the field, not the property, so stopping nothing does not create a list.
        if (coroutines is not { Count: > 0 }) return;
        foreach (var co in coroutines.ToArray()) co.Finish();
        coroutines.Clear();
    }

    // --- delayed calls ------------------------------------------------------------------------

    public void Invoke(Action action, float delay) => EngineCore.Current.Invokes.Add(this, null, action, delay, -1f);

    /// <summary>
    /// The name is looked up now, not when the delay ends, so a misspelt one logs its error at the
    /// call.
    /// </summary>
    public void Invoke(string methodName, float delay) =>
        EngineCore.Current.Invokes.Add(this, methodName, ResolveMethod(methodName), delay, -1f);

    /// <summary>
    /// The floor keeps the interval positive, apart from the -1 that single calls pass: a rate of 0
    /// becomes 0.0001, while 0.5 stays 0.5.
    /// </summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        EngineCore.Current.Invokes.Add(this, methodName, ResolveMethod(methodName), delay, Math.Max(repeatRate, 0.0001f));

    public void InvokeRepeating(Action action, float delay, float repeatRate) =>
        EngineCore.Current.Invokes.Add(this, null, action, delay, Math.Max(repeatRate, 0.0001f));

    public void CancelInvoke() => EngineCore.Current.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => EngineCore.Current.Invokes.Cancel(this, methodName);

    public bool IsInvoking() => EngineCore.Current.Invokes.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => EngineCore.Current.Invokes.IsInvoking(this, methodName);

    private Action? ResolveMethod(string methodName)
    {
        MethodInfo? m = null;
        // Climbs one class at a time because reflection on a derived type does not return private
        // methods of its bases. The most derived declaration wins, and only a method without
        // parameters matches.
        for (Type? t = GetType(); t is not null && m is null; t = t.BaseType)
            m = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
        if (m is null)
        {
            Log.Error($"Invoke: {GetType().Name} has no method {methodName}()");
            return null;
        }
        return () => m.Invoke(this, null);
    }

    // --- lifecycle plumbing -------------------------------------------------------------------

    internal void HandleObjectActivated()
    {
        if (!Awoken)
        {
            // Set before the call, so an Awake that switches its own object off and on is not run
            // a second time.
            Awoken = true;
            CallLifecycle(Lifecycle.Awake);
            // Awake may have destroyed or deactivated its own object, in which case OnEnable must
            // not follow.
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        // Read after Awake: if Awake sets Enabled to false, OnEnable is skipped, and OnDisable
        // too, as nothing was registered.
        if (enabled) EnterEnabled();
    }

    /// <summary>
    /// Delayed calls are not cancelled here, unlike in RunDestroy.
    /// </summary>
    internal void HandleObjectDeactivated()
    {
        if (Registered) ExitEnabled();
        // Deactivating the object ends its coroutines, as disabling only the behaviour does not.
        StopAllCoroutines();
    }

    private void EnterEnabled()
    {
        if (Registered) return;
        // Must precede the callback: an OnEnable that sets Enabled to false then finds the
        // behaviour registered and gets its OnDisable.
        Registered = true;
        EngineCore.Current.Objects.RegisterBehaviour(this);
        CallLifecycle(Lifecycle.OnEnable);
    }

    private void ExitEnabled()
    {
        if (!Registered) return;
        // Cleared first, so a nested call made from OnDisable returns early instead of running it
        // twice.
        Registered = false;
        EngineCore.Current.Objects.UnregisterBehaviour(this);
        CallLifecycle(Lifecycle.OnDisable);
    }

    internal void RunStart()
    {
        // Stays true even if Start throws.
        Started = true;
        CallLifecycle(Lifecycle.Start);
    }

    // The per-frame callbacks are called directly: a delegate per call would allocate for every behaviour every frame.
    internal void RunUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception e)
        {
            Failed(e, nameof(Update));
        }
    }

    internal void RunLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception e)
        {
            Failed(e, nameof(LateUpdate));
        }
    }

    internal void RunFixedUpdate()
    {
        try
        {
            FixedUpdate();
        }
        catch (Exception e)
        {
            Failed(e, nameof(FixedUpdate));
        }
    }
    internal void RunApplicationPause(bool paused) => Call(() => OnApplicationPause(paused), nameof(OnApplicationPause));
    internal void RunApplicationFocus(bool focused) => Call(() => OnApplicationFocus(focused), nameof(OnApplicationFocus));
    internal void RunApplicationQuit() => Call(OnApplicationQuit, nameof(OnApplicationQuit));

    /// <summary>
    /// Runs OnDisable first, then ends coroutines and delayed calls, then OnDestroy. A behaviour
    /// that never awoke gets no OnDestroy.
    /// </summary>
    internal void RunDestroy()
    {
        if (Registered) ExitEnabled();
        StopAllCoroutines();
        EngineCore.Current.Invokes.Cancel(this, null);
        if (Awoken) CallLifecycle(Lifecycle.OnDestroy);
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        Awoken = false;
        Started = false;
        Registered = false;
        // Drops the reference rather than clearing the list, since a list shared with the source
        // would be emptied for both.
        coroutines = null;
    }

    /// <summary>Runs one callback; an exception is logged and never leaves the frame.</summary>
    private enum Lifecycle { Awake, OnEnable, OnDisable, Start, OnDestroy }

    // Run for every behaviour a level start makes or a level end removes: called directly, as a delegate per call
    // would allocate for each.
    private void CallLifecycle(Lifecycle step)
    {
        try
        {
            switch (step)
            {
                case Lifecycle.Awake: Awake(); break;
                case Lifecycle.OnEnable: OnEnable(); break;
                case Lifecycle.OnDisable: OnDisable(); break;
                case Lifecycle.Start: Start(); break;
                case Lifecycle.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Failed(e, step.ToString());
        }
    }

    internal void Call(Action callback, string what)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Failed(e, what);
        }
    }

    internal void Failed(Exception e, string what) => Log.Exception(e, $"{GetType().Name}.{what} on {Name}");
}
