/*
 * Gives the school's three rooms fixed numbers, with NONE as a fourth value.
 */
namespace Zorvek.Count.FZMV2;

/// <summary>The school's rooms.</summary>
public enum FZMV2GameplayState
{
    CLASSROOM = 0,
    ASSIGNMENT = 1,
    CAFETARIA = 2,
    NONE = 3,
}
