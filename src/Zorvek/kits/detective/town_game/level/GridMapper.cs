namespace Zorvek.Detective.GameThree;

/// <summary>Lays out the inspection room's cards in a grid chosen by their number; the first cards form the lowest row.</summary>
public sealed class GridMapper : Behaviour
{
    public int gridMatrixX;
    public int gridMatrixY;
    public float xSpace = 8f, ySpace = 8f, xShift = 8f, yShift = 8f;

    public void Initialize()
    {
        (gridMatrixX, xSpace, ySpace, xShift, yShift) = Transform.ChildCount switch
        {
            2 => (2, 12f, 10f, 6f, 0f),
            3 => (3, 8f, 8f, 8f, 0f),
            4 => (2, 12f, 10f, 6f, 5f),
            5 => (3, 8f, 8f, 8f, 4f),
            6 => (3, 8f, 8f, 8f, 4f),
            _ => (0, 8f, 8f, 8f, 8f),
        };
    }

    public void MapChildrenToGrid()
    {
        List<Transform> cards = Transform.Children.ToList();
        for (int i = 0; i < cards.Count; i++)
        {
            // Five cards: the upper two sit between the lower three.
            if (cards.Count == 5 && i == 3) xShift = 3.5f;
            int column = gridMatrixX == 0 ? i : i % gridMatrixX;
            int row = gridMatrixX == 0 ? 0 : i / gridMatrixX;
            cards[i].LocalPosition = new Vector3(MathF.Truncate(xSpace * column) - xShift, MathF.Truncate(ySpace * row) - yShift, 0f);
        }
    }
}
