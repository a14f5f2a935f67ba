namespace Zorvek.Count.Vinewise;

/// <summary>One ingredient's place on the ingredients page: its picture and, once won, its name.</summary>
public sealed class VNIngHolder : Behaviour
{
    public Text? IngName;
    public GameObject? TextHolder;
    public Image? MainImage;
}
