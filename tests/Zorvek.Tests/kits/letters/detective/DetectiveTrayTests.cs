/*
 * Drives the detective's tray with case 1 open and compares the exact run of events its wrapper
 * raises. The constructor opens the case, hooks listeners to the wrapper's events and replaces its
 * clip loader; xUnit makes a new instance for each test, so the rig and both lists start fresh. A
 * test lays tiles, then Take hands over the events so far and empties the list, so the next check
 * sees just what came after. Other checks read the slots' colour states, the room's state, the
 * voice source and the recorded letters.
 */
using Zorvek.Analytics;
using Zorvek.GHCommon;
using Zorvek.Glyphet.Detective;
using Zorvek.Glyphet.Parental;
using Zorvek.Letters.Common;

namespace Zorvek.Tests.kits.letters.detective;

using AudioManager = Zorvek.Glyphet.Detective.AudioManager;

/// <summary>
/// The detective's tray in its scene with case 1 open: the zoom mode, the choice by first letter and the spelled word
/// of its wrapper, and the input handler's routing, wrong-letter voice lines and guide.
/// </summary>
public sealed class DetectiveTrayTests : IDisposable
{
    private readonly DetectiveRig rig = new();
    private readonly List<string> events = new();
    private readonly List<string> loaded = new();

    public DetectiveTrayTests()
    {
        rig.OpenCase(1);
        AlphaWrapperDetective w = rig.Wrapper;
        // Events are kept as text in the order they are raised: the kind, the letter, the window's
        // index and the number passed with them. "zoom z 3 0" is thus a z at index 3 with the
        // number 0.
        w.ZoomLetterPlaced.AddListener((l, i, c) => events.Add($"zoom {l} {i} {c}"));
        w.ZoomLetterRemoved.AddListener((l, i) => events.Add($"unzoom {l} {i}"));
        w.NonZoomLetterPlaced.AddListener((l, i, c) => events.Add($"nonzoom {l} {i} {c}"));
        w.OnValidPlacement.AddListener((l, i, c) => events.Add($"valid {l} {i} {c}"));
        w.OnInvalidPlacement.AddListener(n => events.Add($"wrong {n}"));
        w.OnInvalidPlacementExtra.AddListener((l, i, n) => events.Add($"extra {l} {i} {n}"));
        w.OnWordMatch.AddListener(() => events.Add("match"));
        // Notes each clip name asked for and returns a tenth of a second of silence, 100 samples
        // at 1000 a second, so no sound asset is needed and clips end quickly.
        w.LoadClip = name =>
        {
            loaded.Add(name);
            return AudioClip.Create(name, new float[100], 1, 1000);
        };
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looked up again at each use. It needs an open case with a current scene, which OpenCase
    /// leaves behind in the constructor.
    /// </summary>
    private SceneController Room => rig.Flow.currentCaseFile!.currentScene!;

    /// <summary>
    /// In these tests state 1 is a letter shown as right and state 2 one shown as wrong.
    /// </summary>
    private int SlotState(int i) => rig.Wrapper.slotManager!.allSlots[i].GetColorState();

    /// <summary>
    /// Copies the list before clearing it. Calls must follow the steps they check, since events not
    /// yet taken show up in the next result.
    /// </summary>
    private string[] Take()
    {
        string[] taken = events.ToArray();
        events.Clear();
        return taken;
    }

    [Fact]
    public void AZInAWindowZoomsWithNoSoundAndLiftingAndLayingItAgainCountsOnce()
    {
        rig.Lay("   Z");
        Assert.Equal(["zoom z 3 0"], Take());
        Assert.Equal(1, SlotState(3));
        Assert.Empty(loaded);
        Assert.Equal(SceneState.ZoomedIn, Room.currentSceneState);
        rig.Lay("");
        rig.Lay("   Z");
        // The lift and the new Z give one event each, and the number goes from 0 to 1. The placed
        // letter comes in lower case, the lifted one in upper case.
        Assert.Equal(["unzoom Z 3", "zoom z 3 1"], Take());
    }

    [Fact]
    public void AnotherLetterInZoomModeIsWrongAtEveryChange()
    {
        rig.Lay(" B");
        rig.Lay(" BZ");
        // B stays where it is and is still reported again when the Z is added, its number going
        // from 1 to 2, ahead of the Z's own event.
        Assert.Equal(["nonzoom B 1 1", "nonzoom B 1 2", "zoom z 2 0"], Take());
        Assert.Equal(2, SlotState(1));
    }

    [Fact]
    public void TheFirstWindowChoosesAWordByItsFirstLetterAndTheOthersShowHalfTransparent()
    {
        rig.Input.selectableWords.AddRange(["key", "cup"]);
        // The target "_" stands for the choice by first letter. K starts key and X starts no word,
        // yet both arrive as invalid-placement events; they differ in the number, 0 for K and 1
        // for X, and in the slot's state.
        rig.Input.SetTarget("_");
        rig.Lay("K");
        Assert.Equal(["wrong 0", "extra K 0 0"], Take());
        Assert.Equal((1, "k"), (SlotState(0), rig.Wrapper.slotManager!.allSlots[0].mainText!.Value.ToLowerInvariant()));
        Assert.Contains("letters_common_k", loaded);
        rig.Lay("");
        rig.Lay("X");
        Assert.Equal(["wrong 1", "extra X 0 1"], Take());
        Assert.Equal(2, SlotState(0));
        rig.Lay(" AB");
        Assert.Empty(Take());
        Assert.Equal(0.5f, rig.Wrapper.slotManager.allSlots[1].mainText!.Color.A, 3);
        // Nothing laid during the choice, not even the X, moves the sequence of wrong-letter voice
        // lines.
        Assert.Equal(0, AlphaInputHandler.instance!.failureClipSequencer);
    }

    [Fact]
    public void AWrongLetterLeftInTheWordIsReportedOnce()
    {
        rig.Input.SetTarget("cup");
        rig.Lay("CX");
        rig.Lay("CXP");
        // X is wrong at index 1 through both lays, but adding P raises only P's own event. In zoom
        // mode a wrong letter is reported again at every change.
        Assert.Equal(["valid c 0 0", "wrong 1", "extra X 1 1", "valid p 2 0"], Take());
    }

    // Paused, a camera's reading is dropped in every state; the tray the game lays itself is taken.
    [Theory]
    [InlineData(DetectionState.AllowCustomInput, false, 0)]
    [InlineData(DetectionState.NormalState, false, 0)]
    [InlineData(DetectionState.AllowCustomInput, true, 1)]
    [InlineData(DetectionState.NormalState, true, 1)]
    public void PausedOnlyTheTutorialsOwnInputIsHandled(DetectionState state, bool laidByTheGame, int zooms)
    {
        rig.Wrapper.PauseDetetion();
        // Set after the pause, so the row's state holds even if pausing changes it.
        rig.Input.detectionState = state;
        if (laidByTheGame) rig.Wrapper.ShowLaid(["Z", "", "", "", "", "", "", ""]);
        else rig.Lay("Z");
        Assert.Equal(zooms, Take().Length);
    }

    [Fact]
    public void ASecondRightLetterWithinASecondCutsTheFirstOnesPhonics()
    {
        PrefManager.SetGlyphetVoiceOverStyleOption(nameof(VoiceOverStyleOptions.phonics_and_alphabets));
        rig.Input.SetTarget("cup");
        var heard = new List<string>();
        rig.Lay("C");
        // U joins at frame 10, while C's sounds are still due. Each clip name is noted once, when
        // it is first found playing.
        for (int frame = 0; frame < 60; frame++)
        {
            if (frame == 10) rig.Lay("CU");
            rig.Step();
            if (rig.Wrapper.AudioPlayer!.GetComponentsInChildren<AudioSource>().FirstOrDefault(s => s.IsPlaying && s.Clip is not null)?.Clip?.Name is { } name
                && !heard.Contains(name)) heard.Add(name);
        }
        // C's name is heard but its phonics clip is not, because U came first; U then gets both of
        // its clips.
        Assert.Equal(["letters_common_c", "letters_common_u", "letters_phonics_u"], heard);
    }

    [Fact]
    public void AfterAMatchNothingReactsUntilANewTarget()
    {
        rig.Input.SetTarget("cup");
        rig.Lay("CUP");
        Assert.True(rig.Until(() => events.Contains("match")));
        // The match clears the target word, so the tiles laid and lifted below have nothing to be
        // judged against.
        Assert.Equal("", rig.Wrapper.GetTargetWord());
        // Drops the events of the match itself, so the last check covers only what came later.
        Take();
        rig.Lay("CUPX");
        rig.Lay("");
        Assert.Empty(Take());
    }

    [Fact]
    public void ThreeWrongLettersInOneWindowPlayTheVoiceLinesInTurnAndShowTheGuideUntilTheThirdIsLifted()
    {
        // Puts the room in its spelling state by hand, in place of playing the case up to that
        // point.
        Room.currentSceneState = SceneState.ObjectSpelling;
        rig.Input.SetTarget("cup");
        AudioSource voice = AudioManager.instance!.voAudioSource!;
        // Lays C with a wrong second letter and waits up to 5 for the voice line of that number.
        // Going back to C alone between calls makes the next letter a new mistake in the same
        // window.
        void Wrong(string letter, int line)
        {
            rig.Lay("C" + letter);
            Assert.True(rig.Until(() => voice.IsPlaying && voice.Clip?.Name == AlphaInputHandler.NegativeClipPrefix + line, 5f), "no voice line " + line);
        }
        GameObject guide = rig.Input.wrongLetterGuidance!.wrongLetterGuidance!;
        Wrong("X", 1);
        rig.Lay("C");
        Wrong("Y", 2);
        rig.Lay("C");
        Wrong("Q", 3);
        Assert.True(guide.ActiveSelf);
        // The guide names U, the letter that cup needs in the window with three mistakes.
        Assert.Equal("U", guide.Transform.Find(WrongLetterGuidance.BarName + "/" + WrongLetterGuidance.LetterName)!.GameObject.GetComponent<Text>()!.Value);
        rig.Lay("C");
        Assert.False(guide.ActiveSelf);
        // Lifting the third letter hides the guide but does not restart the lines: they go on with
        // 4 and 5, and the sixth mistake begins at 1 again.
        Wrong("X", 4);
        rig.Lay("C");
        Wrong("Y", 5);
        rig.Lay("C");
        Wrong("Q", 1);
    }

    [Fact]
    public void LiftingAZZoomsOutInARoomButNotInTheClueRoom()
    {
        rig.Lay("Z");
        // The camera must have finished its move before the tile is lifted, so that the lift is
        // judged from a settled view.
        Assert.True(rig.Until(() => !Room.transitioning));
        rig.Lay("");
        Assert.True(rig.Until(() => Room.currentSceneState == SceneState.ZoomedOut && !Room.transitioning));
        rig.Lay("Z");
        Assert.True(rig.Until(() => !Room.transitioning));
        // Only the case's state differs from the first half: the same lifted Z now leaves the room
        // zoomed in, even 30 steps later.
        rig.Flow.currentCaseFile!.currentCaseState = CaseState.ClueFind;
        rig.Lay("");
        rig.Step(30);
        Assert.Equal(SceneState.ZoomedIn, Room.currentSceneState);
    }

    [Fact]
    public void InTheTutorialNoLetterReachesARoom()
    {
        rig.Flow.currentGameState = GameState.InTutorial;
        rig.Lay("Z");
        Assert.Equal(SceneState.ZoomedOut, Room.currentSceneState);
        // The wrapper raises its event as usual; it is the room that does not follow it during the
        // tutorial.
        Assert.Equal(["zoom z 0 0"], Take());
    }

    [Fact]
    public void ZoomingIntoASectionFindsItsObjectsAndTheSpelledLettersAreRecorded()
    {
        FindableData findable = Room.findablesInScene[0];
        rig.Lay(new string(' ', findable.sectionNo) + "Z");
        Assert.True(findable.found);
        Assert.True(Room.propParent!.Find(findable.findableName)!.GameObject.ActiveSelf);
        rig.Lay("");
        // Emptied just before the spelling, so the Z laid above leaves nothing in the record. A
        // laid letter is added as a plus sign and the letter.
        DetectiveAnalyticsData.detective_letters_sequence = "";
        Room.currentSceneState = SceneState.ObjectSpelling;
        rig.Input.SetTarget("cup");
        rig.Lay("C");
        Assert.Equal("+C", DetectiveAnalyticsData.detective_letters_sequence);
    }
}
