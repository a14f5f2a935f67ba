/// <summary>Switches its object off on the 24th frame after it became active.</summary>
public sealed class selfSwitchOff : Behaviour
{
    public const int Frames = 24;

    private int count;

    protected override void OnEnable() => count = 0;

    protected override void Update()
    {
        if (++count < Frames) return;
        count = 0;
        GameObject.SetActive(false);
    }
}
