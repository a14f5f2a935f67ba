namespace Zorvek.Count.Melka;

/// <summary>A level's look on its door: the picture and the colour of the door's two lights, by level key.</summary>
public sealed class LevelDoorAsset
{
    public string name = "";
    public Sprite? sprite;
    public Color color = Color.White;
}
