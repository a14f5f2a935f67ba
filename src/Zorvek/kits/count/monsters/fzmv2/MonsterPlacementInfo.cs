namespace Zorvek.Count.FZMV2;

/// <summary>A seat of a room view: where a character sits and its drawing order.</summary>
public sealed class MonsterPlacementInfo
{
    public int layerOrderNo;
    public Transform? parentTransform;
}
