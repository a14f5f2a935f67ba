/// <summary>Holds test input for the three tile slots, each "?" while empty.</summary>
public sealed class FakeInput : Behaviour
{
    public const string Empty = "?";

    private static FakeInput? instance;

    public string LeftVal = Empty;
    public string MiddleVal = Empty;
    public string RightVal = Empty;

    /// <summary>
    /// An instance already destroyed but still held in the field is given out as null.
    /// </summary>
    public static FakeInput? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake()
    {
        instance = this;
        clearVals();
    }

    protected override void OnDestroy()
    {
        // When a second one wakes it takes over the field, so the older one's destruction must
        // leave that newer reference alone.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void clearVals() => (LeftVal, MiddleVal, RightVal) = (Empty, Empty, Empty);
}
