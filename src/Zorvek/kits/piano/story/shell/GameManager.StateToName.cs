namespace DellowPiano;

public partial class GameManager
{
    /// <summary>The template a state's object is built from when it has to be loaded later.</summary>
    public sealed class StateToName
    {
        public State state;
        public string name = "";
    }
}
