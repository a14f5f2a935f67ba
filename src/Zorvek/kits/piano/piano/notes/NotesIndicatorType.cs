namespace DivizeRarur;

/// <summary>How a lesson shows the awaited notes: not at all, lit until played, or lit only while shown.</summary>
public enum NotesIndicatorType { NONE = 0, PERSISTENT = 1, FADE_OUT = 2 }
