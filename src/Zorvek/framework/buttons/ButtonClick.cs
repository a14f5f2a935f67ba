namespace Zorvek.Common;

/// <summary>
/// Runs every <see cref="IButton"/> on its object when its button is clicked, with a short scale punch during
/// which the button is inert, so a second quick tap does not act twice.
/// </summary>
public sealed class ButtonClick : Behaviour
{
    public const float PunchAmount = 0.1f;
    public const float PunchSeconds = 0.1f;

    public Button? button;

    protected override void OnEnable()
    {
        if (button == null) return;
        button.Interactable = true;
        button.OnClick.AddListener(OnButtonClick);
    }

    protected override void OnDisable() => button?.OnClick.RemoveListener(OnButtonClick);

    public void OnButtonClick()
    {
        if (button == null) return;
        Button clicked = button;
        clicked.Interactable = false;
        Transform.TweenPunchScale(new Vector3(PunchAmount), PunchSeconds, 10, 1f).OnComplete(() =>
        {
            if (clicked != null) clicked.Interactable = true;
        });
        foreach (IButton action in GetComponents<IButton>()) action.OnButtonClick();
    }
}
