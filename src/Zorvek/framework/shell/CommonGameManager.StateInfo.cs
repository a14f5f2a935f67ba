namespace Zorvek.Common;

public abstract partial class CommonGameManager
{
    /// <summary>One state of the game: its name, the component for its object, and the state after it.</summary>
    public sealed class StateInfo
    {
        public string stateName = "";
        public string scriptNameMapping = "";
        public string nextState = "";
    }
}
