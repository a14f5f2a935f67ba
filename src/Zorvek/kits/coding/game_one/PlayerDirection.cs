namespace Zorvek.Coding.GameOne;

/// <summary>Which way the armadillo faces along the row.</summary>
public enum PlayerDirection
{
    Right = 0,
    Left = 1,
}
