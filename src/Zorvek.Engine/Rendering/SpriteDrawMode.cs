namespace Zorvek.Engine;

/// <summary>Simple draws the sprite at its own size; Sliced stretches its middle to a size and keeps the borders.</summary>
public enum SpriteDrawMode { Simple, Sliced }
