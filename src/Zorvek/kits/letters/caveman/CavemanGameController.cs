namespace Caveman;

/// <summary>The caveman game's controller; while it exists the letter sounds wait for its own sounds to stop.</summary>
public sealed class CavemanGameController : Behaviour
{
    public static CavemanGameController? instance { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
    }
}
