using VevaVaruz;
using Zorvek.OpenCV;

namespace Zorvek.Farm;

/// <summary>
/// Composes the farm kit's set-up screen in code: the shared placement animation with the farm board as the kit
/// piece, help, back and the testers' skip, and the tutorial's line with its three piece pictures.
/// </summary>
public static class FarmSetupScreen
{
    public const string Caption = "Put the stand, the tablet and the farm kit in place";
    private static readonly Color BoardGreen = new(0.45f, 0.72f, 0.35f);
    private static readonly Vector2 PictureSize = new(150, 150);

    public static FarmGamePadAnimationManager Compose(Transform parent, FarmDetectionWrapper wrapper, FarmDetection detector)
    {
        var root = new GameObject("FarmSetupScreen", parent);
        root.SetActive(false);
        AudioSource audio = root.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        GamePadAnimationManager placement = root.AddComponent<GamePadAnimationManager>();
        SetupPlacementArt.Build(placement, root.Transform, Caption, Board);

        FarmGamePadAnimationManager screen = root.AddComponent<FarmGamePadAnimationManager>();
        (screen.placement, screen.farmDetection, screen.farmDetectionWrapper, screen.audioSource, screen.gamepadSetupWrap) =
            (placement, detector, wrapper, audio, placement.gamepadSetupWrap);
        screen.kitSetupAudioClip = FarmVoice(FarmGamePadAnimationManager.KitSetupClip);

        FarmSetupTutorial tutorial = Tutorial(root.Transform, screen, wrapper, audio);
        screen.farmSetupTutorial = tutorial;
        var back = root.AddComponent<FarmSetupBackButton>();
        Canvas buttons = SetupPlacementArt.HelpAndBack(placement, root.Transform, tutorial.OnHelpButtonClicked, back.GotoFarmSelectionScreen);
        screen.helpButton = placement.helpButton;
        Button skip = PopupUi.Button(buttons.Transform, "SkipButton", "Skip", new Vector2(0.16f, 0.88f), new Vector2(0.28f, 0.97f), PopupUi.Grey);
        skip.OnClick.AddListener(() => screen.NextButtonPressed(true));
        screen.skipButton = skip.GameObject;
        skip.GameObject.SetActive(false);
        return screen;
    }

    private static AudioClip? FarmVoice(string name) => GameConfig.Instance?.farmBundleGroup is { IsAnyBundleDownloaded: true } farm ? farm.LoadAsset<AudioClip>(name) : null;

    // The farm board as the placement animation shows it: its fence, lake and field.
    private static GameObject Board(Transform stage)
    {
        RectTransform board = SetupArt.Piece(stage, "Spike", new Vector2(520, 90), new Vector3(0, 900, 0), BoardGreen);
        for (int slot = 0; slot < FarmDetectionWrapper.FenceSlots; slot++)
            SetupArt.Piece(board, "Fence" + slot, new Vector2(70, 30), new Vector3((slot - 2f) * 90f, 18, 0), SetupArt.KitYellow);
        return board.GameObject;
    }

    private static FarmSetupTutorial Tutorial(Transform parent, FarmGamePadAnimationManager screen, FarmDetectionWrapper wrapper, AudioSource audio)
    {
        // Over the placement animation, which stays until the screen closes; under help and back.
        Canvas canvas = SetupArt.Canvas("FarmSetupTutorial", 11, parent);
        GameObject root = canvas.GameObject;
        root.SetActive(false);
        PopupUi.Rect(root.Transform, "Background", Vector2.Zero, Vector2.One, SetupArt.Sky);
        FarmSetupTutorial tutorial = root.AddComponent<FarmSetupTutorial>();
        (tutorial.farmGamePadAnimationManager, tutorial.farmDetectionWrapper, tutorial.audioSource) = (screen, wrapper, audio);
        // Left of the figurine panel, which docks on the right when the child plays without the kit.
        // Under the band of the back, skip and help buttons, so a line that wraps in a longer language never runs under them.
        tutorial.instructionText = PopupUi.Label(root.Transform, "Instruction", "", 36, new Vector2(0.03f, 0.745f), new Vector2(0.6f, 0.87f));
        (tutorial.instructionText.ResizeTextForBestFit, tutorial.instructionText.ResizeTextMinSize, tutorial.instructionText.ResizeTextMaxSize) = (true, 22, 36);
        tutorial.tryAgainCard = TryAgainCard(root.Transform);
        (tutorial.flagGO, tutorial.flagTarget) = Picture(root.Transform, "CowShedFlag", -220f);
        tutorial.flagSlotHint = SlotHint(root.Transform, "FlagSlotHint", FarmBoardLayout.FlagArea, tutorial.flagGO.Sprite, FarmFigurePictures.BackingOf("CowShedFlag"));
        (tutorial.cowGO, tutorial.cowTarget) = Picture(root.Transform, "CowAnimalFig", 0f);
        tutorial.cowSlotHint = SlotHint(root.Transform, "CowSlotHint", FarmBoardLayout.FenceSlot + FarmSetupTutorial.CowSlot, tutorial.cowGO.Sprite, FarmFigurePictures.BackingOf("CowAnimalFig"));
        (tutorial.bucketGO, tutorial.bucketTarget) = Picture(root.Transform, "BucketAnimalInteractable", 220f);
        tutorial.bucketSlotHint = SlotHint(root.Transform, "BucketSlotHint", FarmBoardLayout.FenceSlot + FarmSetupTutorial.BucketSlot, tutorial.bucketGO.Sprite,
            FarmFigurePictures.BackingOf("BucketAnimalInteractable"));
        (tutorial.setupFlagAC, tutorial.setupCowAC, tutorial.setupBucketAC) = (FarmVoice("farm_setup_flag"), FarmVoice("farm_setup_cow"), FarmVoice("farm_setup_bucket"));
        (tutorial.success1AC, tutorial.success2AC, tutorial.success3AC) = (FarmVoice("farm_setup_success_1"), FarmVoice("farm_setup_success_2"), FarmVoice("farm_setup_success_3"));
        tutorial.tryagainAC = FarmVoice("vo_try_again");
        return tutorial;
    }

    /// <summary>The answer to a wrong piece: a red cross and "Let's try again." in the child's language, under the line.</summary>
    private static GameObject TryAgainCard(Transform parent)
    {
        RectTransform card = PopupUi.Rect(parent, "TryAgain", new Vector2(0.08f, 0.58f), new Vector2(0.55f, 0.74f), new Color(1f, 0.9f, 0.9f, 0.97f));
        Image cross = PopupUi.Rect(card, "Cross", new Vector2(0.02f, 0.08f), new Vector2(0.2f, 0.92f)).GameObject.AddComponent<Image>();
        (cross.Sprite, cross.PreserveAspect, cross.RaycastTarget) = (Zorvek.AssetManagement.ZorvekAssetLoader.LoadAsset<Sprite>(FarmSetupTutorial.CrossSprite), true, false);
        if (cross.Sprite is null) cross.Color = new Color(0.85f, 0.15f, 0.15f);
        Text words = PopupUi.Label(card, "Text", "", 34, new Vector2(0.22f, 0.05f), new Vector2(0.98f, 0.95f));
        words.Value = LanguageManager.GetTextValue(FarmSetupTutorial.TryAgainText, FarmSetupTutorial.TryAgainText);
        words.Color = new Color(0.45f, 0.05f, 0.05f);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>
    /// Where the step's piece goes, without reading: the board drawn as the figurine panel draws it, the holder the
    /// line names lit holding the piece, under the pieces' pictures, and a hand beside the holder nudging towards it.
    /// </summary>
    private static GameObject SlotHint(Transform parent, string name, string holder, Sprite? piece, Color backing)
    {
        RectTransform board = FarmBoardPicture.HolderLit(parent, name, new Vector2(0.1f, 0.03f), new Vector2(0.45f, 0.32f), holder, piece, backing);
        RectTransform slot = FarmBoardPicture.Holder(board, holder)!;
        // Left of the slot, outside the board, pointing right at it.
        RectTransform hand = PopupUi.Rect(slot.Parent!, "PointingHand", new Vector2(slot.AnchorMin.X - 0.3f, slot.AnchorMin.Y), new Vector2(slot.AnchorMin.X - 0.02f, slot.AnchorMax.Y), Color.White);
        Image picture = hand.GameObject.GetComponent<Image>()!;
        (picture.Sprite, picture.PreserveAspect, picture.RaycastTarget) = (Zorvek.AssetManagement.ZorvekAssetLoader.LoadAsset<Sprite>(TutorialCanvas.PointerSprite), true, false);
        if (picture.Sprite is null) picture.Color = FarmBoardPicture.Lit;
        Tweens.To(() => hand.AnchoredPosition.X, x => hand.AnchoredPosition = hand.AnchoredPosition with { X = x }, 14f, 0.6f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(hand);
        board.GameObject.SetActive(false);
        return board.GameObject;
    }

    /// <summary>A piece's picture, and the marker of the height it bobs to and settles at.</summary>
    private static (Image, RectTransform) Picture(Transform parent, string figurine, float x)
    {
        RectTransform target = SetupArt.Piece(parent, figurine + "Target", new Vector2(10, 10), new Vector3(x - 160f, -60f, 0), new Color(1f, 1f, 1f, 0f));
        RectTransform picture = SetupArt.Piece(parent, figurine + "Picture", PictureSize, new Vector3(x - 160f, 40f, 0), Color.White);
        if (FarmFigurePictures.Get(figurine) is { } sprite) picture.GameObject.GetComponent<Image>()!.Sprite = sprite;
        return (picture.GameObject.GetComponent<Image>()!, target);
    }
}
