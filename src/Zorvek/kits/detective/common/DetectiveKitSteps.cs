namespace Zorvek.Detective.Common;

/// <summary>
/// What says a detective game's next step on screen, refreshed each frame and as a press, lens, card or lever reaches
/// the game: a kit reading taken after this frame's update would otherwise leave the frame that draws its effect
/// under a line still asking for it.
/// </summary>
public abstract class DetectiveKitSteps : Behaviour
{
    private IDetectiveInputPassed? heard;

    /// <summary>The game's hold on the kit now, if any.</summary>
    protected abstract IDetectiveInputPassed? Source { get; }

    /// <summary>Shows or hides the step for what the game holds now.</summary>
    protected abstract void Refresh();

    protected override void OnDisable() => Listen(null);

    protected override void OnDestroy() => Listen(null);

    protected sealed override void Update()
    {
        Listen(Source);
        Refresh();
    }

    private void Listen(IDetectiveInputPassed? source)
    {
        if (source == heard) return;
        if (heard is not null) heard.InputPassed -= Passed;
        heard = source;
        if (source is not null) source.InputPassed += Passed;
    }

    private void Passed()
    {
        if (!IsDestroyed) Refresh();
    }
}
