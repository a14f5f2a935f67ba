/*
 * Turns knob angles into a chosen action that must be held for a while before it counts. Init has
 * to run first to find the three fill images. OnKnobRotate maps the angle with ForAngle, and a
 * change of action restarts Fill, whose tween leads to Choose and then to OnActionSelected. The
 * tween and routine fields hold whatever is pending, so a new pick can cancel it.
 */
using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// A knob action display: the knob's angle picks Jetpack (up to 60°), Siren (up to 120°) or Push (up to 180°); the
/// picked action's fill runs over 3 s, and a second after it is full the action is chosen.
/// </summary>
public sealed class KnobUI : Behaviour
{
    public const float FillSeconds = 3f, ChooseAfter = 1f;

    public event Action<ActionType>? OnActionSelected;

    public ActionType ActionType { get; private set; } = ActionType.None;

    public Image? jetpackFill, sirenFill, pushFill;
    public Tween? tween;
    public Coroutine? routine;

    public void Init()
    {
        jetpackFill = FillOf(nameof(ActionType.Jetpack));
        sirenFill = FillOf(nameof(ActionType.Siren));
        pushFill = FillOf(nameof(ActionType.Push));
    }

    /// <summary>
    /// The name comes from the enum member, so renaming a member also changes which object is
    /// searched for. The image is expected on the holder's first child.
    /// </summary>
    private Image? FillOf(string name) =>
        Helper.FindDeepChild(Transform, name) is { ChildCount: > 0 } holder ? holder.GetChild(0).GameObject.GetComponent<Image>() : null;

    /// <summary>The action for a knob angle in degrees; above 180° the current one stays.</summary>
    public static ActionType ForAngle(float angle, ActionType current) => angle switch
    {
        <= 60f => ActionType.Jetpack,
        <= 120f => ActionType.Siren,
        <= 180f => ActionType.Push,
        _ => current,
    };

    public void OnKnobRotate(float angle)
    {
        ActionType next = ForAngle(angle, ActionType);
        // Turning within the same range does not restart the fill. From 50° to 58° Jetpack keeps
        // filling; at 61° Siren starts from zero.
        if (next == ActionType) return;
        ActionType = next;
        Fill(next);
    }

    private void Fill(ActionType action)
    {
        // Both the running fill and the wait after it are cancelled, or the earlier pick's wait
        // could still report a choice before the new fill is full.
        tween?.Kill(false);
        if (routine is not null) StopCoroutine(routine);
        routine = null;
        foreach (Image? fill in new[] { jetpackFill, sirenFill, pushFill })
        {
            if (fill is null) continue;
            fill.FillAmount = 0f;
            if (fill.Transform.ChildCount > 0) fill.Transform.GetChild(0).GameObject.SetActive(false);
        }
        Image? chosen = action switch { ActionType.Jetpack => jetpackFill, ActionType.Siren => sirenFill, ActionType.Push => pushFill, _ => null };
        // No image was found for this action, so the choice follows after ChooseAfter alone, 1 s
        // instead of 4 s.
        if (chosen is null)
        {
            routine = StartCoroutine(Choose());
            return;
        }
        tween = Tweens.To(() => chosen.FillAmount, v => chosen.FillAmount = v, 1f, FillSeconds).OnComplete(() =>
        {
            if (IsDestroyed) return;
            if (chosen.Transform.ChildCount > 0) chosen.Transform.GetChild(0).GameObject.SetActive(true);
            routine = StartCoroutine(Choose());
        });
    }

    private IEnumerator Choose()
    {
        yield return new WaitForSeconds(ChooseAfter);
        routine = null;
        OnActionSelected?.Invoke(ActionType);
    }

    protected override void OnDestroy()
    {
        // The tween is not a coroutine, so StopAllCoroutines would not end it.
        tween?.Kill(false);
        StopAllCoroutines();
    }
}
