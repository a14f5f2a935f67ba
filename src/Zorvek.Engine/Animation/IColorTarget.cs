namespace Zorvek.Engine;

/// <summary>Something with a tint that animations and tweens can change (sprites, images, texts).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
