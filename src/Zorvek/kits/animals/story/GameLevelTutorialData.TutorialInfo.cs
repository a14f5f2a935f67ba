using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

public sealed partial class GameLevelTutorialData
{
    /// <summary>One tutorial step: its lines, the slot hint (figurine from one slot to another) and its subtitle.</summary>
    public sealed class TutorialInfo
    {
        public List<DialogueInfo> startDialogues = new();
        public List<DialogueInfo> endDialogues = new();
        public int currentSlotIndex;
        public int targetSlotIndex = -1;
        public List<AnimalType> targetAnimalsType = new();
        public string dialogueKey = "";
        public Vector3 dialogueOffset;
    }
}
