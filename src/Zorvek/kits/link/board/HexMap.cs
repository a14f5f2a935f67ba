/// <summary>One neighbour of a board cell: the neighbouring cell and its direction 1 to 6 (6 up, then clockwise).</summary>
public sealed class HexMap
{
    public Hex hex;
    public int node_id;

    private HexMap(Hex hex, int nodeId)
    {
        this.hex = hex;
        node_id = nodeId;
    }

    public static HexMap Create(Hex h, int id) => new(h, id);
}
