namespace Zorvek.Detective.GameTwo;

/// <summary>The lens game's intro: its music and its steps in order.</summary>
public sealed class IntroHash
{
    public string IntroBG = "";
    public List<IntroSequence> IntroSequence = new();
}
