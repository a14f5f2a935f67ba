namespace Zorvek.Count.Melka;

/// <summary>The level sequence keys the game knows by name, the HUD's empty text and the map's automatic start.</summary>
public static class GameConstants
{
    public const string AdditionGameOne = "addition_1";
    public const string AdditionGameTwo = "addition_2";
    public const string CountGameOne = "count_1";
    public const string CountGameTwo = "count_2";
    public const string CountGameThree = "count_3";
    public const string MinMaxGameOne = "minmax_1";
    public const string MinMaxGameTwo = "minmax_2";
    public const string SequenceGameOne = "sequence_1";
    public const string SequenceGameTwo = "sequence_2";
    public const string SequenceGameThree = "sequence_3";
    public const string BlankText = "?";
    public const float MenuAutoPlayTime = 4.0f;
}
