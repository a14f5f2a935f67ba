using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// Opens the knob menu over a slot when a Break tile is placed there, passes the hub's knob turns to it, keeps the
/// chosen action per slot and closes the menu on a choice or when the tile leaves the slot. A knob that stops between
/// options takes the nearest one, so the menu always comes to a choice; a menu the knob has not turned yet raises
/// <see cref="OnOffOptions"/> after a while, so the caller can show where to turn it.
/// </summary>
public sealed class CodingKnobMenuOpener : Behaviour
{
    public CodingDetectionWrapper? hub;
    /// <summary>Where the menu for a slot opens (its centre on the object's centre); none keeps the menu closed.</summary>
    public Func<int, Transform?>? menuParentForSlot;
    public List<string> actions = ["jetpack", "pickaxe", "none"];
    public List<string> pictures = ["jetpack", "pickaxe", "none"];
    public int angleSegmentWidth = 45;
    public float menuScale = 0.6f;
    public RadialActionItems choices = new();
    public CodingRadialSelection? menu;
    public event Action<int, string>? OnChoice;
    /// <summary>Raised with the slot when its open menu has had the knob off every option for <see cref="offOptionsHintSeconds"/>, and again every <see cref="offOptionsRepeatSeconds"/> after.</summary>
    public event Action<int>? OnOffOptions;
    /// <summary>Raised with the slot when its menu has opened, so the caller can light the option it wants at once.</summary>
    public event Action<int>? OnOpened;
    public float offOptionsHintSeconds = 4f;
    public float offOptionsRepeatSeconds = 10f;

    /// <summary>How long the knob stays still between options before the nearest one is taken.</summary>
    public float knobStopSeconds = 1f;

    private float offOptionsFor, stillFor;
    private float? knobAngle;

    private readonly bool[] breakOnSlot = new bool[CodingDetectionWrapper.NO_OF_WINDOWS];

    public int OpenForSlot => menu is null || menu.IsDestroyed ? -1 : menu.actionSelectionForWindowId;

    protected override void Start()
    {
        if (hub is null) return;
        hub.OnWindowUpdateEvent += OnWindowUpdate;
        hub.OnKnobRotateEvent += OnKnobRotate;
    }

    protected override void OnDestroy()
    {
        if (hub is null) return;
        hub.OnWindowUpdateEvent -= OnWindowUpdate;
        hub.OnKnobRotateEvent -= OnKnobRotate;
    }

    protected override void Update()
    {
        if (OpenForSlot < 0 || menu!.OnChoosableOption)
        {
            offOptionsFor = 0;
            return;
        }
        // Turned and let go between two options (a wide turn): the pointer was left on nothing with the menu open.
        if (knobAngle is { } angle && (stillFor += Time.DeltaTime) >= knobStopSeconds)
        {
            menu.TakeNearest(angle);
            if (menu.OnChoosableOption) return;
        }
        offOptionsFor += Time.DeltaTime;
        if (offOptionsFor < offOptionsHintSeconds) return;
        offOptionsFor = offOptionsHintSeconds - offOptionsRepeatSeconds;
        OnOffOptions?.Invoke(menu.actionSelectionForWindowId);
    }

    public void Open(int windowId)
    {
        Close();
        (offOptionsFor, stillFor, knobAngle) = (0, 0, null);
        CodingRadialMenuTemplates.Register();
        if (menuParentForSlot?.Invoke(windowId) is not { } parent || Templates.Instantiate(CodingRadialMenuTemplates.MenuTemplateName, parent) is not { } menuObject) return;
        menuObject.Transform.LocalScale = new Vector3(menuScale, menuScale, 1f);
        // The board under the menu stays in play.
        menuObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        menu = menuObject.AddComponent<CodingRadialSelection>();
        menu.Init(windowId, actions.ToList(), pictures, CodingRadialMenuTemplates.OptionTemplateName, null, angleSegmentWidth);
        menu.OnActionSelected.Add(Chosen);
        OnOpened?.Invoke(windowId);
    }

    public void Close()
    {
        if (menu is not null && !menu.IsDestroyed) Destroy(menu.GameObject);
        menu = null;
    }

    private void OnWindowUpdate(int windowId, DirectionTile direction, ActionTile action, int number)
    {
        if (windowId is < 0 or >= CodingDetectionWrapper.NO_OF_WINDOWS) return;
        bool isBreak = action == ActionTile.Break && direction == DirectionTile.None;
        bool placed = isBreak && !breakOnSlot[windowId];
        breakOnSlot[windowId] = isBreak;
        if (placed) Open(windowId);
        else if (!isBreak && OpenForSlot == windowId) Close();
    }

    private void OnKnobRotate(float angle, bool clockwise)
    {
        if (OpenForSlot < 0) return;
        (knobAngle, stillFor) = (angle, 0f);
        menu!.OnKnobRotate(angle, clockwise);
    }

    private void Chosen(int windowId, string action)
    {
        choices.SetActionItem(windowId, action);
        // Closed first, so a listener may open the menu again for the same slot.
        Close();
        OnChoice?.Invoke(windowId, action);
    }
}
