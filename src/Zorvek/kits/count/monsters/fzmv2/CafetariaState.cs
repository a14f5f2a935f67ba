namespace Zorvek.Count.FZMV2;

/// <summary>Where the cafeteria's current order stands.</summary>
public enum CafetariaState
{
    DEFAULT = 0,
    BONUS = 1,
    RESULT = 2,
    CLOSE = 3,
    NONE = 4,
}
