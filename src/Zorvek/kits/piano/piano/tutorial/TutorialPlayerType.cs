namespace DivizeRarur;

/// <summary>Which player runs a lesson: watch and repeat, falling notes, or free play.</summary>
public enum TutorialPlayerType { NOTES = 0, FALLING_NOTES = 1, FREEPLAY = 2 }
