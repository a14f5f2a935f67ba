/*
 * Gives game code static access to the scene collection of the current engine, which is looked up
 * on each use, so nothing is stored here. Both load methods only queue a request; the active scene
 * stays as it is until the collection processes it. Event subscriptions pass straight to that
 * collection, so a handler belongs to the engine that was current when it was added.
 */
namespace Zorvek.Engine;

/// <summary>Loads scenes by their registered names.</summary>
public static class SceneManager
{
    private static SceneCollection Scenes => EngineCore.Current.Scenes;

    public static Scene ActiveScene => Scenes.Active;

    public static Scene GetActiveScene() => Scenes.Active;

    public static bool SetActiveScene(Scene scene)
    {
        Scenes.SetActive(scene);
        // The collection ignores a scene that is not loaded, so this comparison tells whether the
        // switch took effect.
        return Scenes.Active == scene;
    }

    public static int SceneCount => Scenes.Loaded.Count;

    public static Scene? GetSceneByName(string name) => Scenes.Find(name);

    public static bool IsRegistered(string name) => SceneRegistry.HasScene(name);

    /// <summary>Loads the scene at the end of this frame. An unknown name is logged and nothing changes.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.Request(name, mode);

    public static SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.Request(name, mode);

    public static bool UnloadScene(string name) => Scenes.UnloadByName(name);

    public static event Action<Scene, LoadSceneMode> SceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene> SceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove => Scenes.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene> ActiveSceneChanged
    {
        add => Scenes.ActiveSceneChanged += value;
        remove => Scenes.ActiveSceneChanged -= value;
    }
}
