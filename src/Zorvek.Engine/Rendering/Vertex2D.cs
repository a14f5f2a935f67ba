namespace Zorvek.Engine;

/// <summary>One corner of a drawn triangle: position in the current view space, texture coordinate (v down) and colour.</summary>
public record struct Vertex2D(Vector3 Position, Vector2 Uv, Color Color);
