using Zorvek.GHCommon;
using Zorvek.OpenCV;

namespace Glyphet.WithOutKitDetection;

/// <summary>
/// The on-screen keyboard drawn in code: a row of eight window buttons standing for the kit's tray above three
/// rows of letter keys, the last ending with the erase key.
/// </summary>
public static class LetterKeyboardBuilder
{
    public const string KeyboardName = "AlphabetDetectionUI";
    // The names a window and its letter are drawn by, as a walk finds them on screen.
    public const string WindowName = "Window", WindowValueName = "Value";
    public const string EraseCaption = "⌫";
    private static readonly string[] Rows = ["QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];
    private static readonly Color KeyColour = new(0.97f, 0.97f, 1f);
    private static readonly Color EraseColour = new(1f, 0.8f, 0.55f);
    private static readonly Color Ink = new(0.15f, 0.15f, 0.2f);
    private static readonly Color BeckonColour = new(1f, 0.8f, 0.1f);

    public static AlphabetDetectionUI Build(Transform parent, GlyphetDetection? detection)
    {
        RectTransform root = PopupUi.Rect(parent, KeyboardName, Vector2.Zero, Vector2.One, new Color(0.2f, 0.25f, 0.35f, 0.92f));
        root.GameObject.SetActive(false);
        AlphabetDetectionUI keyboard = root.GameObject.AddComponent<AlphabetDetectionUI>();
        keyboard.glyphetDetection = detection;
        keyboard.animator = SlideAnimator(root.GameObject);
        for (int i = 0; i < AlphaWrapper.Windows; i++)
        {
            float left = 0.1f + 0.8f * i / AlphaWrapper.Windows;
            RectTransform place = PopupUi.Rect(root, WindowName + i, new Vector2(left + 0.005f, 0.68f), new Vector2(left + 0.8f / AlphaWrapper.Windows - 0.005f, 0.97f), Color.White);
            Tray window = place.GameObject.AddComponent<Tray>();
            window.indexNo = i;
            window.image = place.GameObject.GetComponent<Image>();
            window.button = place.GameObject.AddComponent<Button>();
            // Under the letters, so a hint letter still shows through the glow.
            window.beckon = PopupUi.Rect(place, "Beckon", new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.94f), BeckonColour).GameObject.GetComponent<Image>();
            window.beckon!.RaycastTarget = false;
            window.beckon.GameObject.SetActive(false);
            window.valueText = Caption(place, WindowValueName, "", 40);
            window.hintText = Caption(place, "Hint", "", 40);
            keyboard.trayButtons.Add(window);
        }
        for (int row = 0; row < Rows.Length; row++)
        {
            float top = 0.62f - row * 0.2f, width = 0.8f / 10f;
            float start = 0.1f + (10 - Rows[row].Length - (row == Rows.Length - 1 ? 1.5f : 0f)) * width / 2f;
            for (int k = 0; k < Rows[row].Length; k++)
                keyboard.alphabetButtons.Add(Key(root, Rows[row][k].ToString(), Rows[row][k].ToString(), start + k * width, top, width, KeyColour));
            if (row == Rows.Length - 1)
                keyboard.alphabetButtons.Add(Key(root, "Erase", EraseCaption, start + Rows[row].Length * width, top, width * 1.5f, EraseColour, value: ""));
        }
        root.GameObject.SetActive(true);
        new GameObject(nameof(ComputerLetterKeys)).AddComponent<ComputerLetterKeys>().keyboard = keyboard;
        return keyboard;
    }

    public const float SlideSeconds = 0.4f;

    /// <summary>The "In" and "Out" clips: the keyboard slides up from below the screen when a word opens it and back down before it closes.</summary>
    private static Animator SlideAnimator(GameObject root)
    {
        root.AddComponent<KeyboardSlide>();
        var slideIn = new AnimationClip(AlphabetDetectionUI.InTrigger);
        slideIn.SetCurve("", KeyboardSlide.Lowered, AnimationCurve.EaseInOut(0f, 1f, SlideSeconds, 0f));
        var slideOut = new AnimationClip(AlphabetDetectionUI.OutTrigger);
        slideOut.SetCurve("", KeyboardSlide.Lowered, AnimationCurve.EaseInOut(0f, 0f, SlideSeconds, 1f));
        var controller = new AnimatorController("LetterKeyboard");
        controller.AddParameter(AlphabetDetectionUI.InTrigger, AnimatorParameterType.Trigger);
        controller.AddParameter(AlphabetDetectionUI.OutTrigger, AnimatorParameterType.Trigger);
        // Shown holds the end of the slide, which the step out of "In" may leave a frame short of.
        var held = new AnimationClip("Shown");
        held.SetCurve("", KeyboardSlide.Lowered, AnimationCurve.Constant(0f, SlideSeconds, 0f));
        AnimatorState shown = controller.AddState("Shown", held);
        AnimatorState opening = controller.AddState(AlphabetDetectionUI.InTrigger, slideIn);
        AnimatorState closing = controller.AddState(AlphabetDetectionUI.OutTrigger, slideOut);
        controller.DefaultState = opening;
        opening.AddTransition(shown).WithExitTime();
        closing.AddTransition(opening).When(AlphabetDetectionUI.InTrigger);
        opening.AddTransition(closing).When(AlphabetDetectionUI.OutTrigger);
        shown.AddTransition(closing).When(AlphabetDetectionUI.OutTrigger);
        Animator animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static Alphabet Key(RectTransform root, string name, string caption, float left, float top, float width, Color colour, string? value = null)
    {
        RectTransform rt = PopupUi.Rect(root, "Key_" + name, new Vector2(left + 0.004f, top - 0.18f), new Vector2(left + width - 0.004f, top), colour);
        Alphabet key = rt.GameObject.AddComponent<Alphabet>();
        key.button = rt.GameObject.AddComponent<Button>();
        key.value = value ?? caption;
        Caption(rt, "Text", caption, 32);
        return key;
    }

    private static Text Caption(RectTransform parent, string name, string text, int size)
    {
        Text label = PopupUi.Label(parent, name, text, size, Vector2.Zero, Vector2.One);
        label.Color = Ink;
        // The dock's height follows the window's, so the captions shrink with the keys.
        (label.ResizeTextForBestFit, label.ResizeTextMinSize, label.ResizeTextMaxSize) = (true, 10, size);
        return label;
    }
}
