/// <summary>The part of a rich-text label that the language font swap updates.</summary>
public enum RichTextComponent
{
    FontAsset = 0,
    FontMaterial = 1,
}
