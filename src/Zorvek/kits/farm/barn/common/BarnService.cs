namespace VevaVaruz;

/// <summary>
/// A single instance of the barn game's scene: the first one becomes the instance, a later one removes itself, and
/// the instance is gone with its scene.
/// </summary>
public abstract class BarnService<T> : Behaviour where T : BarnService<T>
{
    private static T? current;

    protected static T? Current => current;

    /// <summary>False when this one was a duplicate and is being removed.</summary>
    protected bool IsInstance => current == this;

    protected override void Awake()
    {
        if (current is not null && current != this)
        {
            Destroy(GameObject);
            return;
        }
        current = (T)this;
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }
}
