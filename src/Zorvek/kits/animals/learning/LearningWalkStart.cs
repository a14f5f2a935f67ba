using System.Collections;
using Zorvek.Animals.Common;

namespace Zorvek.Animals.LM;

/// <summary>The learning game's walks begin alike: from the main scene, through the animals kit screen, to the strip.</summary>
public static class LearningWalkStart
{
    public static LevelSelectionUIManager? Strip => UIManager.instance?.levelSelectionUI?.GetComponentInChildren<LevelSelectionUIManager>();

    /// <summary>The learning game's icon on the kit screen, once it is drawn there.</summary>
    public static Button? LearningIcon => SetupWalk.Tappable(LearningIconName);

    public const string LearningIconName = "game_2";

    /// <summary>The line at the top as the window draws it; empty while it is away.</summary>
    public static string Step => EngineObject.FindObjectsOfType<HexStepLine>().FirstOrDefault(l => l.GameObject.ActiveInHierarchy)?.Shown ?? "";

    /// <summary>What the line says while the interaction waits for a figure, in the child's language.</summary>
    public static string StepOf(InteractionType interaction) =>
        string.Join(" ", InteractionBase.StepKeys(interaction).Select(key => LMArt.Text(key, "")).Where(line => line.Length > 0));

    /// <summary>What the line says while the board is to be emptied.</summary>
    public static string ClearStep => LMArt.Text(InteractionBase.ClearStepKey, InteractionBase.ClearStepEnglish);

    /// <summary>How much of the kit-lost card the window draws: 0 while it is away, 1 once it has faded in.</summary>
    public static float KitLostCardShown => LMGameManager.Handler?.detectionWrapper?.kitLostPopup is { GameObject.ActiveInHierarchy: true, kitNotFoundPopupCanvasGroup: { } card }
        && card.GameObject.ActiveInHierarchy ? card.Alpha : 0f;

    /// <summary>
    /// Until the line says the interaction's step: the game waits for a figure. At a slower pace
    /// (<see cref="VevaVaruz.FarmDayTwoWalk.PaceSettingKey"/>) the child then takes a while more before it moves.
    /// </summary>
    public static IEnumerator UntilStep(InteractionType interaction, string stop, bool quiet = false)
    {
        yield return SetupWalk.Until(() => StepOf(interaction) is { Length: > 0 } step && Step == step, stop, quiet);
        if (VevaVaruz.FarmDayTwoWalk.Pause is var pause and > 0f) yield return new WaitForSecondsRealtime(pause);
    }

    /// <summary>A figure's turn as the line shows it: the line goes while the turn plays and says the step again once it is over.</summary>
    public static IEnumerator UntilTurnOver(InteractionType interaction, string stop, bool quiet = false)
    {
        yield return SetupWalk.Until(() => Step != StepOf(interaction), stop + " begun", true);
        yield return UntilStep(interaction, stop, quiet);
    }

    /// <summary>
    /// A family whose set-up is done: the animals kit screen, and a click on the learning game's icon where the
    /// window draws it, to the game's strip.
    /// </summary>
    public static IEnumerator ToStrip()
    {
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.UseWalkLanguage();
        SetupWalk.ContentSynced(config, "animals");
        KitSetUpFlags.MarkDone("animals");
        yield return SetupWalk.HandsPause();
        login.LoadAnimalsGameScreen();
        yield return SetupWalk.Until(() => LoginManager.Instance?.animalsGameSelectionScreen is { GameObject.ActiveInHierarchy: true } && LearningIcon is not null, "animals screen");
        yield return SetupWalk.Until(() => LearningIcon is not null, "learning icon", true);
        // A hand looks at the kit's games before it taps one, as it does at the kit menu.
        yield return new WaitForSecondsRealtime(SetupWalk.HandsPauseSeconds);
        if (LearningIcon is { } icon) SetupWalk.Click(icon.Transform);
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == ZAnimalsLMScene.SceneName && Strip is { GameObject.ActiveInHierarchy: true }, "strip");
    }

    /// <summary>Chooses the animal's face on the virtual kit's panel and asks for a click on the board's slot, then waits for the figure to stand there.</summary>
    public static IEnumerator StandOnThePanel(AnimalType animal, int slot, bool sayChosen)
    {
        if (Zorvek.OpenCV.VirtualKits.VirtualKitPanel.Instance is not { } panel) yield break;
        SetupWalk.Click(Helper.FindDeepChild(panel.Window!, "Face " + animal)!);
        yield return SetupWalk.Until(() => DrawnKitFace.Chosen(animal.ToString()), animal + " chosen", !sayChosen);
        OpenCvSharp.Point centre = Zorvek.OpenCV.VirtualKits.VirtualKits.Animals.Slots[slot].Centre;
        Vector2 at = panel.ScreenPointOf(new OpenCvSharp.Point2d(centre.X, centre.Y));
        SetupWalk.Say(FormattableString.Invariant($"click {(int)at.X},{(int)(Screen.Height - at.Y)}"));
        yield return SetupWalk.Within(10f, () => Zorvek.OpenCV.VirtualKits.VirtualKitPlacement.For(Zorvek.OpenCV.VirtualKits.VirtualKits.Animals).Snapshot().ContainsKey(Zorvek.OpenCV.VirtualKits.VirtualKitSpot.Slot(slot)));
    }

    /// <summary>Stands each animal on its slot (the first on slot 0) through the panel, one after another, and says "read SLOT ANIMAL" for what the category then shows there, right or wrong.</summary>
    public static IEnumerator StandAndRead(CategoryBase category, IReadOnlyList<AnimalType> animals)
    {
        for (int slot = 0; slot < animals.Count; slot++)
        {
            yield return StandOnThePanel(animals[slot], slot, sayChosen: false);
            // The animal the game shows on the slot once its turn is over and the line asks for the next.
            yield return UntilTurnOver(category.interactionType, "slot " + slot + " read", true);
            SetupWalk.Say("read " + slot + " " + category.animals[slot].animalType);
        }
    }
}
