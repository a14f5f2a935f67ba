namespace DellowPiano;

public sealed partial class CrankleCutscene
{
    public enum State { NONE = 0, START = 1, GAMEPLAYSTART = 2, GAMEPLAYEND = 3, END = 4 }

    public sealed class StateToCutsceneData
    {
        public State state;
        public List<SceneNameToCharactersData> sceneNamesToCharactersData = new();
    }

    /// <summary>Walks played together for <see cref="waitTime"/> seconds; the name is a label for whoever writes them.</summary>
    public sealed class SceneNameToCharactersData
    {
        public string name = "";
        public List<CharacterData> characterDatas = new();
        public float waitTime;
    }

    public sealed class CharacterData
    {
        public List<Vector3> points = new();
        public PianoCharacter? character;
        public string animName = "";
        public Color gizmosColor = Color.White;
    }
}
