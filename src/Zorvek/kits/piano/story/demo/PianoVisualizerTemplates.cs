/*
 * Builds the visualizer's pieces, making the animation clips and controllers in code.
 * PianoVisualizer's constants serve as the parameter names, which ties each animator to the view
 * that drives it. Clips reach child objects by name, so a child's name and its curve's path must
 * stay equal. PianoVisualizerScene places the pieces and hands them to the visualizer; the wheels
 * carry no animator and are returned as plain transforms.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Piano.Demo;

/// <summary>The visualiser's animated pieces: a key that goes down on "isPressed" and a pop indicator that shows
/// the colour its trigger names.</summary>
public static class PianoVisualizerTemplates
{
    public const string PressedMark = "Pressed";
    private const float ClipSeconds = 0.1f;

    public static Animator Key(Transform parent, string name, Vector2 min, Vector2 max, Color colour)
    {
        RectTransform key = PopupUi.Rect(parent, name, min, max, colour);
        // The pivot is on the top edge, so the down clip's scale of 0.88 lifts the bottom edge and
        // leaves the top in place: a key 100 high shrinks to 88.
        key.Pivot = new Vector2(0.5f, 1f);
        PopupUi.Rect(key, PressedMark, Vector2.Zero, Vector2.One, new Color(0.35f, 0.75f, 1f)).GameObject.SetActive(false);
        // Both clips write the scale and the mark, since each state has to undo what the other one
        // set.
        var up = new AnimationClip("Up");
        up.SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Constant(0f, ClipSeconds, 1f));
        up.SetCurve(PressedMark, AnimatedProperty.Active, AnimationCurve.Constant(0f, ClipSeconds, 0f));
        var down = new AnimationClip("Down");
        down.SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Constant(0f, ClipSeconds, 0.88f));
        down.SetCurve(PressedMark, AnimatedProperty.Active, AnimationCurve.Constant(0f, ClipSeconds, 1f));
        var controller = new AnimatorController("PianoVisualizerKey");
        controller.AddParameter(PianoVisualizer.PIANO_KEY_PRESSED, AnimatorParameterType.Bool);
        AnimatorState upState = controller.AddState("Up", up);
        AnimatorState downState = controller.AddState("Down", down);
        controller.DefaultState = upState;
        upState.AddTransition(downState).When(PianoVisualizer.PIANO_KEY_PRESSED);
        downState.AddTransition(upState).When(PianoVisualizer.PIANO_KEY_PRESSED, AnimatorConditionMode.IfNot);
        Animator animator = key.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>The indicator's four faces, one shown per trigger; "Reset" is the empty grey face.</summary>
    public static Animator PopIndicator(Transform parent, string name, Vector2 min, Vector2 max)
    {
        RectTransform root = PopupUi.Rect(parent, name, min, max);
        (string Trigger, Color Colour)[] faces =
        [
            (PianoVisualizer.NO_POP_TRIGGER, new Color(0.45f, 0.45f, 0.5f)), (PianoVisualizer.BLUE_POP_TRIGGER, new Color(0.35f, 0.85f, 0.95f)),
            (PianoVisualizer.YELLOW_POP_TRIGGER, new Color(1f, 0.9f, 0.35f)), (PianoVisualizer.PURPLE_POP_TRIGGER, new Color(0.61f, 0f, 1f)),
        ];
        var controller = new AnimatorController("PianoVisualizerPop");
        foreach ((string trigger, Color colour) in faces)
        {
            // Just the no-pop face starts visible, in step with the default state below, so the
            // indicator looks right before a trigger arrives.
            PopupUi.Rect(root, trigger, Vector2.Zero, Vector2.One, colour).GameObject.SetActive(trigger == PianoVisualizer.NO_POP_TRIGGER);
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        }
        foreach ((string trigger, _) in faces)
        {
            var clip = new AnimationClip(trigger);
            // Each clip writes all four faces, its own to 1 and the other three to 0; without the
            // zeros a yellow pop after a blue one could leave both showing.
            foreach ((string face, _) in faces) clip.SetCurve(face, AnimatedProperty.Active, AnimationCurve.Constant(0f, ClipSeconds, face == trigger ? 1f : 0f));
            AnimatorState state = controller.AddState(trigger, clip);
            if (trigger == PianoVisualizer.NO_POP_TRIGGER) controller.DefaultState = state;
            // Reached from any state, so one colour can follow another with no reset between.
            controller.AddAnyStateTransition(state).When(trigger);
        }
        Animator animator = root.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>A wheel with a pointer, so its turn shows.</summary>
    public static RectTransform Wheel(Transform parent, string name, Vector2 centre, Color colour)
    {
        RectTransform wheel = PopupUi.Rect(parent, name, centre, centre, colour);
        // Both anchors are the same centre point, so the size comes from here alone; the pointer's
        // 110 is half of 220, from the middle to the rim.
        wheel.SizeDelta = new Vector2(220f, 220f);
        RectTransform pointer = PopupUi.Rect(wheel, "Pointer", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Color(0.1f, 0.14f, 0.24f));
        (pointer.Pivot, pointer.SizeDelta) = (new Vector2(0.5f, 0f), new Vector2(24f, 110f));
        return wheel;
    }
}
