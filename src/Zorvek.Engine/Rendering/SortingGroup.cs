namespace Zorvek.Engine;

/// <summary>
/// Sorts all renderers below it as one unit, by the group's own layer and order; inside the group
/// they sort among themselves as usual.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    public string SortingLayerName { get; set; } = SortingLayer.DefaultName;

    public int SortingOrder { get; set; }

    public int SortingLayerValue => SortingLayer.GetLayerValueFromName(SortingLayerName);
}
