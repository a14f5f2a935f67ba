using System.Text.Json.Serialization;
using Zorvek.Common;

namespace Zorvek.Farm.LM;

/// <summary>One level's data: its opening and closing lines, its mini-game's lines and feedback voices, and its popup.</summary>
public sealed class FarmLmGameData
{
    public List<DialogueInfo> startDialogues = new();
    public FarmLmMiniGameData miniGameData = new();
    public List<DialogueInfo> endDialogues = new();
    public string flagEndVO = "";
    public string levelOverPopupAnimName = "";
    public string levelfailPopupAnimName = "";
    public string levelCompletePopupMain = "level_complete_popup_main";
    public string levelCompletePopupDesc = "level_complete_popup_desc";

    /// <summary>The skeleton asset of the level-complete popup, by name; <see cref="asset"/> is loaded from it.</summary>
    public string assetName = "";

    [JsonIgnore] public SkeletonData? asset;

    /// <summary>The mini-game's own lines and the voices it plays in turn on a right or a wrong move.</summary>
    public sealed class FarmLmMiniGameData
    {
        public List<DialogueInfo> startDialogues = new();
        public List<string> targetItemsType = new();
        public List<string> failureVos = new();
        public List<string> successVos = new();
        public List<DialogueInfo> endDialogues = new();
    }
}
