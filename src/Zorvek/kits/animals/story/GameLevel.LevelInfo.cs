using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

public partial class GameLevel
{
    /// <summary>A level's number, its opening and closing lines, its tasks and the lines a task may pick for a success.</summary>
    public sealed class LevelInfo
    {
        public int levelNo;
        public List<DialogueInfo> startDialogues = new();
        public List<TaskInfo> tasks = new();
        public List<DialogueInfo> endDialogues = new();
        public List<string> successVos = new();

        public TaskInfo? GetTask(string name) => tasks.FirstOrDefault(t => t.name == name);
    }
}
