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

    private static readonly AnimalType[] Stood = [AnimalType.Fox, AnimalType.Kangaroo, AnimalType.Giraffe];

    /// <summary>The category the child taps on the strip.</summary>
    private static readonly InteractionType Category = InteractionType.c2;

    protected override void Start() => StartCoroutine(Walk());

    /// <summary>The piano's kit search, with its skip button drawn.</summary>
    private static bool PianoSearchDrawn() =>
        SetupWalk.Drawn(FindObjectOfType<PianoMiniTutorialController>()) && SetupWalk.Tappable("HomeButton") is not null;

    /// <summary>The piano's own screens, drawn once the search's skip has opened them.</summary>
    private static bool PianoScreenDrawn() => SetupWalk.Drawn(DivizeRarur.PianoUIController.Instance);

    private IEnumerator Walk()
    {
        StartCoroutine(SetupWalk.StopAtFirstGiveUp());
        yield return SetupWalk.UntilMainScene();
        SetupWalk.UseWalkLanguage();
        if (GameConfig.Instance is { } config) SetupWalk.ContentSynced(config, "piano");
        yield return SetupWalk.HandsPause();
        SceneManager.LoadScene(PianoMiniTutorialScene.SceneName);
        // The search's screen, with its skip button drawn.
        yield return SetupWalk.Until(PianoSearchDrawn, "piano search");
        yield return new WaitForSecondsRealtime(PianoSearchSeconds);
        SetupWalk.Shot("piano-search");
        SetupWalk.Press("HomeButton");
        yield return SetupWalk.Until(PianoScreenDrawn, "piano screen");
        yield return new WaitForSecondsRealtime(4f);
        SetupWalk.Shot("piano-screen");
        SceneManager.LoadScene(GameConfig.MainSceneName);
        yield return LearningWalkStart.ToStrip();
        SetupWalk.Press(Category.ToString());
        yield return LearningWalkStart.UntilStep(Category, "c2 listening");
        SetupWalk.Say("key F9");
        yield return SetupWalk.Until(() => VirtualKitPanel.Instance is { Visible: true, Board: not null }, "kit panel open");
        yield return LearningWalkStart.StandAndRead(Category, Stood);
        SetupWalk.Shot("read");
        SetupWalk.Say("done");
        Application.Quit();
    }
}
