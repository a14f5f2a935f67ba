using System.Text.Json.Serialization;
using Zorvek.Common;

namespace Zorvek.Farm.LM;

/// <summary>The intro's script, the figurines and crops it asks for in turn, its idle time before a hint and its sounds.</summary>
public sealed class FarmLMIntroData
{
    public const string AssetName = "FarmLMIntroData";

    public List<DialogueInfo> dialogueInfos = new();
    public List<FarmItemToVosInfo> farmItemToVos = new();
    public float timeToShowPopup = 10f;
    public string musicName = "";
    public string ambienceName = "";
    public string negativeFeedbackSprite = "";
    public string negativeMainMessage = "";
    public string negativeDescMessage = "";
    public string wendleShocked = "wendle_shocked";

    [JsonIgnore] public Sprite? negativeFeedback;

    public FarmItemToVosInfo? GetFarmItemToVoInfo(string item) => farmItemToVos.FirstOrDefault(i => i is not null && i.itemName == item);

    /// <summary>One figurine or crop: its character, what the guide says when it comes and when he asks for it, and how it appears.</summary>
    public sealed class FarmItemToVosInfo
    {
        public string itemName = "";
        public bool isAnimal;
        public string successVo = "";
        public List<string> tutorialPlaceVo = new();
        public string startAnimName = "";
        public string loopAnimName = "";
        public string placeSfx = "";
        public string bollonSfx = "";
    }
}
