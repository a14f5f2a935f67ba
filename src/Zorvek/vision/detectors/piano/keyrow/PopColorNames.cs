namespace DivizeRarur;

/// <summary>The pop colours the key-row detector tells apart: fixed ranges, editor-light ranges, ranges sampled beside the keys.</summary>
public enum PopColorNames
{
    BLUE = 0,
    YELLOW = 1,
    PURPLE = 2,
    BLUE_EDITOR = 3,
    YELLOW_EDITOR = 4,
    PURPLE_EDITOR = 5,
    BLUE_DETECTED = 6,
    YELLOW_DETECTED = 7,
    PURPLE_DETECTED = 8,
    DEBUG = 9,
}
