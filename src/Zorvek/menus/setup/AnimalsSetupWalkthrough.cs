using System.Collections;
using Zorvek.Animals.Common;

/// <summary>
/// Walks a new child without the kit into the animals kit's set-up and, at each figure asked for, prints where in the
/// window (pixels from the top left) its picture and its slot are, so that a driver outside the app can drag it there
/// with the real mouse; "walk: ..." at each stop.
/// </summary>
public sealed class AnimalsSetupWalkthrough : Behaviour
{
    private static readonly string[] Figures = ["Giraffe", "Crocodile", "Deer"];

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.ContentSynced(config, "animals");
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => LoginManager.Instance?.KitMenu != null, "kit menu");
        SetupWalk.Press("animals_button");
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == AnimalsKitTutorialScene.SceneName, "animals set-up");
        for (int request = 0; request < Figures.Length; request++)
        {
            int asked = request;
            yield return SetupWalk.Until(() => AnimalsKitTutorialManager.Instance?.requestIndex == asked, Figures[asked] + " asked");
            yield return new WaitForSeconds(0.5f);
            if (AnimalsKitTutorialManager.Instance?.detectionWrapper?.animalTouchDetection is not { } touch) yield break;
            TouchDetectionItem item = touch.Items.Single(i => i.GameObject.Name == Figures[asked]);
            Vector2 from = SetupWalk.WindowPoint(item.rectTransform!);
            Vector2 to = SetupWalk.WindowPoint((RectTransform)touch.slotsPanel!.GetChild(asked));
            SetupWalk.Say(FormattableString.Invariant($"drag {(int)from.X},{(int)from.Y} {(int)to.X},{(int)to.Y}"));
        }
        yield return SetupWalk.Until(() => LoginManager.Instance?.animalsGameSelectionScreen != null, "animals screen");
        SetupWalk.Say(PrefManager.HasKey("animals_onboard_tutorial_show") ? "set-up stored" : "set-up not stored");
        SetupWalk.Say("done");
        Application.Quit();
    }
}
