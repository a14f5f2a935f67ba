/// <summary>The link kit's run-wide flags: whether the board was calibrated in this run and which intros were seen.</summary>
public sealed class LinkPrefManager
{
    public bool hasCalibratedThisSession;
    public bool hasSeenWordHuntIntro;
    public bool hasSeenPipeIntro;
    public bool hasSeenGearsIntro;
    public bool hasSeenSpyIntro;
    public bool hasSeenFrogIntro;
    public bool hasSeenPhysicsIntro;

    /// <summary>The run's single holder; a new engine host starts a new run.</summary>
    public static LinkPrefManager instance => EngineCore.Current.GetModule<Holder>().Value;

    private sealed class Holder : EngineModule
    {
        public readonly LinkPrefManager Value = new();
    }
}
