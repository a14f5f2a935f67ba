namespace Zorvek.Coding.Common;

/// <summary>Where the coding kit's set-up stands: placing the kit, playing the guided mini-levels, or done.</summary>
public enum KitTutorialState
{
    KIT_PLACEMENT = 0,
    MINI_GAMES_FLOW = 1,
    COMPLETE = 2,
}
