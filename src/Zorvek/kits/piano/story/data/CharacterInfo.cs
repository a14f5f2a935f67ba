namespace DellowPiano;

/// <summary>One character's part in a cut-scene line: the state it takes when the line starts and when it ends.</summary>
public class CharacterInfo
{
    public PianoCharacter? character;
    public string vo = "";
    public PianoCharacter.State startState = PianoCharacter.State.TALKING;
    public PianoCharacter.State finishedState = PianoCharacter.State.IDLE;
    public string animName = "";
    public bool isLoop;
    public float waitTime;
}
