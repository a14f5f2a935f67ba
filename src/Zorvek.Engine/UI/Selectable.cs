namespace Zorvek.Engine;

/// <summary>
/// Base of controls the pointer can use: tracks hover, press and selection, is inert when not
/// interactable (itself or through a canvas group), tints its target graphic per state and can
/// shrink a little while pressed.
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private Vector3 restScale = Vector3.One;
    private bool scaled;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; defaults to a graphic on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Scale while pressed, relative to the resting scale; 1 gives no scale feedback.</summary>
    public float PressedScale { get; set; } = 1f;

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    protected bool HasSelection { get; private set; }

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : HasSelection && !IsPointerInside ? SelectionState.Selected
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Interactable itself and under canvas groups that allow interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.Resolve(GameObject).Interactable;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        IsPointerDown = true;
        ApplyPressScale();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        IsPointerDown = false;
        ApplyPressScale();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    public virtual void OnSelect(BaseEventData eventData) => HasSelection = true;

    public virtual void OnDeselect(BaseEventData eventData) => HasSelection = false;

    /// <summary>Makes this the event system's selected object.</summary>
    public void Select() => EventSystem.Current?.SetSelectedGameObject(GameObject);

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ApplyTint(instant: true);

    protected override void OnDisable()
    {
        IsPointerDown = IsPointerInside = HasSelection = false;
        ApplyPressScale();
        if (TargetGraphic is { } g && g) g.TintColor = Color.White;
    }

    protected override void Update() => ApplyTint(instant: false);

    private void ApplyTint(bool instant)
    {
        if (Transition != SelectionTransition.ColorTint || TargetGraphic is not { } g || !g) return;
        Color target = Colors.For(CurrentState);
        target = new Color(target.R * Colors.ColorMultiplier, target.G * Colors.ColorMultiplier, target.B * Colors.ColorMultiplier, target.A * Colors.ColorMultiplier);
        if (instant || Colors.FadeDuration <= 0f) g.TintColor = target;
        else
        {
            // A linear fade that lands exactly on the state's colour after the fade duration.
            float step = Time.UnscaledDeltaTime / Colors.FadeDuration;
            Color c = g.TintColor;
            g.TintColor = new Color(Mathf.MoveTowards(c.R, target.R, step), Mathf.MoveTowards(c.G, target.G, step),
                Mathf.MoveTowards(c.B, target.B, step), Mathf.MoveTowards(c.A, target.A, step));
        }
    }

    private void ApplyPressScale()
    {
        bool want = IsPointerDown && IsInteractable() && MathF.Abs(PressedScale - 1f) > 1e-4f;
        if (want == scaled) return;
        if (want) restScale = Transform.LocalScale;
        Transform.LocalScale = want ? restScale * PressedScale : restScale;
        scaled = want;
    }
}
