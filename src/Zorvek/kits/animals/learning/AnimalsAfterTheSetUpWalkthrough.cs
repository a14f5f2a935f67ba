using System.Collections;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Animals.LM;

/// <summary>
/// Walks a family on the virtual animals kit from the kit menu through the set-up that runs at every launch (its
/// three figures stood through the kit's panel) into the learning game's first category. The set-up's figures still
/// stand, so the kit-lost card shows; the child lifts them with the panel's clear button and, once the card has gone,
/// stands a fox, a kangaroo and a giraffe one after another. "walk: ..." at each stop, "walk: read SLOT ANIMAL"
/// for what the game showed on each slot.
/// </summary>
public sealed class AnimalsAfterTheSetUpWalkthrough : Behaviour
{
    public const string SceneName = "AnimalsAfterTheSetUpWalkthrough";

    private static readonly AnimalType[] Stood = [AnimalType.Fox, AnimalType.Kangaroo, AnimalType.Giraffe];

    protected override void Start() => StartCoroutine(Walk());

    private static LMGameManager? Game => LMGameManager.instance is { IsDestroyed: false } game ? game : null;

    private static Common.AnimalsDetectionWrapper? Wrapper => LMGameManager.Handler?.detectionWrapper;

    private IEnumerator Walk()
    {
        StartCoroutine(SetupWalk.StopAtFirstGiveUp());
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.UseWalkLanguage();
        yield return AnimalsSetupWalkthrough.FromTheKitMenu(login, config);
        yield return AnimalsSetupWalkthrough.PlaceTheThreeFigures();
        yield return new WaitForSecondsRealtime(SetupWalk.HandsPauseSeconds);
        LoginManager.Instance?.animalsGameSelectionScreen?.GameButtonClicked(2);
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == ZAnimalsLMScene.SceneName && LearningWalkStart.Strip is { GameObject.ActiveInHierarchy: true }, "strip");
        yield return SetupWalk.HandsPause();
        SetupWalk.Press(InteractionType.c1.ToString());
        yield return SetupWalk.Until(() => Wrapper?.kitLostPopup is { showingPopup: true }, "kit-lost card");
        SetupWalk.Shot("kit-lost");
        if (VirtualKitPanel.Instance?.Window is not { } window || Helper.FindDeepChild(window, "Clear") is not { } clear) yield break;
        // The child lifts the set-up's figures off the board.
        SetupWalk.Click(clear);
        yield return SetupWalk.Until(() => Wrapper is { IsKitDetected: true, kitLostPopup.showingPopup: false }, "card gone");
        yield return SetupWalk.Until(() => Game?.currentInteraction is CategoryBase { Listening: true }, "c1 listening");
        if (Game?.currentInteraction is not CategoryBase category) yield break;
        yield return LearningWalkStart.StandAndRead(category, Stood);
        SetupWalk.Shot("read");
        SetupWalk.Say("done");
        Application.Quit();
    }
}
