using Zorvek.Common;

namespace Zorvek.Farm.LM;

/// <summary>One tutorial step: its lines, the slot it is about and the slot and figurine it asks for.</summary>
public sealed class FarmLMGameTutorialInfo
{
    public List<DialogueInfo> startDialogues = new();
    public List<DialogueInfo> endDialogues = new();
    public int currentSlotIndex;
    public int targetSlotIndex = -1;
    public List<string> targetItemsType = new();
    public string dialogueKey = "";
    public Vector3 dialogueOffset;
}
