using System.Collections;
using Zorvek.Animals.Common;

namespace Zorvek.Animals.LM;

/// <summary>The learning game's walks begin alike: from the main scene, through the animals kit screen, to the strip.</summary>
public static class LearningWalkStart
{
    public static LevelSelectionUIManager? Strip => UIManager.instance?.levelSelectionUI?.GetComponentInChildren<LevelSelectionUIManager>();

    public static IEnumerator ToStrip()
    {
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.UseWalkLanguage();
        SetupWalk.ContentSynced(config, "animals");
        KitSetUpFlags.MarkDone("animals");
        login.LoadAnimalsGameScreen();
        yield return SetupWalk.Until(() => LoginManager.Instance?.animalsGameSelectionScreen != null, "animals screen");
        LoginManager.Instance?.animalsGameSelectionScreen?.GameButtonClicked(2);
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == ZAnimalsLMScene.SceneName && Strip is { GameObject.ActiveInHierarchy: true }, "strip");
    }
}
