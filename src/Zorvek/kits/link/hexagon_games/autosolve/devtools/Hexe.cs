using Zorvek.Engine.UI;

/// <summary>One labelled tile of the hex link prototype; the link marks the tiles it covers by selecting them.</summary>
public sealed class Hexe : Behaviour
{
    public static readonly Color SelectedColour = new(255 / 255f, 52 / 255f, 0f, 1f);

    public SpriteRenderer? mainImage;
    public Text? mainText;
    public string name = "";
    public HexeType myType;

    public void SetValue(string value, HexeType type)
    {
        name = value;
        if (mainText != null) mainText.Value = value;
        myType = type;
    }

    public void SetType(HexeType type) => myType = type;

    public void Select()
    {
        if (mainImage != null) mainImage.Color = SelectedColour;
        if (mainText != null) mainText.Color = Color.White;
    }

    public void UnSelect()
    {
        if (mainImage != null) mainImage.Color = Color.White;
        if (mainText != null) mainText.Color = SelectedColour;
    }
}
