using Zorvek.Engine.UI;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Lays a category's level buttons side by side from the left.</summary>
public sealed class ButtonRowStacker : Behaviour
{
    public const float Gap = 16f;

    protected override void LateUpdate()
    {
        float x = 0f;
        foreach (Transform child in Transform.Children)
        {
            if (child.GetComponent<RectTransform>() is not { } button) continue;
            button.AnchorMin = button.AnchorMax = new Vector2(0f, 0.5f);
            button.Pivot = new Vector2(0f, 0.5f);
            button.AnchoredPosition = new Vector2(x, 0f);
            x += button.SizeDelta.X + Gap;
        }
        Enabled = false;
    }
}
