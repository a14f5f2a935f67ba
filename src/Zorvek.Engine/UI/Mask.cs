namespace Zorvek.Engine;

/// <summary>Hides the children of an object outside the shape of its graphic (through the stencil).</summary>
public sealed class Mask : UIBehaviour
{
    /// <summary>Whether the masking graphic itself is drawn, or only limits its children.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    public Graphic? Graphic => GetComponent<Graphic>();
}
