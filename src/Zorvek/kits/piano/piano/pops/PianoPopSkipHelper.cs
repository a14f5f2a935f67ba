namespace DivizeRarur;

/// <summary>A skip control for the pops; it only takes the piano at its first frame, as the screens offer their own skip.</summary>
public sealed class PianoPopSkipHelper : Behaviour
{
    public DivizeRarurController? _bpc;

    protected override void Start() => _bpc = DivizeRarurController.Instance;

    public void SkipPop()
    {
    }
}
