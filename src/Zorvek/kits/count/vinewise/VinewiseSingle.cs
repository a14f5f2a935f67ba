namespace Zorvek.Count.Vinewise;

/// <summary>A single behaviour of the game scene: reached through <see cref="Instance"/>, set on creation and cleared on destruction; a second one removes itself.</summary>
public abstract class VinewiseSingle<T> : Behaviour where T : VinewiseSingle<T>
{
    public static T? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this && !Instance.IsDestroyed)
        {
            Destroy(this);
            return;
        }
        Instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
