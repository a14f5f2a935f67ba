using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.Catapult;

/// <summary>
/// The on-screen catapult for a child without the kit: drag the knob back (down) and aside, then let go. Each move
/// is written to the detector as its custom pull and raised as the detector's own report, so the cannon cannot tell
/// it from the kit; letting go snaps the pull back to rest, which fires.
/// </summary>
public sealed class CatapultDragControl : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Screen distance of a full pull.</summary>
    public float fullPullDistance = 220f;
    public CatapultDetection? catapultDetection;
    public RectTransform? knob;

    private Vector2 restKnob;

    protected override void Start()
    {
        if (knob != null) restKnob = knob.AnchoredPosition;
    }

    public static Vector2 PullFor(Vector2 drag, float fullPull)
    {
        float rest = CatapultDetection.REST_POS_VAL.Y;
        float back = Math.Clamp(-drag.Y / fullPull, 0f, 1f);
        return new Vector2(Math.Clamp(drag.X / fullPull, -1f, 1f), rest + back * (1f - rest));
    }

    public void OnPointerDown(PointerEventData eventData) => Report(Vector2.Zero);

    public void OnDrag(PointerEventData eventData) => Report(eventData.Position - eventData.PressPosition);

    public void OnPointerUp(PointerEventData eventData)
    {
        if (knob != null) knob.AnchoredPosition = restKnob;
        Raise(CatapultDetection.REST_POS_VAL);
    }

    private void Report(Vector2 drag)
    {
        if (knob != null) knob.AnchoredPosition = restKnob + new Vector2(Math.Clamp(drag.X, -fullPullDistance, fullPullDistance), Math.Clamp(drag.Y, -fullPullDistance, 0f));
        Raise(PullFor(drag, fullPullDistance));
    }

    private void Raise(Vector2 pull)
    {
        if (catapultDetection == null) return;
        catapultDetection.customCatapultOrientation = pull;
        catapultDetection.ProcessCustomInput();
    }
}
