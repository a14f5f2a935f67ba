namespace Zorvek.Count.Corvin;

/// <summary>Lets the card animator's clips move a card by its anchored position and size it by its scale.</summary>
public sealed class QBitCardMotion : Behaviour, IAnimatedFloatTarget
{
    public const string AnchoredX = "AnchoredX";
    public const string AnchoredY = "AnchoredY";

    public bool SetAnimatedFloat(string property, float value)
    {
        if (Transform is not RectTransform rect) return false;
        switch (property)
        {
            case AnchoredX:
                rect.AnchoredPosition = rect.AnchoredPosition with { X = value };
                return true;
            case AnchoredY:
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = value };
                return true;
            default:
                return false;
        }
    }
}
