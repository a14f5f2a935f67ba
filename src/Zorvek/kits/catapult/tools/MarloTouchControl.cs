using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.Catapult;

/// <summary>
/// The on-screen catapult: a drag of the pointer over the play area pulls it, (press − pointer) / 500 pixels, so a
/// drag toward the child draws it back; letting go puts it to (0, 0), which the cannon takes as the snap back. While
/// on, it raises the detector's custom input every frame, so the cannon hears a found catapult. It sits behind the
/// buttons, so a press on a button stays the button's.
/// </summary>
public sealed class MarloTouchControl : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The on-screen catapult over a whole canvas: a drag anywhere pulls, letting go fires; a sling in the corner says so.</summary>
    public static MarloTouchControl AddTo(Transform canvas, CatapultDetection detector)
    {
        RectTransform area = PopupUi.Rect(canvas, "CatapultTouchArea", Vector2.Zero, Vector2.One, new Color(1f, 1f, 1f, 0f));
        MarloTouchControl touch = area.GameObject.AddComponent<MarloTouchControl>();
        touch.script = detector;
        CatapultSlingHint.Build(canvas);
        return touch;
    }

    public const float PixelsPerUnit = 500f;

    public CatapultDetection? script;
    public CannonManager? cannonManager;
    public float _maxDist = PixelsPerUnit;

    private Vector2 _startPos;
    private bool _enableTouch;
    private bool held;

    /// <summary>On for a child playing without the kit, or for a test user who switched it on.</summary>
    public bool IsOn => Helper.PlayWithoutKit || _enableTouch;

    /// <summary>Switches the touch aiming on or off; only a test user may.</summary>
    public void EnableTouch()
    {
        if (Helper.ISaTestUser()) _enableTouch = !_enableTouch;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsOn) return;
        held = true;
        _startPos = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!held || eventData.Position == _startPos) return;
        Write((_startPos - eventData.Position) / _maxDist);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!held) return;
        held = false;
        _startPos = Vector2.Zero;
        Write(Vector2.Zero);
    }

    protected override void Update()
    {
        if (IsOn) script?.ProcessCustomInput();
    }

    private void Write(Vector2 orientation)
    {
        if (script != null) script.customCatapultOrientation = orientation;
    }
}
