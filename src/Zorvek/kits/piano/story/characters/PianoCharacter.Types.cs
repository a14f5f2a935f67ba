namespace DellowPiano;

public partial class PianoCharacter
{
    public enum CharacterType { CRANKLE = 0, DELLOW = 1, VOSK = 2, PIRR = 3, TOLK = 4, TREE = 5 }

    public enum State { IDLE = 0, POSITIVE = 1, NEGATIVE = 2, SUCCESS = 3, TALKING = 4, MOVING = 5, ANIMATION = 6, ANGRY = 7 }

    /// <summary>A state's entry in the character's table: the animations to choose from, a sound, a loop flag.</summary>
    public sealed class StateToAnims
    {
        public State state;
        public List<string> anims = new();
        public string sfx = "";
        public bool isLoop;
    }
}
