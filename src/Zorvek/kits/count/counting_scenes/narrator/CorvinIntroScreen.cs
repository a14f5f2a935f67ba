/*
 * Registers a code-built intro as a template and assembles its object tree. Three components on
 * that tree drive each other: CorvinIntroStage fades the group in and tells CorvinIntroAnimator,
 * which speaks its lines through CorvinNarrator and sets the animator's parameters, which the
 * stage in turn polls in its Update. Build does all the wiring, so a new reference between these
 * parts belongs here.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>The intro built in code: Corvin, his subtitle box, the brain panel, and the skip and menu buttons.</summary>
public static class CorvinIntroScreen
{
    public const string TemplateName = "CorvinIntro";

    public static void Register()
    {
        // A template already registered under this name stays, so calling again changes nothing.
        if (!Templates.Has(TemplateName)) Templates.Register(TemplateName, Build);
    }

    public static GameObject Build(Transform? parent)
    {
        GameObject root = parent is null ? new GameObject(TemplateName) : PopupUi.Rect(parent, TemplateName, Vector2.Zero, Vector2.One, new Color(0.75f, 0.88f, 0.98f)).GameObject;
        // Inactive until every reference below is set, so no component starts half wired; the last
        // step switches it on.
        root.SetActive(false);
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        // The stage's fade-in raises this from 0 to 1.
        group.Alpha = 0f;
        Animator animator = root.AddComponent<Animator>();
        var controller = new AnimatorController(TemplateName);
        // One state and no transitions: the two bools only carry signals from CorvinIntroAnimator
        // to the stage.
        controller.DefaultState = controller.AddState("shown");
        controller.AddParameter(CorvinIntroAnimator.ShowBrainParameter, AnimatorParameterType.Bool);
        controller.AddParameter(CorvinIntroAnimator.HideParameter, AnimatorParameterType.Bool);
        animator.Controller = controller;

        Transform t = root.Transform;
        RectTransform corvin = PopupUi.Rect(t, "Corvin", new Vector2(0.05f, 0.2f), new Vector2(0.35f, 0.8f), new Color(0.85f, 0.75f, 0.6f));
        // Corvin's own picture where the content gives it; the tan stand-in otherwise.
        if (CorvinAssets.Sprite(CountingSceneTemplates.CharacterSprite) is { } picture && corvin.GameObject.GetComponent<Image>() is { } body)
            (body.Sprite, body.Color, body.PreserveAspect) = (picture, Color.White, true);
        RectTransform brain = PopupUi.Rect(t, "BrainPanel", new Vector2(0.45f, 0.45f), new Vector2(0.9f, 0.85f), new Color(0.45f, 0.35f, 0.85f));
        PopupUi.Label(brain, "Text", "Brain  Health  Heart", 40, Vector2.Zero, Vector2.One).Color = Color.White;
        // The stage sets this from the show_brain bool on each Update, so activating the panel
        // directly would not last.
        brain.GameObject.SetActive(false);

        RectTransform narratorObject = PopupUi.Rect(t, "CorvinNarrator", Vector2.Zero, Vector2.One);
        CorvinNarrator narrator = narratorObject.GameObject.AddComponent<CorvinNarrator>();
        narrator.audioSource = narratorObject.GameObject.AddComponent<AudioSource>();
        narrator.audioSource.PlayOnAwake = false;
        // The narrator looks for a skeleton on or below this object; none is added here, so its
        // talking and idle calls do nothing.
        narrator.corvinGO = corvin.GameObject;
        RectTransform box = PopupUi.Rect(narratorObject, "Subtitles", new Vector2(0.38f, 0.05f), new Vector2(0.95f, 0.35f), PopupUi.Card);
        narrator.mainGroup = box.GameObject;
        narrator.mainTextBox = PopupUi.Label(box, "Text", "", 30, new Vector2(0.03f, 0.05f), new Vector2(0.97f, 0.95f));
        box.GameObject.SetActive(false);

        CorvinIntroAnimator intro = root.AddComponent<CorvinIntroAnimator>();
        intro.corvinNarrator = narrator;
        intro.introAnimator = animator;
        CorvinIntroStage stage = root.AddComponent<CorvinIntroStage>();
        (stage.group, stage.animator, stage.brainPanel, stage.intro) = (group, animator, brain.GameObject, intro);

        Button skip = ReadableColours.ReadableButton(t, "SkipButton", "Skip", new Vector2(0.86f, 0.9f), new Vector2(0.98f, 0.98f), ReadableColours.Button);
        // Added before the destroying listener, so the coroutines are stopped and the intro is
        // marked completed first.
        skip.OnClick.AddListener(intro.SkipButtonPressed);
        // The intro leaves its objects when skipped; on this screen the skip also takes them away.
        skip.OnClick.AddListener(() => EngineObject.Destroy(root));
        // MenuButtonPressed destroys the intro object itself, so no second listener is needed
        // here.
        ReadableColours.ReadableButton(t, "MenuButton", "Menu", new Vector2(0.02f, 0.9f), new Vector2(0.14f, 0.98f), ReadableColours.Button).OnClick.AddListener(intro.MenuButtonPressed);
        root.SetActive(true);
        return root;
    }
}
