namespace Zorvek.Coding.GameTwo;

/// <summary>What one spoken tutorial step asks the child to lay; stored in the tutorial file as its integer.</summary>
public enum TutorialVOType
{
    TileVO = 0,
    NumberVO = 1,
    TileNumberVO = 2,
    LoopVO = 3,
    RadialActionVO = 4,
}
