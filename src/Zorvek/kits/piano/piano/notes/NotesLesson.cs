namespace DivizeRarur;

/// <summary>
/// What a watch-and-repeat lesson asks of the notes player: how it shows the notes, how the birds behave, and the
/// voice lines around each phase (each returns the seconds to wait; 0 when the lesson has none).
/// </summary>
public sealed class NotesLesson
{
    public NotesIndicatorType IndicatorType = NotesIndicatorType.PERSISTENT;
    public bool PlaySingleNoteFromSection;
    public bool DisableUnusedBirds;
    public bool AnimateBirds = true;
    public bool ShowNoteNames;

    public Func<int, float>? OnSectionStart;
    public Func<int, float>? OnAutoPlay;
    public Func<int, float>? OnAwaitingUserPlay;
    public Func<float>? OnCorrectSection;
    public Func<float>? OnWrongKey;

    /// <summary>Called once the last section is repeated, asking for the birds' dance.</summary>
    public Action<bool>? OnCompleted;
}
