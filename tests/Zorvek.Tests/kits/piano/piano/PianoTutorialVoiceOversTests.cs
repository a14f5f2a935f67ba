/*
 * Checks the tutorial voice line data in two ways: the packaged resource is parsed and its shape
 * compared with the note list and the songs file, then a small inline JSON is parsed to show that
 * values land at the right depth. The headless host is created before each test and disposed after
 * it, and the resource and songs are loaded while it exists.
 */
using DivizeRarur;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>The tutorials' voice line file ships in the app, parses, and a step's lines read in their nesting.</summary>
public sealed class PianoTutorialVoiceOversTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ThePackagedFileParsesWithItsFourCategoriesAndAStepReadsInItsNesting()
    {
        string? text = PianoResouceFiles.PIANO_TUTORIAL_VOICE_OVERS_JSON.GetResource()?.text;
        var packaged = Tessik.Utilities.TryParseJson<PianoTutorialVoiceOvers>(text);
        Assert.NotNull(packaged);
        Assert.Equal(3, packaged.notesTutorialCategory.categorySteps.Count);
        Assert.All(packaged.notesTutorialCategory.categorySteps, step => Assert.Equal(PianoConstants.CMajorNotes.Count, step.playNotes.Count));
        // Every watch-and-repeat step names one set of lines per section of its song.
        SongsData songs = SongsData.Load(ServerFilesManager.PIANO_SONGS)!;
        // The three chord-based categories share one key type, so one loop covers them. A song is
        // found under the category's prefix plus the zero-based step, and a section added to a
        // song without a matching set of lines fails here.
        foreach ((TutorialCategory category, TutorialCategoryKeys<ChordsTutorialStepKeys> keys) in new[]
                 { (TutorialCategory.CHORDS, packaged.chordsTutorialCategory), (TutorialCategory.MELODIES, packaged.melodiesTutorialCategory),
                   (TutorialCategory.ADVANCED, packaged.advancedTutorialCategory) })
            for (int step = 0; step < category.totalSteps; step++)
                Assert.Equal(songs.OnboardingSongs[category.songsPrefix + step].songSections.Count, keys.categorySteps[step].chordSections.Count);

        // This fragment leaves out the melodies category and most keys on purpose: the last
        // assertion needs an absent category to come back as an object with an empty step list,
        // not null.
        var filled = Tessik.Utilities.TryParseJson<PianoTutorialVoiceOvers>("""
            { "chordsTutorialCategory": { "categoryIntro": "ci", "categorySteps": [ { "stepIntro": "s0",
              "chordSections": [ { "chordIntro": "a", "autoPlayChord": "b", "userPlayChord": "" } ] } ] },
              "notesTutorialCategory": { "categorySteps": [ { "playNotes": [ ["c1", "c2"], [] ] } ] } }
            """)!;
        Assert.Equal("ci", filled.chordsTutorialCategory.categoryIntro);
        Assert.Equal("b", filled.chordsTutorialCategory.categorySteps[0].chordSections[0].autoPlayChord);
        Assert.Equal(["c1", "c2"], filled.notesTutorialCategory.categorySteps[0].playNotes[0]);
        Assert.Empty(filled.melodiesTutorialCategory.categorySteps);
    }
}
