namespace Zorvek.Steer.BasicGame;

/// <summary>Gives each flying fruit one of the fruit colours when it appears, so the stream reads as mixed fruit.</summary>
public sealed class FruitTint : Behaviour
{
    public Color[] colours = [];

    protected override void OnEnable()
    {
        if (colours.Length > 0 && GetComponent<MeshRenderer>() is { } renderer) renderer.Color = colours[Random.Shared.Next(colours.Length)];
    }
}
