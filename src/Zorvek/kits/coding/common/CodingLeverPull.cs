using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// The on-screen lever pulled as a child pulls the real one: a drag on it (down past its edge, or up) pulls it once on
/// release, as a click does. Without it a drag ended off the lever, or taken by the board under it, pulled nothing.
/// </summary>
public sealed class CodingLeverPull : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Button? lever;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // The release pulls the lever here, so the button's own click must not pull it a second time.
        eventData.EligibleForClick = false;
    }

    public void OnDrag(PointerEventData eventData) { }

    public void OnEndDrag(PointerEventData eventData) => lever?.Press();
}
