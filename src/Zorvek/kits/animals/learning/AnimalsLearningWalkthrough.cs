using System.Collections;
using System.Globalization;
using Zorvek.Animals.Common;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Animals.LM;

/// <summary>
/// Walks a child without the kit from the kit menu through the animals kit screen's learning icon into the learning
/// game. With no progress yet it opens the first category, prints where to drag the Fox (for a driver of the real
/// mouse) and leaves it through the back button's popup once the Fox has spoken; with progress it only reports the first category's fill.
/// With the virtual animals kit it opens the second category instead and stands the Fox through the kit's panel.
/// "walk: ..." at each stop; clicks and drags are asked in window pixels from the top left.
/// </summary>
public sealed class AnimalsLearningWalkthrough : Behaviour
{
    public const string SceneName = "AnimalsLearningWalkthrough";

    /// <summary>A folder to save the window at the walk's main stops in ("strip.png", "c1-fox.png", "popup.png", "c2-fox.png"); none when empty.</summary>
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";

    protected override void Start() => StartCoroutine(Walk());

    private static LMGameManager? Game => LMGameManager.instance is { IsDestroyed: false } game ? game : null;

    private static LevelSelectionUIManager? Strip => LearningWalkStart.Strip;

    /// <summary>The categories the child taps on the strip: the first with the mouse, the second on the kit.</summary>
    private static readonly InteractionType FirstCategory = InteractionType.c1, SecondCategory = InteractionType.c2;

    private IEnumerator Walk()
    {
        yield return LearningWalkStart.ToStrip();
        if (Strip is not { } strip) yield break;
        Shot("strip");
        if (!Helper.PlayWithoutKit)
        {
            yield return StandOnThePanel();
            yield break;
        }
        float fill = strip.FillOf(FirstCategory).FillAmount;
        if (fill > 0f)
        {
            SetupWalk.Say("c1 fill " + fill.ToString("0.0", CultureInfo.InvariantCulture));
            SetupWalk.Say("done");
            Application.Quit();
            yield break;
        }
        SetupWalk.Press(FirstCategory.ToString());
        yield return LearningWalkStart.UntilStep(FirstCategory, "c1 listening");
        if (LMGameManager.Handler?.detectionWrapper?.animalTouchDetection is not { } touch) yield break;
        yield return LearningWalkStart.UntilDockSettled();
        TouchDetectionItem item = touch.Items.Single(i => i.GameObject.Name == nameof(AnimalType.Fox));
        Vector2 from = SetupWalk.WindowPoint(item.rectTransform!);
        Vector2 to = SetupWalk.WindowPoint((RectTransform)touch.slotsPanel!.GetChild(0));
        SetupWalk.Say(FormattableString.Invariant($"drag {(int)from.X},{(int)from.Y} {(int)to.X},{(int)to.Y}"));
        yield return LearningWalkStart.UntilTurnOver(FirstCategory, "Fox spoke");
        SetupWalk.Say(Shown(slot: 0));
        Shot("c1-fox");
        SetupWalk.Press(ZAnimalsLMScene.BackButtonName);
        yield return SetupWalk.Until(() => SetupWalk.Tappable("Exit") is not null, "popup");
        Shot("popup");
        SetupWalk.Press("Exit");
        yield return SetupWalk.Until(() => Strip is { GameObject.ActiveInHierarchy: true } again && again != strip, "strip again");
        SetupWalk.Say("c1 fill " + Strip!.FillOf(FirstCategory).FillAmount.ToString("0.0", CultureInfo.InvariantCulture));
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>The second category answering the Fox stood on the first slot of the virtual kit through its panel.</summary>
    private static IEnumerator StandOnThePanel()
    {
        SetupWalk.Press(SecondCategory.ToString());
        yield return LearningWalkStart.UntilStep(SecondCategory, "c2 listening");
        // The panel shows the kit once the category has started the camera.
        SetupWalk.Say("key F9");
        yield return SetupWalk.Until(() => VirtualKitPanel.Instance is { Visible: true, Board: not null }, "kit panel open");
        yield return LearningWalkStart.StandOnThePanel(AnimalType.Fox, 0, sayChosen: true);
        yield return LearningWalkStart.UntilTurnOver(SecondCategory, "Fox told a fact");
        SetupWalk.Say(Shown(slot: 0));
        Shot("c2-fox");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>The report line of the animal the category shows on the slot.</summary>
    private static string Shown(int slot) =>
        (Game?.currentInteraction as CategoryBase)?.animals[slot].animalObject is { ActiveInHierarchy: true } shown ? "shown " + shown.Name : "nothing shown";

    private static void Shot(string name)
    {
        string folder = ZorvekSettings.Get(ShotsSettingKey, "");
        if (folder.Length == 0) return;
        Directory.CreateDirectory(folder);
        ScreenCapture.CaptureScreenshot(Path.Combine(folder, name + ".png"));
    }
}
