namespace Zorvek.Common;

/// <summary>
/// The colour a renderer draws with. The engine's renderers carry one tint each rather than a list of
/// material colours, so "every material" of a renderer is that one tint.
/// </summary>
internal static class RendererTint
{
    public static Color[] Get(Renderer renderer) => renderer switch
    {
        SpriteRenderer s => [s.Color],
        MeshRenderer m => [m.Color],
        LineRenderer l => [l.Color],
        _ => [],
    };

    public static void Set(Renderer renderer, int index, Color color)
    {
        switch (renderer)
        {
            case SpriteRenderer s: s.Color = color; break;
            case MeshRenderer m: m.Color = color; break;
            case LineRenderer l: l.Color = color; break;
        }
    }
}
