using Zorvek.Tests.kits.link.board;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.link.hexagon_games.autosolve;

/// <summary>The hexagon scene on a build and test switch of the test's choice, watching the solvers play frame by frame.</summary>
internal sealed class AutoSolveFixture : IDisposable
{
    private readonly HexagonSceneFixture scene = new();

    public AutoSolveFixture(bool developerBuild = true, int testSwitch = 1)
    {
        ZorvekSettings.Override(GameConfig.DebugBuildKey, developerBuild ? "true" : null);
        PrefManager.SetInt(HexagonTestMode.Key, testSwitch);
    }

    public MenuFixture App => scene.App;

    public static (int Game, int Level)? Playing =>
        GameObject.Find(HexagonSceneLoader.ObjectName)?.GetComponent<HexagonSceneLoader>()?.Playing;

    public static T? Solver<T>() where T : Behaviour => GameObject.Find(typeof(T).Name)?.GetComponent<T>();

    public static float Now => Time.Now;

    public float Frame => App.Host.FrameTime;

    /// <summary>Opens the game from the kit screen, then asks for a level without running a frame, so the test sees the level's first frames.</summary>
    public void Open(int game, int level)
    {
        scene.OpenFromKitScreen(game);
        HexagonSceneLoader.Reload(game, level, true);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool Until(Func<bool> condition, float maxSeconds) => App.Host.RunUntil(condition, maxSeconds);

    /// <summary>Runs frames until done (or the limit), noting the game time of every step up of a count.</summary>
    public List<float> Record(Func<int> count, Func<bool> done, float maxSeconds)
    {
        var times = new List<float>();
        int seen = count();
        for (float t = 0f; t < maxSeconds && !done(); t += Frame)
        {
            App.Step();
            for (int now = count(); seen < now; seen++) times.Add(Now);
        }
        return times;
    }

    /// <summary>A debug panel whose auto-solve chain holds these games, as choosing a kit's "all_games" fills it.</summary>
    public static DebugPanel2 Chain(params string[] games)
    {
        DebugPanel2 panel = DebugPanel2.Instance ?? new GameObject("DebugPanel2").AddComponent<DebugPanel2>();
        EngineObject.DontDestroyOnLoad(panel.GameObject);
        panel.gamesToBeAutoSolved = games.ToList();
        panel.autoSolveIndex = 0;
        return panel;
    }

    public void Dispose()
    {
        ZorvekSettings.Override(GameConfig.DebugBuildKey, null);
        scene.Dispose();
    }
}
