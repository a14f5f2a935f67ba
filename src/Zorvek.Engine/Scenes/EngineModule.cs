namespace Zorvek.Engine;

/// <summary>
/// An engine system with its own per-frame work (physics, animation, audio, rendering helpers).
/// Modules are created on first use per engine instance, so each test host starts with fresh ones.
/// </summary>
public abstract class EngineModule : IDisposable
{
    /// <summary>Lower runs first within each phase.</summary>
    public virtual int Order => 0;

    /// <summary>Before behaviours' Update; after input and main-thread work was taken in.</summary>
    public virtual void EarlyUpdate() { }

    /// <summary>Once per fixed step, after FixedUpdate of behaviours.</summary>
    public virtual void FixedUpdate() { }

    /// <summary>After behaviours' Update, delayed calls and coroutines.</summary>
    public virtual void Update() { }

    /// <summary>After behaviours' LateUpdate, before drawing.</summary>
    public virtual void LateUpdate() { }

    /// <summary>At the end of the frame, after drawing.</summary>
    public virtual void EndOfFrame() { }

    public virtual void SceneLoaded(Scene scene) { }

    /// <summary>Once as the app closes, after the behaviours heard of it and before any module is released.</summary>
    public virtual void ApplicationQuit() { }

    public virtual void Dispose() { }
}
