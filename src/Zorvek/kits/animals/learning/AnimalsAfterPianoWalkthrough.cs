using System.Collections;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Animals.LM;

/// <summary>
/// Walks a child on the virtual animals kit who first opens the piano: its kit search shows for a while and is
/// skipped, the piano's screen opens, and the child comes back to the animals learning game, whose second category
/// then reads a fox, a kangaroo and a giraffe stood one after another through the kit's panel. "walk: ..." at each
/// stop, "walk: read SLOT ANIMAL" for what the game showed on each slot.
/// </summary>
public sealed class AnimalsAfterPianoWalkthrough : Behaviour
{
    public const string SceneName = "AnimalsAfterPianoWalkthrough";

    /// <summary>How long the piano's search runs before it is skipped: long enough to try several camera sizes.</summary>
    public const float PianoSearchSeconds = 14f;

    /// <summary>The piano's own screen, which the search's skip opens.</summary>
    private const string PianoScreenScene = "DivizeRarur";

    private static readonly AnimalType[] Stood = [AnimalType.Fox, AnimalType.Kangaroo, AnimalType.Giraffe];

    protected override void Start() => StartCoroutine(Walk());

    private static LMGameManager? Game => LMGameManager.instance is { IsDestroyed: false } game ? game : null;

    private IEnumerator Walk()
    {
        StartCoroutine(SetupWalk.StopAtFirstGiveUp());
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        SetupWalk.UseWalkLanguage();
        if (GameConfig.Instance is { } config) SetupWalk.ContentSynced(config, "piano");
        yield return SetupWalk.HandsPause();
        SceneManager.LoadScene(PianoMiniTutorialScene.SceneName);
        // The search's screen, with its skip button drawn.
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == PianoMiniTutorialScene.SceneName && SetupWalk.Tappable("HomeButton") is not null, "piano search");
        yield return new WaitForSecondsRealtime(PianoSearchSeconds);
        SetupWalk.Shot("piano-search");
        SetupWalk.Press("HomeButton");
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == PianoScreenScene, "piano screen");
        yield return new WaitForSecondsRealtime(4f);
        SetupWalk.Shot("piano-screen");
        SceneManager.LoadScene(GameConfig.MainSceneName);
        yield return LearningWalkStart.ToStrip();
        SetupWalk.Press(InteractionType.c2.ToString());
        yield return LearningWalkStart.UntilStep(InteractionType.c2, "c2 listening");
        SetupWalk.Say("key F9");
        yield return SetupWalk.Until(() => VirtualKitPanel.Instance is { Visible: true, Board: not null }, "kit panel open");
        if (Game?.currentInteraction is not CategoryBase category) yield break;
        yield return LearningWalkStart.StandAndRead(category, Stood);
        SetupWalk.Shot("read");
        SetupWalk.Say("done");
        Application.Quit();
    }
}
