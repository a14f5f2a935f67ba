namespace Zorvek.Detective.GameTwo;

/// <summary>One clue of the deduction room: its title, the voice lines that open it and the items it rules out.</summary>
public sealed class DeductionRoomStage
{
    public string Title = "";
    public List<string>? StartVOs;
    public List<string>? EndVOs;
    public List<string>? IncorrectEliminationVO;
    public List<string>? RuledOut;
}
