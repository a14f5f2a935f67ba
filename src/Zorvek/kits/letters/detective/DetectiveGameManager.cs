using Zorvek.Engine.Assets;
using System.Diagnostics;
using Zorvek.Common;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// Kept across the detective's reloads for one visit: times the session, plays the game intro once per visit, lands
/// a reload on the home screen, and leads back to the letters kit screen.
/// </summary>
public sealed class DetectiveGameManager : Behaviour
{
    public static DetectiveGameManager? Instance { get; set; }

    /// <summary>Whether the intro may play; the global game settings unless a test says otherwise.</summary>
    public static Func<bool> CanPlayIntro = () => GameConfig.Instance?.globalGameSettingsList?.CanPlayIntro(AllGameNames.detective) ?? true;

    public readonly Stopwatch gameWatch = new();

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        gameWatch.Start();
        if (CanPlayIntro())
        {
            GameConfig.Log("playing detective intro");
            UXFlowManager.instance?.StartIntroSequences();
        }
        else
        {
            GameConfig.Log("skipping detective intro");
            UXFlowManager.instance?.SkipGameIntro();
        }
    }

    protected override void OnDestroy()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        if (Instance == this) Instance = null;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != DetectiveAssets.SceneName || Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        if (gameWatch.IsRunning) UXFlowManager.instance?.StartMainGame();
    }

    /// <summary>The session's time in minutes; the stopwatch stops.</summary>
    public float GetSessionTime()
    {
        gameWatch.Stop();
        return (float)gameWatch.Elapsed.TotalMinutes;
    }

    public void ResetSessionTime() => gameWatch.Reset();

    public void BackToHome()
    {
        GetSessionTime();
        Destroy(GameObject);
    }

    public void LoadDetective() => SceneManager.LoadScene(DetectiveAssets.SceneName);

    /// <summary>Leaves for the letters kit screen of the main scene.</summary>
    public void LoadHome()
    {
        Resources.UnloadUnusedAssets();
        StartCoroutine(LoadHomeNextFrame());
    }

    private System.Collections.IEnumerator LoadHomeNextFrame()
    {
        yield return null;
        GoToLettersKitScreen();
    }

    /// <summary>The letters kit screen of the main scene, reopened the way every letters game returns.</summary>
    public static void GoToLettersKitScreen() => MainSceneLoader.Load(GameConfig.MainSceneName, "glyphet", DetectiveAssets.GameKey);

    public void OnEnter() { }

    public void OnExit() { }
}
