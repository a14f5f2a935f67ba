namespace Zorvek.Engine;

/// <summary>An on/off control; clicking flips it, and a group makes a set of toggles behave like radio buttons.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private UIEvent<bool> onValueChanged = new();
    private bool isOn;
    private ToggleGroup? group;

    public UIEvent<bool> OnValueChanged => onValueChanged;

    /// <summary>Shown while the toggle is on (a check mark).</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => SetIsOn(value, true, fromGroup: false);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.UnregisterToggle(this);
            group = value;
            if (group is not null && IsActiveAndEnabled) Join();
        }
    }

    public void SetIsOnWithoutNotify(bool value) => SetIsOn(value, false, fromGroup: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable()) IsOn = !IsOn;
    }

    internal void SetIsOn(bool value, bool notify, bool fromGroup)
    {
        bool before = isOn;
        isOn = value;
        if (!fromGroup && group is { IsActiveAndEnabled: true } && IsActiveAndEnabled)
        {
            // A group that may not be left empty keeps its last toggle on.
            if (isOn || (!group.AnyTogglesOn() && !group.AllowSwitchOff))
            {
                isOn = true;
                group.NotifyToggleOn(this, notify);
            }
        }
        ShowGraphic();
        if (notify && before != isOn) onValueChanged.Invoke(isOn);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (group is not null) Join();
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        group?.UnregisterToggle(this);
    }

    private void Join()
    {
        group!.RegisterToggle(this);
        if (isOn) group.NotifyToggleOn(this);
    }

    private void ShowGraphic()
    {
        if (Graphic is { } g && g) g.Enabled = isOn;
    }
}
