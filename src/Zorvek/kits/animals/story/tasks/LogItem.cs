namespace Zorvek.Animals.Quillon;

/// <summary>One of the gorilla's logs: its size rank (3 the largest, 1 the smallest) and the picture drawn for it.</summary>
public sealed class LogItem : Behaviour
{
    public const int BottomOrder = 8;

    public int logSize;
    public SpriteRenderer? picture;

    public void SetOrder(int order)
    {
        if (picture != null) picture.SortingOrder = order;
    }
}
