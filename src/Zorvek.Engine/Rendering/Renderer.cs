namespace Zorvek.Engine;

/// <summary>
/// Something a camera draws in the world. Cameras sort renderers by sorting layer, then order in
/// layer, then distance (far first), keeping the members of a <see cref="SortingGroup"/> together.
/// </summary>
public abstract class Renderer : Behaviour
{
    public string SortingLayerName { get; set; } = SortingLayer.DefaultName;

    public virtual int SortingOrder { get; set; }

    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>An optional shader effect; null draws plainly.</summary>
    public Material? Material { get; set; }

    public int SortingLayerValue => SortingLayer.GetLayerValueFromName(SortingLayerName);

    /// <summary>The point whose distance from the camera breaks ties in draw order.</summary>
    public virtual Vector3 SortingPoint => Transform.Position;

    /// <summary>The world-space box around what is drawn; zero-sized at the object's position when it draws nothing.</summary>
    public virtual Bounds Bounds => new(Transform.Position, Vector3.Zero);

    /// <summary>Draws into the backend; the camera's view is already set.</summary>
    protected internal abstract void Render(IRenderBackend backend, Camera camera);
}
