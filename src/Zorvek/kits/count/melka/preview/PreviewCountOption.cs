namespace Zorvek.Count.Melka;

/// <summary>The preview's count prop: a tinted block.</summary>
public sealed class PreviewCountOption : CountOption
{
    public SpriteRenderer? block;

    public override void SetAssetColor(Color colour)
    {
        if (block != null) block.Color = colour;
    }

    public override Color GetAssetColor() => block?.Color ?? Color.White;
}
