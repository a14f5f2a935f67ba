/*
 * Assembles the HUD's objects and fills the fields that InGameUI, AnswerUI and WolfUI work on. The
 * order of creation matters, because later siblings are drawn over earlier ones: the fade layer
 * covers the text, answer box and wolf, while the two buttons stay above it. The panel is returned
 * hidden, to be opened by UISetup.
 */
using Zorvek.Count.Corvin;

namespace Zorvek.Count.Melka;

/// <summary>The HUD's placeholder layout: the question line and its two points, the answer box, the wolf, the fade layer and two buttons.</summary>
public static class MelkaHud
{
    public const float WolfArtScale = 0.45f;

    public static InGameUI Build(Transform canvas, GameLoader? loader)
    {
        RectTransform panel = PopupUi.Rect(canvas, "InGameUI", Vector2.Zero, Vector2.One);
        InGameUI hud = panel.GameObject.AddComponent<InGameUI>();
        // The line keeps clear of the wolf at its talking size and of its talking sign, on both sides alike so it stays centred.
        hud.questionText = PopupUi.Label(panel, "QuestionText", "", InGameUI.QuestionFontSize, new Vector2(0.15f, 0.5f), new Vector2(0.85f, 0.8f));
        hud.questionText.Color = ReadableColours.Ink;
        // The first point is the centre of the label's own area, halfway between 0.5 and 0.8 in
        // height, so the text starts in place and later rises to 0.84.
        hud.textPoints = [Point(panel, "TextStart", 0.5f, 0.65f), Point(panel, "TextSettled", 0.5f, 0.84f)];

        AnswerUI answer = AnswerBox(panel, "AnswerPanel", new Vector2(0.44f, 0.02f), new Vector2(0.56f, 0.16f));
        hud.answerUI = answer;

        RectTransform wolfHolder = PopupUi.Rect(panel, "Wolf", new Vector2(0.01f, 0.72f), new Vector2(0.09f, 0.86f));
        WolfUI wolf = wolfHolder.GameObject.AddComponent<WolfUI>();
        wolf.wolfParent = PopupUi.Rect(wolfHolder, "WolfParent", Vector2.Zero, Vector2.One);
        RectTransform wolfArt = PopupUi.Rect(wolf.wolfParent, "WolfSkeleton", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        // The art is scaled here and not on WolfParent, whose scale WolfUI overwrites. While
        // talking at 1.5, the art's combined scale is 0.45 × 1.5 = 0.675.
        wolfArt.LocalScale = new Vector3(WolfArtScale, WolfArtScale, 1f);
        wolf.skeletonGraphic = wolfArt.GameObject.AddComponent<SkeletonAnimation>();
        wolf.skeletonGraphic.Data = MelkaSkeletons.Load(MelkaSkeletons.Wolf);
        SkeletonGraphic wolfGraphic = wolfArt.GameObject.AddComponent<SkeletonGraphic>();
        wolfGraphic.Sprites.Source = PreviewShapes.SpriteOf;
        // Hung on the holder, not on WolfParent, so it does not grow with the wolf. The holder is
        // 0.08 of the panel wide, so the sign ends at 0.01 + 1.6 × 0.08 = 0.138, short of the
        // question line at 0.15.
        wolf.talkingIndicator = PopupUi.Label(wolfHolder, "Talking", "~", 40, new Vector2(1f, 0.5f), new Vector2(1.6f, 1f)).GameObject;
        wolf.gameLoader = loader;
        hud.wolfUI = wolf;

        RectTransform fade = PopupUi.Rect(panel, "FadeOutFG", Vector2.Zero, Vector2.One, hud.initialFadeOutColor);
        hud.fadeOutFG = fade.GameObject.GetComponent<Image>();
        // The layer spans the whole panel even while transparent, so it must not take presses
        // meant for what lies below.
        hud.fadeOutFG!.RaycastTarget = false;

        ReadableColours.ReadableButton(panel, "Restart", "↻", new Vector2(0.91f, 0.88f), new Vector2(0.98f, 0.98f), ReadableColours.BlueKey, 36)
            .OnClick.AddListener(hud.OnRestartLevel);
        ReadableColours.ReadableButton(panel, "Back", "←", new Vector2(0.02f, 0.88f), new Vector2(0.09f, 0.98f), ReadableColours.BlueKey, 36)
            .OnClick.AddListener(hud.OnToSelection);
        panel.GameObject.SetActive(false);
        return hud;
    }

    /// <summary>An answer box: the placed input on a white card with its countdown ring at the top right.</summary>
    public static AnswerUI AnswerBox(Transform parent, string name, Vector2 min, Vector2 max)
    {
        RectTransform box = PopupUi.Rect(parent, name, min, max, Color.White);
        AnswerUI answer = box.GameObject.AddComponent<AnswerUI>();
        answer.bgImage = box.GameObject.GetComponent<Image>();
        // One empty slot for each background index. With no sprite, AnswerUI shows the result by
        // tinting the card instead.
        answer.bgSprites = [null, null, null];
        answer.text = PopupUi.Label(box, "Text", "", 64, Vector2.Zero, Vector2.One);
        answer.text.Color = ReadableColours.Ink;
        RectTransform ring = PopupUi.Rect(box, "Timer", new Vector2(0.8f, 0.75f), new Vector2(0.98f, 0.98f), PopupUi.Orange);
        answer.timerImage = ring.GameObject.GetComponent<Image>();
        // Needed for the countdown: AnswerUI sets FillAmount, which only a filled image shows.
        answer.timerImage!.Type = ImageType.Filled;
        return answer;
    }

    /// <summary>
    /// Equal minimum and maximum corners give a rectangle of no size, used purely as a position.
    /// </summary>
    private static Transform Point(RectTransform panel, string name, float x, float y) =>
        PopupUi.Rect(panel, name, new Vector2(x, y), new Vector2(x, y));
}
