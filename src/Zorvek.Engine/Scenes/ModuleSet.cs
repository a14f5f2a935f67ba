/*
 * Modules are created on first Get and kept twice: a list in creation order for lookups and an
 * array sorted by Order for the frame and lifecycle calls. Those calls all go through Each, which
 * contains a module's failure.
 */
namespace Zorvek.Engine;

/// <summary>The modules of one engine instance, in their run order.</summary>
internal sealed class ModuleSet
{
    private readonly List<EngineModule> modules = new();
    private EngineModule[] ordered = [];

    public T Get<T>() where T : EngineModule, new()
    {
        // Matching is by assignability, so an existing module derived from T is returned instead
        // of making a new one.
        foreach (var m in modules)
            if (m is T t) return t;
        var created = new T();
        modules.Add(created);
        // The array is replaced, never edited, so a module created during a pass joins from the
        // next one. The sort is stable: equal Order values keep creation order.
        ordered = modules.OrderBy(m => m.Order).ToArray();
        return created;
    }

    // Asked every frame by some behaviours: a plain loop, so it allocates nothing.
    public T? Find<T>() where T : EngineModule
    {
        foreach (var m in modules)
            if (m is T t) return t;
        return null;
    }

    public void EarlyUpdate() => Each(m => m.EarlyUpdate());
    public void FixedUpdate() => Each(m => m.FixedUpdate());
    public void Update() => Each(m => m.Update());
    public void LateUpdate() => Each(m => m.LateUpdate());
    public void EndOfFrame() => Each(m => m.EndOfFrame());
    public void SceneLoaded(Scene scene) => Each(m => m.SceneLoaded(scene));
    public void ApplicationQuit() => Each(m => m.ApplicationQuit());

    public void DisposeAll()
    {
        // Both collections are emptied only after the pass, so Find still works while modules are
        // being disposed.
        Each(m => m.Dispose());
        modules.Clear();
        ordered = [];
    }

    private void Each(Action<EngineModule> call)
    {
        foreach (var m in ordered)
        {
            try
            {
                call(m);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Engine module {m.GetType().Name}");
            }
        }
    }
}
