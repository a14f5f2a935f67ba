/// <summary>
/// A hexagon game's builder with its static <see cref="instance"/>: set when the builder is created and cleared
/// when it is destroyed while it still holds that builder. Other parts treat the game as active while it is set.
/// </summary>
public abstract class GameBuilder<TBuilder> : MasterBuilder where TBuilder : GameBuilder<TBuilder>
{
    private static TBuilder? current;

    public static TBuilder? instance => current is { IsDestroyed: false } ? current : null;

    protected override void Awake()
    {
        base.Awake();
        // A variant built on a game's builder keeps its own instance: it does not make the game itself active.
        if (GetType() == typeof(TBuilder)) current = (TBuilder)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }
}
