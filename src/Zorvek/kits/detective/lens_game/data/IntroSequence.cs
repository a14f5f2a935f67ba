namespace Zorvek.Detective.GameTwo;

/// <summary>One intro step: an animation, the loop after it, its voice lines and a sound.</summary>
public sealed class IntroSequence
{
    public string AnimName = "";
    public string AnimNameLoop = "";
    public List<string> VoToPlay = new();
    public string SFXToPlay = "";
}
