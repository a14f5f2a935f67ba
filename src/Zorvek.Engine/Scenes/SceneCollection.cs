/*
 * Queues scene loads and carries them out in order when ProcessPending runs, so a request never
 * swaps scenes in the middle of a frame. Load unloads the old scenes in Single mode, runs the
 * registered builder with the new scene set as the home of new objects, then raises the events.
 * The persistent scene is kept out of the loaded list, so a Single load leaves its roots alone.
 * Event handlers run through Raise, which logs their exceptions and lets the load go on.
 */
namespace Zorvek.Engine;

/// <summary>The loaded scenes of one engine instance and the scene loads waiting for the end of the frame.</summary>
internal sealed class SceneCollection
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly EngineCore core;
    private readonly List<Scene> loaded = new();
    private readonly List<(string Name, LoadSceneMode Mode, SceneLoadOperation Op)> pending = new();
    /// <summary>
    /// Set only while a builder runs, so that objects it creates land in its scene even when an
    /// Additive load leaves another scene active.
    /// </summary>
    private Scene? building;

    public SceneCollection(EngineCore core)
    {
        this.core = core;
        Persistent = new Scene(PersistentSceneName);
        Active = new Scene("Untitled");
        loaded.Add(Active);
    }

    public Scene Persistent { get; }

    public Scene Active { get; private set; }

    public IReadOnlyList<Scene> Loaded => loaded;

    public Scene SceneForNewObjects => building ?? Active;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>
    /// The array is a snapshot, so callers can add or remove roots while walking it; persistent
    /// roots come last.
    /// </summary>
    public IEnumerable<GameObject> AllRoots() => loaded.Append(Persistent).SelectMany(s => s.Roots).Where(r => !r.IsDestroyed).ToArray();

    public void MoveToPersistent(GameObject root)
    {
        if (root.Scene == Persistent) return;
        // Must come before the scene is reassigned, because root.Scene still names the list to
        // leave.
        root.Scene.RemoveRoot(root);
        SetSceneRecursive(root, Persistent);
        Persistent.AddRoot(root);
    }

    public SceneLoadOperation Request(string name, LoadSceneMode mode)
    {
        var op = new SceneLoadOperation();
        if (SceneRegistry.FindScene(name) is null)
        {
            Log.Error($"Scene \"{name}\" is not registered; staying in \"{Active.Name}\"");
            op.Fail();
            return op;
        }
        pending.Add((name, mode, op));
        return op;
    }

    public bool HasPending => pending.Count > 0;

    /// <summary>Carries out requested loads; called at the end of the frame.</summary>
    public void ProcessPending()
    {
        while (pending.Count > 0)
        {
            var next = pending[0];
            // A held load stays first in the list and blocks those behind it; each later call
            // looks at it again.
            if (!next.Op.AllowSceneActivation)
            {
                next.Op.SetProgress(0.9f);
                return;
            }
            // Taken off before loading, so a load requested by the builder or a handler joins the
            // end and still runs in this call.
            pending.RemoveAt(0);
            Load(next.Name, next.Mode);
            next.Op.Finish();
        }
    }

    private void Load(string name, LoadSceneMode mode)
    {
        var build = SceneRegistry.FindScene(name)!;
        if (mode == LoadSceneMode.Single)
        {
            foreach (var scene in loaded.ToArray()) Unload(scene);
        }
        var newScene = new Scene(name);
        loaded.Add(newScene);
        Scene previous = Active;
        if (mode == LoadSceneMode.Single)
        {
            Active = newScene;
            core.Clock.LevelLoadTime = core.Clock.Time;
        }
        building = newScene;
        try
        {
            build(newScene);
        }
        catch (Exception e)
        {
            // A failed builder does not undo the load: the scene stays listed with whatever was
            // built, and the events below still fire.
            Log.Exception(e, $"Building scene \"{name}\"");
        }
        finally
        {
            building = null;
        }
        if (mode == LoadSceneMode.Single) Raise(() => ActiveSceneChanged?.Invoke(previous, newScene));
        Raise(() => SceneLoaded?.Invoke(newScene, mode));
        core.Modules.SceneLoaded(newScene);
    }

    public bool UnloadByName(string name)
    {
        var scene = loaded.FirstOrDefault(s => s.Name == name);
        // Refuses to unload the active scene when it is the only one, since Active would have no
        // successor at loaded[0].
        if (scene is null || (scene == Active && loaded.Count == 1)) return false;
        Unload(scene);
        if (scene == Active) Active = loaded[0];
        return true;
    }

    private void Unload(Scene scene)
    {
        // Walks a copy, so roots can leave the scene's list while they are destroyed.
        foreach (var root in scene.Roots.ToArray()) core.Objects.DestroyNow(root);
        scene.IsLoaded = false;
        loaded.Remove(scene);
        Raise(() => SceneUnloaded?.Invoke(scene));
    }

    public Scene? Find(string name) => loaded.FirstOrDefault(s => s.Name == name);

    public void SetActive(Scene scene)
    {
        if (!loaded.Contains(scene)) return;
        Scene previous = Active;
        Active = scene;
        Raise(() => ActiveSceneChanged?.Invoke(previous, scene));
    }

    public void DestroyAll()
    {
        foreach (var scene in loaded.Append(Persistent).ToArray())
            foreach (var root in scene.Roots.ToArray()) core.Objects.DestroyNow(root);
        pending.Clear();
    }

    internal static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.Scene = scene;
        for (int i = 0; i < go.Transform.ChildCount; i++) SetSceneRecursive(go.Transform.GetChild(i).GameObject, scene);
    }

    private static void Raise(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Scene event handler");
        }
    }
}
