namespace Zorvek.Engine;

/// <summary>Something that shows a sprite that animation clips can swap.</summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}
