namespace Zorvek.Engine;

/// <summary>Where an animator is in a state: its name, length, and normalized time (1 per pass, going past 1 as it loops).</summary>
public readonly record struct AnimatorStateInfo(string Name, string Tag, float Length, float NormalizedTime, float Speed, bool Loop)
{
    public bool IsName(string name) => Name == name;

    public bool IsTag(string tag) => Tag == tag;
}
