using System.Collections;
using Zorvek.Animals.Common;

namespace Zorvek.Animals.LM;

/// <summary>The learning game's walks begin alike: from the main scene, through the animals kit screen, to the strip.</summary>
public static class LearningWalkStart
{
    public static LevelSelectionUIManager? Strip => UIManager.instance?.levelSelectionUI?.GetComponentInChildren<LevelSelectionUIManager>();

    /// <summary>The game's strip of categories and quizzes, while the window draws it.</summary>
    public static bool StripDrawn() => SetupWalk.Drawn(Strip);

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

    /// <summary>
    /// Until the dock's pictures are drawn where they were the frame before, settled for the first drag; then the
    /// child's look, at the walk's pace.
    /// </summary>
    public static IEnumerator UntilDockSettled()
    {
        Vector2[] before = [];
        bool Settled()
        {
            Vector2[] now = LMGameManager.Handler?.detectionWrapper?.animalTouchDetection is { } touch
                ? [.. touch.Items.Select(i => SetupWalk.WindowPoint(i.rectTransform!))]
                : [];
            bool still = now.Length > 0 && now.SequenceEqual(before);
            before = now;
            return still;
        }
        yield return SetupWalk.Until(Settled, "dock settled", true);
        yield return SetupWalk.Pace();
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
    public static IEnumerator ToStrip(bool withPictures = false)
    {
        yield return SetupWalk.UntilMainScene();
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.UseWalkLanguage();
        SetupWalk.ContentSynced(config, "animals");
        if (withPictures) LoadBuiltBundles(config);
        KitSetUpFlags.MarkDone("animals");
        yield return SetupWalk.HandsPause();
        login.LoadAnimalsGameScreen();
        yield return SetupWalk.Until(() => LoginManager.Instance?.animalsGameSelectionScreen is { GameObject.ActiveInHierarchy: true } && LearningIcon is not null, "animals screen");
        yield return SetupWalk.Until(() => LearningIcon is not null, "learning icon", true);
        // A hand looks at the kit's games before it taps one, as it does at the kit menu.
        yield return new WaitForSecondsRealtime(SetupWalk.HandsPauseSeconds);
        if (LearningIcon is { } icon) SetupWalk.Click(icon.Transform);
        yield return SetupWalk.Until(StripDrawn, "strip");
    }

    /// <summary>
    /// The kit's real bundles, as a family's sync leaves them, in place of the sync's stand-ins: the pictures the clue
    /// quizzes ask by (a food, a home, something as heavy) are drawn then, and the dock pictures its animals.
    /// </summary>
    private static void LoadBuiltBundles(GameConfig config)
    {
        foreach (BundleClass bundle in config.animalsBundleGroup?.AllBundles ?? [])
        {
            bundle.AssetBundleRef?.Unload(true);
            bundle.AssetBundleRef = null;
            config.gamesUpdatePopupShown.Add(bundle.AssetBundleName);
        }
        Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(ZorvekSettings.Get(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, ""), c => c.animalsBundleGroup);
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

    /// <summary>
    /// Stands each animal on its slot (the first on slot 0) through the panel, one after another, each once the line
    /// asks again for the category the child opened, and says "read SLOT ANIMAL" for what the category then shows there, right or wrong.
    /// </summary>
    public static IEnumerator StandAndRead(InteractionType opened, IReadOnlyList<AnimalType> animals)
    {
        for (int slot = 0; slot < animals.Count; slot++)
        {
            yield return StandOnThePanel(animals[slot], slot, sayChosen: false);
            // The animal the game shows on the slot once its turn is over and the line asks for the next.
            yield return UntilTurnOver(opened, "slot " + slot + " read", true);
            SetupWalk.Say("read " + slot + " " + ((LMGameManager.instance?.currentInteraction as CategoryBase)?.animals[slot].animalType ?? AnimalType.None));
        }
    }
}
