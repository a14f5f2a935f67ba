using Zorvek.Engine.UI;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Lays a category's level buttons side by side from the left, shrinking them all when the row would overflow its place.</summary>
public sealed class ButtonRowStacker : Behaviour
{
    public const float Gap = 16f;

    protected override void LateUpdate()
    {
        List<RectTransform> buttons = Transform.Children.Select(c => c.GetComponent<RectTransform>()).OfType<RectTransform>().ToList();
        float row = buttons.Sum(b => b.SizeDelta.X + Gap) - Gap;
        float room = (Transform as RectTransform)?.Rect.Width ?? 0f;
        // A level past the row's end would be cut off by the map's mask and could never be tapped.
        float scale = row > room && room > 0f ? room / row : 1f;
        float x = 0f;
        foreach (RectTransform button in buttons)
        {
            button.AnchorMin = button.AnchorMax = new Vector2(0f, 0.5f);
            button.Pivot = new Vector2(0f, 0.5f);
            button.AnchoredPosition = new Vector2(x, 0f);
            button.LocalScale = new Vector3(scale, scale, 1f);
            x += (button.SizeDelta.X + Gap) * scale;
        }
        Enabled = false;
    }
}
