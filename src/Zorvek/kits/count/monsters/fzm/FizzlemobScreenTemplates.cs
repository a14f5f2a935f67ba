using Zorvek.Popups;
using Zorvek.Count.Corvin;

namespace Zorvek.Count.Fizzlemob;

/// <summary>The question scene's screen pieces under its canvas, wired into the game manager.</summary>
public static class FizzlemobScreenTemplates
{
    private static readonly Color Ink = new(0.2f, 0.12f, 0.35f);
    private static readonly Color TileColour = new(1f, 0.97f, 0.85f);
    private static readonly Color Purple = new(0.45f, 0.3f, 0.75f);
    public static readonly Color WrongColour = new(0.85f, 0.2f, 0.2f);

    /// <summary>Signs, not words: the child who cannot read yet knows them from the other games' buttons.</summary>
    public const string WrongCross = "✗", RetrySymbol = "↻", NextSymbol = "→";

    /// <summary>The on-screen kit's place (0 to 1 from the lower left): below the question text, right of the spike.</summary>
    public static readonly (Vector2 Min, Vector2 Max) KitOnScreen = (new Vector2(0.66f, 0.02f), new Vector2(0.98f, 0.4f));

    public static void Build(Transform canvas, MonstersGameManager game, MonstersScreenAnimHelper helper)
    {
        // The question text slides down from above the top edge.
        RectTransform question = RectTransform.Create("QuestionText", canvas);
        question.AnchorMin = question.AnchorMax = question.Pivot = new Vector2(0.5f, 1f);
        question.SizeDelta = new Vector2(1300f, 110f);
        question.AnchoredPosition = new Vector2(0f, 250f);
        question.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.85f);
        Text text = PopupUi.Label(question, "Text", "", 40, new Vector2(0.02f, 0f), new Vector2(0.98f, 1f));
        text.Color = Ink;
        game.questionTextMesh = text;
        helper.questionText = question.GameObject;

        // The placed tiles show on the spike itself.
        RectTransform tiles = PopupUi.Rect(canvas, "Tiles", FizzlemobGameScene.SpikeOnScreen.Min, FizzlemobGameScene.SpikeOnScreen.Max);
        game.leftTile = Tile(tiles, "LeftTile", 0);
        game.centerTile = Tile(tiles, "CenterTile", 1);
        game.rightTile = Tile(tiles, "RightTile", 2);

        RectTransform dots = PopupUi.Rect(canvas, "WaitDots", new Vector2(0.42f, 0.14f), new Vector2(0.58f, 0.19f));
        for (int i = 0; i < FizzlemobGameScene.WaitDots; i++)
        {
            float x0 = i / (float)FizzlemobGameScene.WaitDots;
            PopupUi.Rect(dots, "Dot" + i, new Vector2(x0 + 0.03f, 0.05f), new Vector2(x0 + 0.17f, 0.95f), new Color(1f, 0.6f, 0.1f));
        }
        game.waitIndicator = dots.GameObject.AddComponent<MonsterWaittimeHelper>();

        RectTransform back = ButtonPicture.Back(PopupUi.Button(canvas, "QuestionBackButton", "", new Vector2(0.01f, 0.91f), new Vector2(0.1f, 0.98f), Purple)).GameObject.GetComponent<RectTransform>()!;
        back.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => game.UIController?.BackPressed());

        // The on-screen kit for play without the kit, in the lower right; with the kit it stays hidden.
        var kit = OnScreenCountKitPanel.Build(canvas, KitOnScreen.Min, KitOnScreen.Max);
        kit.GameObject.SetActive(Helper.PlayWithoutKit);

        // Lower left: clear of the monster, the spike with the wrong tiles on it and the on-screen kit.
        // A wrong answer: its number crossed in red above two picture buttons, again (the circling arrow) and on (the arrow).
        RectTransform failure = PopupUi.Rect(canvas, "FailurePanel", new Vector2(0.02f, 0.04f), new Vector2(0.34f, 0.34f), new Color(1f, 0.98f, 0.93f, 0.95f));
        game.failureCanvasGroup = failure.GameObject.AddComponent<CanvasGroup>();
        RectTransform mark = PopupUi.Rect(failure, "WrongMark", new Vector2(0.3f, 0.58f), new Vector2(0.7f, 0.96f), WrongColour);
        PopupUi.Label(mark, "Cross", WrongCross, 44, new Vector2(0f, 0f), new Vector2(0.4f, 1f)).Color = Color.White;
        game.wrongAnswerText = PopupUi.Label(mark, "Text", "", 44, new Vector2(0.4f, 0f), new Vector2(1f, 1f));
        game.wrongAnswerText.Color = Color.White;
        PopupUi.Button(failure, "RetryButton", RetrySymbol, new Vector2(0.06f, 0.06f), new Vector2(0.47f, 0.5f), PopupUi.Orange)
            .OnClick.AddListener(game.OnRetryButtonPressed);
        PopupUi.Button(failure, "NextButton", NextSymbol, new Vector2(0.53f, 0.06f), new Vector2(0.94f, 0.5f), PopupUi.Blue)
            .OnClick.AddListener(game.OnNextButtonPressed);

        RectTransform remover = RectTransform.Create("RemoveTilesCharacter", canvas);
        remover.AnchorMin = remover.AnchorMax = new Vector2(0.5f, 0.5f);
        remover.AnchoredPosition = new Vector2(0f, 40f);
        var skeleton = remover.GameObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = MonsterAssets.LoadSkeleton(FizzlemobGameScene.RemoveTilesSkeleton)
            ?? SkeletonPlaceholder.Create(FizzlemobGameScene.RemoveTilesSkeleton, FizzlemobGameScene.RemoveTilesPicture, FizzlemobGameScene.RemoveTilesAnimations);
        remover.GameObject.AddComponent<SkeletonGraphic>().Sprites.Source = n => MonsterAssets.LoadSprite(n);
        remover.GameObject.SetActive(false);
        game.removeTilesCharacter = skeleton;

        RectTransform cover = PopupUi.Rect(canvas, "TransitionCover", Vector2.Zero, Vector2.One, new Color(0.3f, 0.22f, 0.5f));
        game.tranisitionCanvasGroup = cover.GameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>A tile that shows the spike's tile name on "Input" and hides on "Remove" and "Disable".</summary>
    private static MonstersGameManager.CountTile Tile(RectTransform parent, string name, int index)
    {
        float x0 = index / 3f;
        RectTransform holder = PopupUi.Rect(parent, name, new Vector2(x0 + 0.02f, 0f), new Vector2(x0 + 0.31f, 1f));
        RectTransform face = PopupUi.Rect(holder, "Face", Vector2.Zero, Vector2.One, TileColour);
        face.GameObject.GetComponent<Image>()!.Sprite = MonsterAssets.LoadSprite(FizzlemobGameScene.TilePicture);
        Text label = PopupUi.Label(face, "Text", "", 54, Vector2.Zero, Vector2.One);
        label.Color = Ink;
        var controller = new AnimatorController(name);
        AnimationClip Shown(bool on) => new AnimationClip(on ? "Shown" : "Hidden").SetCurve("Face", AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.1f, on ? 1f : 0f));
        AnimatorState disabled = controller.AddState(MonstersGameManager.CountTile.DisableTrigger, Shown(false));
        controller.DefaultState = disabled;
        var states = new Dictionary<string, AnimatorState>
        {
            [MonstersGameManager.CountTile.InputTrigger] = controller.AddState(MonstersGameManager.CountTile.InputTrigger, Shown(true)),
            [MonstersGameManager.CountTile.RemoveTrigger] = controller.AddState(MonstersGameManager.CountTile.RemoveTrigger, Shown(false)),
            [MonstersGameManager.CountTile.DisableTrigger] = disabled,
        };
        foreach (var (trigger, state) in states)
        {
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            // Into its own state too, so a trigger is always taken: a "Disable" left waiting on a hidden tile would
            // otherwise pull the next placed tile straight back off the spike.
            controller.AddAnyStateTransition(state).When(trigger).CanTransitionToSelf = true;
        }
        var animator = holder.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        face.GameObject.SetActive(false);
        return new MonstersGameManager.CountTile { animator = animator, textMesh = label };
    }
}
