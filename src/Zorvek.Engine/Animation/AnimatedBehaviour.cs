namespace Zorvek.Engine;

/// <summary>A behaviour moved on by the <see cref="AnimationSystem"/> while it is enabled.</summary>
public abstract class AnimatedBehaviour : Behaviour, IAnimationTicker
{
    /// <summary>True: follows unscaled time, so it plays on while the game's time scale is zero.</summary>
    public bool UseUnscaledTime { get; set; }

    protected override void OnEnable() => AnimationSystem.Current.Register(this);

    protected override void OnDisable()
    {
        if (EngineCore.HasCurrent) AnimationSystem.Current.Unregister(this);
    }

    void IAnimationTicker.Tick(float deltaTime, float unscaledDeltaTime) => Advance(UseUnscaledTime ? unscaledDeltaTime : deltaTime);

    /// <summary>One frame of the animation, by the seconds of the chosen clock.</summary>
    protected abstract void Advance(float deltaTime);
}
