using System.Globalization;

/// <summary>
/// Lets the developer scene's board move the prototype's link: the last tile a pass finds laid (on the link kit or
/// under the camera) becomes the link's root, keeping its length and direction.
/// </summary>
public sealed class HexeLinkFromBoard : Behaviour
{
    private HexParent? board;

    protected override void Start()
    {
        board = HexParent.instance;
        if (board != null) board.InvokeCallBack += Follow;
    }

    protected override void OnDestroy()
    {
        if (board != null) board.InvokeCallBack -= Follow;
    }

    private void Follow(List<int> laid)
    {
        if (HexeController.Instance is not { hexeLinkOne: { } link } controller) return;
        int last = laid.LastOrDefault(i => i >= 0, -1);
        if (last < 0 || controller.GetHexeByName(last.ToString(CultureInfo.InvariantCulture)) is not { } tile) return;
        link.Setup(new Vector2(tile.Transform.Position.X, tile.Transform.Position.Y), link.linkLength, link.linkDirection);
    }
}
