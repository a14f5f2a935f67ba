namespace Zorvek.Engine;

/// <summary>Hides the children of an object outside the shape of its graphic (through the stencil).</summary>
public sealed class Mask : UIBehaviour
{
    private Action? stencilShape;
    private Graphic? shapeGraphic;
    private IRenderBackend? shapeBackend;

    /// <summary>Whether the masking graphic itself is drawn, or only limits its children.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    public Graphic? Graphic => GetComponent<Graphic>();

    /// <summary>Draws the mask's shape into the stencil; one callback per mask, so a frame makes none.</summary>
    internal Action StencilShape(Graphic graphic, IRenderBackend backend)
    {
        shapeGraphic = graphic;
        shapeBackend = backend;
        return stencilShape ??= () => shapeGraphic?.Draw(shapeBackend!, 1f);
    }

    protected internal override void OnCloned(Component original, Func<EngineObject?, EngineObject?> remap)
    {
        base.OnCloned(original, remap);
        // The copied callback still draws the original's graphic.
        stencilShape = null;
        shapeGraphic = null;
        shapeBackend = null;
    }
}
