using Zorvek.Common;

namespace Zorvek.Count.FZMV2;

/// <summary>The monster game's gameplay object, in its first form: the single instance and its sound player.</summary>
public sealed class FZMV2Gameplay : Behaviour
{
    private static FZMV2Gameplay? instance;

    public AudioPlayer? audioPlayer;

    public static FZMV2Gameplay? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake() => instance = this;
}
