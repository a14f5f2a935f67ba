namespace DellowPiano;

/// <summary>One cut-scene line: a speaking character with its voice-over or animation, and the others reacting.</summary>
public sealed class CharacterToVOs : CharacterInfo
{
    public List<CharacterInfo> otherCharacteras = new();

    /// <summary>How long the line lasts: the wait, else the voice-over's length, else the animation's, and the wait
    /// again for a looped animation, which has no end of its own.</summary>
    public float LineLength(Func<string, float> voLength, Func<string, float> animationLength)
    {
        float length = waitTime;
        if (!string.IsNullOrEmpty(vo)) length = voLength(vo);
        if (startState == PianoCharacter.State.ANIMATION) length = animationLength(animName);
        if (startState == PianoCharacter.State.ANIMATION && isLoop) length = waitTime;
        return length;
    }
}
