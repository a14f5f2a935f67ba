namespace Zorvek.Engine;

/// <summary>
/// Moves animators, clip players, skeletons, timelines, videos and particles on once a frame, after
/// behaviours' Update (so parameters set there apply at once) and before LateUpdate.
/// </summary>
public sealed class AnimationSystem : EngineModule
{
    private readonly List<IAnimationTicker> tickers = new();
    private readonly List<IAnimationTicker> snapshot = new();

    public static AnimationSystem Current => EngineCore.Current.GetModule<AnimationSystem>();

    internal void Register(IAnimationTicker ticker)
    {
        if (!tickers.Contains(ticker)) tickers.Add(ticker);
    }

    internal void Unregister(IAnimationTicker ticker) => tickers.Remove(ticker);

    public override void Update()
    {
        snapshot.Clear();
        snapshot.AddRange(tickers);
        float dt = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        foreach (var t in snapshot)
        {
            if (t is EngineObject { IsDestroyed: true }) continue;
            try
            {
                t.Tick(dt, unscaled);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Animating {t}");
            }
        }
    }

    public override void Dispose() => tickers.Clear();
}
