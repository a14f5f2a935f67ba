namespace VevaVaruz;

/// <summary>A testers' panel line rewritten each frame from what it reads, while its panel shows.</summary>
public sealed class DebugReadout : Behaviour
{
    public Text? text;
    public Func<string> read = () => "";

    protected override void Update()
    {
        if (text is not null) text.Value = read();
    }
}
