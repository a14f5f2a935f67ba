namespace Zorvek.Detective.GameTwo;

/// <summary>One clue of the deduction room: its title and the voice lines that open it.</summary>
public sealed class DeductionRoomStage
{
    public string Title = "";
    public List<string>? StartVOs;
    public List<string>? EndVOs;
    public List<string>? IncorrectEliminationVO;
}
