namespace Zorvek.Engine;

/// <summary>A sprite shown from a time of a clip until the next key.</summary>
public readonly record struct SpriteKeyframe(float Time, Sprite? Sprite);
