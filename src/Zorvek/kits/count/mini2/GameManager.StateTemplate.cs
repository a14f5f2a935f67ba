namespace Zorvek.Count.CountMiniTwo;

public sealed partial class GameManager
{
    /// <summary>The object template that presents one state.</summary>
    public sealed class StateTemplate
    {
        public State state;
        public string objectName = "";
    }
}
