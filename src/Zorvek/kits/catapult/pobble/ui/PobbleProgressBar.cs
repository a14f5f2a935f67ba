using Zorvek.Engine.UI;

namespace Zorvek.Catapult.Pobble;

/// <summary>Fills the bar to its animator's "Progress", so the game drives the bar through that one value.</summary>
public sealed class PobbleProgressBar : Behaviour
{
    public RectTransform? fill;

    protected override void LateUpdate()
    {
        if (fill == null || GameObject.GetComponent<Animator>() is not { } animator) return;
        fill.AnchorMax = new Vector2(Math.Clamp(animator.GetFloat(PobbleUIManager.PROGRESS_BAR_FLOAT), 0f, 1f), 1f);
    }
}
