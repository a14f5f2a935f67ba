namespace DivizeRarur;

/// <summary>The names of the tutorials' voice lines, by category and step.</summary>
public sealed class PianoTutorialVoiceOvers
{
    public TutorialCategoryKeys<SongTutorialStepKeys> notesTutorialCategory = new();
    public TutorialCategoryKeys<ChordsTutorialStepKeys> chordsTutorialCategory = new();
    public TutorialCategoryKeys<ChordsTutorialStepKeys> melodiesTutorialCategory = new();
    public TutorialCategoryKeys<ChordsTutorialStepKeys> advancedTutorialCategory = new();

    /// <summary>The packaged file parsed; an unreadable one is logged and gives no lines.</summary>
    public static PianoTutorialVoiceOvers Load() =>
        Tessik.Utilities.TryParseJson<PianoTutorialVoiceOvers>(PianoResouceFiles.PIANO_TUTORIAL_VOICE_OVERS_JSON.GetResource()?.text) ?? new PianoTutorialVoiceOvers();
}
