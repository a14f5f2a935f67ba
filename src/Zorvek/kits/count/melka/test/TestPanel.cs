using Zorvek.Common;
using Zorvek.Engine.Storage;

namespace Zorvek.Count.Melka.Test;

/// <summary>
/// A tester's panel, placed in a scene by hand: each button jumps straight into a level sequence at its first
/// sub-level, the counting one with a random progress first, and one goes back to the main menu of kits.
/// </summary>
public sealed class TestPanel : AbstractUIPanel
{
    public const string LoginCanvasName = "LoginAndRelatedCanvas";
    public const int MaxRandomProgress = 99;

    public ProgressionSettings? progressionSettings;
    public GameLoader? gameLoader;

    /// <summary>Draws the random progress; a test can seed it.</summary>
    public Random random = new();

    public void OnSequence_1() => Load(GameConstants.SequenceGameOne);

    public void OnSequence_2() => Load(GameConstants.SequenceGameTwo);

    public void OnMinMax_1()
    {
        Log.Error("OnMinMax_1");
        Load(GameConstants.MinMaxGameOne);
    }

    public void OnMinMax_2()
    {
        Log.Error("OnMinMax_2");
        Load(GameConstants.MinMaxGameTwo);
    }

    /// <summary>A new random progress from 1 to 99 at each press, then the counting level.</summary>
    public void OnCount_1()
    {
        int progress = random.Next(1, MaxRandomProgress + 1);
        PrefManager.SetFloat(GameLoader.ProgressKey, progress, true);
        PrefManager.Save();
        GameConfig.Log("Random DI: " + progress);
        Load(GameConstants.CountGameOne);
    }

    public void OnAddition_1() => Load(GameConstants.AdditionGameOne);

    /// <summary>Back to the main scene, which then shows the menu of kits.</summary>
    public void GotoSplashScreen()
    {
        SceneManager.SceneLoaded += OnMainSceneLoaded;
        SceneManager.LoadScene(GameConfig.MainSceneName);
    }

    private static void OnMainSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        SceneManager.SceneLoaded -= OnMainSceneLoaded;
        GameObject.Find(LoginCanvasName)?.GetComponent<LoginManager>()?.ShowGameSelectionScreen(true);
    }

    /// <summary>The first sequence of that key, from its first sub-level; a key the progression lacks loads nothing.</summary>
    private void Load(string key)
    {
        if (progressionSettings?.GetLevelSequence(key) is not { } sequence)
        {
            Log.Error("[TestPanel] no level sequence " + key);
            return;
        }
        gameLoader?.SetLevelSequence(sequence, 0);
    }
}
