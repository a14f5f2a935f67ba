using Zorvek.Count.Corvin;

namespace Zorvek.Count.Orbix;

/// <summary>The screen's placeholder animators: triggers that play a short clip, and bools that show a part while set.</summary>
public static class OrbixAnimators
{
    /// <summary>An animator resting until one of its triggers plays that trigger's clip (its last frame then holds).</summary>
    public static Animator Triggered(GameObject holder, params (string Trigger, AnimationClip Clip)[] clips)
    {
        var controller = new AnimatorController(holder.Name);
        controller.DefaultState = controller.AddState("Idle");
        foreach ((string trigger, AnimationClip clip) in clips)
        {
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            controller.AddAnyStateTransition(controller.AddState(trigger, clip)).When(trigger);
        }
        return Attach(holder, controller);
    }

    /// <summary>An animator whose bool shows <paramref name="shown"/> while set and hides it otherwise.</summary>
    public static Animator Toggled(GameObject holder, string parameter, GameObject shown)
    {
        string path = shown.Name;
        var controller = new AnimatorController(holder.Name);
        controller.AddParameter(parameter, AnimatorParameterType.Bool);
        AnimatorState off = controller.AddState("Off", new AnimationClip("Off").SetCurve(path, AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.1f, 0f)));
        AnimatorState on = controller.AddState("On", new AnimationClip("On").SetCurve(path, AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.1f, 1f)));
        controller.DefaultState = off;
        controller.AddAnyStateTransition(on).When(parameter, AnimatorConditionMode.If);
        controller.AddAnyStateTransition(off).When(parameter, AnimatorConditionMode.IfNot);
        shown.SetActive(false);
        return Attach(holder, controller);
    }

    /// <summary>A previewed tile: its face (shown while the bool is set) with the tile's text on it.</summary>
    public static Animator Shown(GameObject tile, string parameter, Color face)
    {
        RectTransform fill = PopupUi.Rect(tile.Transform, "Face", Vector2.Zero, Vector2.One, face);
        PopupUi.Label(fill, "Text", "", 34, Vector2.Zero, Vector2.One).Color = ReadableColours.Ink;
        return Toggled(tile, parameter, fill.GameObject);
    }

    public static AnimationClip Grow(string name, float seconds, float from, float to) =>
        new AnimationClip(name)
            .SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.EaseInOut(0f, from, seconds, to))
            .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.EaseInOut(0f, from, seconds, to));

    public static AnimationClip Pulse(string name, float seconds, float peak) =>
        new AnimationClip(name)
            .SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Steps((0f, 1f), (seconds / 2f, peak), (seconds, 1f)))
            .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Steps((0f, 1f), (seconds / 2f, peak), (seconds, 1f)));

    private static Animator Attach(GameObject holder, AnimatorController controller)
    {
        Animator animator = holder.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
