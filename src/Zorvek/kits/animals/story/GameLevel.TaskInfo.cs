using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

public partial class GameLevel
{
    /// <summary>One task's lines at its start and end, and the lines picked after a failure.</summary>
    public sealed class TaskInfo
    {
        public string name = "";
        public List<DialogueInfo> startDialogues = new();
        public List<DialogueInfo> endDialogues = new();
        public List<string> failureVos = new();
    }
}
