namespace Zorvek.Count.Melka.Trains;

/// <summary>A numbered train cart: a sequence prop that also knows how far behind it the next cart stands.</summary>
public abstract class CartBase : SequenceOption
{
    public float cartDistance = 1.25f;
}
