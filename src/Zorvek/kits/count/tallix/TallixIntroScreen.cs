/*
 * Builds the narrated intro as a tree of UI objects and registers that builder as a template, so
 * the intro can be instantiated by name. The tree holds the pictures, the narrator with its
 * subtitle box, the intro's coroutine component and a skip button, and an animator state machine
 * on the root drives the fades and pictures. Control passes both ways: the fade-in clip's event
 * releases the waiting coroutine, which then sets the slide trigger between lines and the hide
 * flag at the end. Clips find pictures by object path, so names in the tree and in the curves must
 * agree.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Tallix;

/// <summary>
/// The intro built in code: four pictures, the next one brought on at each "slide", the subtitle box, and a
/// fade-in that reports its end and a fade-out on "hide".
/// </summary>
public static class TallixIntroScreen
{
    public const string TemplateName = "TallixIntro";
    /// <summary>
    /// Four pictures need three slides, which is how many StartCorvinIntro triggers: one after the
    /// first line and one each as the third and fourth start. Change the two together.
    /// </summary>
    public const int Pictures = 4;
    /// <summary>
    /// Length of each slide clip. Its curves are constant, so the picture switches at once instead
    /// of moving over this time.
    /// </summary>
    public const float SlideSeconds = 0.8f;

    // The whole intro fades through its canvas group.
    private const string GroupAlpha = nameof(CanvasGroup) + "." + nameof(CanvasGroup.Alpha);

    /// <summary>The intro's picture of line n, 1 to 4, from the count kit's bundles.</summary>
    public static string PictureName(int line) => "tallix_intro_" + line;

    public static void Register()
    {
        // The check lets Register be called again without registering the name twice.
        if (!Templates.Has(TemplateName)) Templates.Register(TemplateName, Build);
    }

    public static GameObject Build(Transform? parent)
    {
        RectTransform root = RectTransform.Create(TemplateName, parent);
        (root.AnchorMin, root.AnchorMax) = (Vector2.Zero, Vector2.One);
        root.OffsetMin = root.OffsetMax = Vector2.Zero;
        // Kept inactive until the narrator, animator and button are wired, because the intro's
        // Start launches the coroutine that uses them.
        root.GameObject.SetActive(false);
        root.GameObject.AddComponent<Image>().Color = new Color(0.1f, 0.25f, 0.16f);
        CanvasGroup group = root.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;

        // One picture at a time: each "slide" brings on the next.
        RectTransform window = PopupUi.Rect(root, "Pictures", new Vector2(0.2f, 0.32f), new Vector2(0.8f, 0.95f));
        for (int i = 1; i <= Pictures; i++)
        {
            RectTransform picture = PopupUi.Rect(window, "Picture" + i, Vector2.Zero, Vector2.One, new Color(0.55f + 0.1f * i, 0.75f, 0.45f));
            // A found sprite resets the colour to white so the placeholder tint doesn't stain it;
            // without one, the tinted panel shows the picture's name.
            if (TallixAssets.Sprite(PictureName(i)) is { } sprite && picture.GameObject.GetComponent<Image>() is { } image)
                (image.Sprite, image.Color, image.PreserveAspect) = (sprite, Color.White, true);
            else PopupUi.Label(picture, "Text", PictureName(i), 28, Vector2.Zero, Vector2.One);
            picture.GameObject.SetActive(i == 1);
        }

        var narratorObject = PopupUi.Rect(root, "TallixNarrator", Vector2.Zero, Vector2.One);
        TallixNarrator narrator = narratorObject.GameObject.AddComponent<TallixNarrator>();
        narrator.audioSource = narratorObject.GameObject.AddComponent<AudioSource>();
        narrator.audioSource.PlayOnAwake = false;
        RectTransform box = PopupUi.Rect(narratorObject, "Subtitles", new Vector2(0.1f, 0.04f), new Vector2(0.9f, 0.28f), PopupUi.Card);
        narrator.mainGroup = box.GameObject;
        narrator.mainTextBox = PopupUi.Label(box, "Text", "", 34, new Vector2(0.03f, 0.05f), new Vector2(0.97f, 0.95f));
        narrator.mainTextBox.Color = ReadableColours.Ink;
        box.GameObject.SetActive(false);

        TallixIntroAnimator intro = root.GameObject.AddComponent<TallixIntroAnimator>();
        intro.tallixNarrator = narrator;
        intro.introAnimator = Animator(root.GameObject, intro);
        // Skipping stops the coroutine that would otherwise destroy the intro at its end, so the
        // handler destroys the root itself.
        ReadableColours.ReadableButton(root, "SkipButton", "Skip", new Vector2(0.86f, 0.9f), new Vector2(0.98f, 0.98f), ReadableColours.Button)
            .OnClick.AddListener(() =>
            {
                intro.SkipIntro();
                EngineObject.Destroy(root.GameObject);
            });
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    // Fade-in (reporting its end), one state per picture reached by "slide", and a fade-out while "hide" is set.
    private static Animator Animator(GameObject root, TallixIntroAnimator intro)
    {
        var controller = new AnimatorController(TemplateName);
        controller.AddParameter(TallixIntroAnimator.SlideTrigger, AnimatorParameterType.Trigger);
        controller.AddParameter(TallixIntroAnimator.HideParameter, AnimatorParameterType.Bool);
        // The event sits at the fade's last moment, 0.6 s; narration waits for the flag it sets.
        AnimatorState fadeIn = controller.AddState("fade_in", new AnimationClip("fade_in")
            .SetCurve("", GroupAlpha, AnimationCurve.Linear(0f, 0f, 0.6f, 1f))
            .AddEvent(0.6f, _ => intro.FadeInAnimationDone(), "FadeInAnimationDone"));
        controller.DefaultState = fadeIn;
        AnimatorState previous = fadeIn;
        for (int i = 1; i < Pictures; i++)
        {
            var clip = new AnimationClip("slide_" + i).SetCurve("", GroupAlpha, AnimationCurve.Constant(0f, SlideSeconds, 1f));
            // Each clip sets every picture's active state, leaving one on: slide_1 shows Picture2
            // and turns off 1, 3 and 4.
            for (int p = 1; p <= Pictures; p++)
                clip.SetCurve("Pictures/Picture" + p, AnimatedProperty.Active, AnimationCurve.Constant(0f, SlideSeconds, p == i + 1 ? 1f : 0f));
            AnimatorState slide = controller.AddState("slide_" + i, clip);
            // The states form a chain, so one trigger advances exactly one picture.
            previous.AddTransition(slide).When(TallixIntroAnimator.SlideTrigger);
            previous = slide;
        }
        // Lasts HideSeconds, the same time the coroutine waits before destroying the intro, so the
        // fade can finish.
        AnimatorState hide = controller.AddState("hide", new AnimationClip("hide")
            .SetCurve("", GroupAlpha, AnimationCurve.Linear(0f, 1f, TallixIntroAnimator.HideSeconds, 0f)));
        controller.AddAnyStateTransition(hide).When(TallixIntroAnimator.HideParameter);
        Animator animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
