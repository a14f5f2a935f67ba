namespace Zorvek.Detective.GameTwo;

/// <summary>The room that ends a level: the items offered, the one that must remain, its stages and voice lines.</summary>
public sealed class DeductionRoomData
{
    public string CoverTitle = "";
    public string CoverImage = "";
    public string ClientSpine = "";
    public string ClientTalking = "";
    public string ClientIdle = "";
    public List<string>? ClientCorrectVO;
    public List<string>? ClientWrongVO;
    public List<string>? TransitionVO;
    public List<string>? OnSuccessfullEliminationVO;
    public List<string> AllItemsForDeduction = new();
    public string CorrectItem = "";
    public List<DeductionRoomStage> Stages = new();
    public List<string>? OnEndDeductionVO;
    public List<string>? OnEliminatingAllVO;
    public List<string>? OnMoreItemsFinalisedVO;
}
