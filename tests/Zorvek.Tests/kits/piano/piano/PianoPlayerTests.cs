/*
 * Tests the judging of key presses against an expected chord, and the free-play player that
 * records, replays and keeps a tempo. The judging tests attach a TargetPlayer, whose target is
 * fixed and whose overrides log the verdicts as text, and send presses and releases straight to
 * it. The free-play tests start the jams mode and press keys through the controller instead. Sound
 * is read from the fixture's shared key channels, and a TargetPlayer has to be initialised and
 * started before it takes presses.
 */
using DivizeRarur;
using static DivizeRarur.DivizeRarurController;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>How a player judges presses toward an expected chord, and free play's recording and playback.</summary>
public sealed class PianoPlayerTests : IDisposable
{
    private readonly PianoFixture piano = new();

    public void Dispose() => piano.Dispose();

    /// <summary>A player with one fixed expected chord that keeps what it was told.</summary>
    private sealed class TargetPlayer : PianoPlayer
    {
        public List<string> Target = new();
        public readonly List<string> Heard = new();

        public override IReadOnlyList<string>? GetCurrNotesToPlay() => Target;

        public override void RestartSection(Action? onCompleteAction) => onCompleteAction?.Invoke();

        protected override void OnCorrectKeySequencePress(List<string> correctPressedNotes) => Heard.Add("correct " + string.Join(",", correctPressedNotes));

        protected override void OnIncorrectKeySequencePress(List<string> incorrentPressedNotes) => Heard.Add("incorrect " + string.Join(",", incorrentPressedNotes));

        public override void StartPlayer()
        {
            // Input is opened once the base start is done, as there is no section to play to the
            // child before the turn.
            base.StartPlayer();
            _allowInput = true;
        }
    }

    /// <summary>
    /// Each call adds one more player to the controller's object and leaves earlier ones attached,
    /// so presses go to the returned player directly.
    /// </summary>
    private TargetPlayer Player(params string[] target)
    {
        TargetPlayer player = piano.Controller.GameObject.AddComponent<TargetPlayer>();
        player.Target = target.ToList();
        player.InitPlayer(null, piano.Channels, false, null);
        player.StartPlayer();
        return player;
    }

    private static int Key(string note) => PianoConstants.KeyIndex(note);

    private static void Send(PianoPlayer player, int key, bool pressed)
    {
        if (pressed) player.OnPianoKeyPress(key, false);
        else player.OnPianoKeyRelease(key);
    }

    /// <summary>
    /// A near miss is a neighbouring white key, in either direction, when a single note is asked: D
    /// for C, F for E, B for C1. A sharp, a key further off, or a wrong key against a two-note
    /// chord is not one. Missing keys go from the top: with one missing C1 is unseen, so A alone
    /// completes A and C1 while A and B still waits; with two missing B is gone too.
    /// </summary>
    public static TheoryData<string[], string[], int, string[], bool> Presses => new()
    {
        // target, "+note" press / "-note" release, missing keys, what the player heard, near miss
        { ["C", "E", "G"], ["+C", "+E"], 0, [], false },
        { ["C", "E", "G"], ["+C", "+E", "+G"], 0, ["correct C,E,G"], false },
        { ["C", "E"], ["+C", "-C"], 0, ["incorrect C"], false },
        { ["C"], ["+D"], 0, ["incorrect D"], true },
        { ["C"], ["+C#"], 0, ["incorrect C#"], false },
        { ["C"], ["+E"], 0, ["incorrect E"], false },
        { ["E"], ["+F"], 0, ["incorrect F"], true },
        { ["B"], ["+C1"], 0, ["incorrect C1"], true },
        { ["C1"], ["+B"], 0, ["incorrect B"], true },
        { ["C", "E"], ["+D"], 0, ["incorrect D"], false },
        { ["A", "C1"], ["+A"], 1, ["correct A"], false },
        { ["A", "C1"], ["+A"], 0, [], false },
        { ["A", "B"], ["+A"], 1, [], false },
        { ["A", "B"], ["+A"], 2, ["correct A"], false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void PressesTowardAChordAreJudgedAsTheChildWouldExpect(string[] target, string[] presses, int missingKeys, string[] heard, bool nearMiss)
    {
        piano.Screens.UpdatePianoKeyCountChange(PianoConstants.KeyCount - missingKeys);
        TargetPlayer player = Player(target);
        // The first character is the action and the rest the note, so "+C#" presses C# and "-C"
        // releases C.
        foreach (string press in presses) Send(player, Key(press[1..]), press[0] == '+');
        Assert.Equal(heard, player.Heard);
        Assert.Equal(nearMiss, piano.Controller.anwserClose);
    }

    [Fact]
    public void AWrongTryMarksTheBirdOfEachPressedKeyAndAnUnseenLastNoteSoundsForTheChild()
    {
        piano.Birds.InitBirds(BirdAnimController.BirdStatus.HATCHED);
        piano.Host.RunFor(0.5f);
        TargetPlayer chord = Player("C", "E");
        Send(chord, Key("C"), true);
        // Letting C go before E is pressed makes the try wrong; while C is held the player would
        // still wait for E.
        Send(chord, Key("C"), false);
        Assert.Equal(PianoConstants.BIRD_WRONG_KEY, piano.Birds.PoseOf(Key("C")));
        Assert.True(piano.Birds.IsWrongIconShown(Key("C")));
        Assert.False(piano.Birds.IsWrongIconShown(Key("E")));

        piano.Screens.UpdatePianoKeyCountChange(12);
        // With 12 keys C1 is out of sight, so A completes the chord and the player sounds C1
        // itself.
        Send(Player("A", "C1"), Key("A"), true);
        Assert.True(piano.Channels[Key("A")].IsPlaying && piano.Channels[Key("C1")].IsPlaying, "A and the unseen C1 both sound");
    }

    [Fact]
    public void PressesWhilePausedOrBeforeTheStartAreSilentAndIgnored()
    {
        TargetPlayer player = piano.Controller.GameObject.AddComponent<TargetPlayer>();
        player.Target = ["C"];
        player.InitPlayer(null, piano.Channels, false, null);
        // This press comes before the start and the next one during the pause; the checks below
        // cover both before the player is resumed.
        Send(player, 0, true);
        player.StartPlayer();
        player.PausePlayer();
        Send(player, 0, true);
        Assert.Empty(player.Heard);
        Assert.False(piano.Channels[0].IsPlaying);
        player.UnpausePlayer();
        Send(player, 0, true);
        Assert.Equal(["correct C"], player.Heard);
    }

    private PianoFreeplayPlayer Jams()
    {
        piano.Controller.StartGame(PlayerMode.JAMS);
        piano.Host.RunFrames(3);
        return (PianoFreeplayPlayer)piano.Controller.GetCurrentPlayer()!;
    }

    /// <summary>Steps the clock in quarter seconds, which it keeps exactly, until the game time reaches the given second.</summary>
    private void StepTo(float seconds)
    {
        while (Time.Now < seconds - 0.001f) piano.Host.Step(0.25f);
    }

    [Fact]
    public void ARecordingKeepsTheGapsBetweenPressesAndPlaysThemBackScaledByTheTempo()
    {
        PianoFreeplayPlayer jams = Jams();
        jams.StartRecording();
        // The 10 s before the first press are not kept, as gaps run from press to press.
        StepTo(10f);
        piano.Controller.OnPianoKeyStateChange(Key("C"), true);
        StepTo(10.5f);
        piano.Controller.OnPianoKeyStateChange(Key("E"), true);
        StepTo(11.5f);
        piano.Controller.OnPianoKeyStateChange(Key("G"), true);
        jams.StopRecording();
        // 10.5 - 10 = 0.5 and 11.5 - 10.5 = 1; no press follows the last one, so its gap is 0.
        Assert.Equal([0.5f, 1.0f, 0f], jams.CurrentTrack.Select(r => r.GapAfter));
        Assert.Equal(["C", "E", "G"], jams.CurrentTrack.Select(r => r.KeyName));
        Assert.False(jams.AllowInput, "the keys wait while the save popup names the take");
        Assert.Equal(PianoPopups.SAVE_SONG, piano.Screens.CurrentPopup);

        // The recorded presses may still be sounding, and the loop below would take them for
        // playback.
        foreach (AudioSource channel in piano.Channels) channel.Stop();
        // At this tempo the gaps double, 0.5 to 1 and 1 to 2, which puts the notes at 0, 1 and 3
        // s.
        jams.SetBPM(120);
        jams.AutoPlayRecordedSong();
        float start = Time.Now;
        var heardAt = new Dictionary<string, float>();
        while (Time.Now - start < 5f)
        {
            // Channels are read before the clock is stepped, so the first note is caught at 0 s,
            // and a note's first sounding is the one kept. Quarter seconds are exact in binary, so
            // the times can be compared without a tolerance.
            foreach (string note in new[] { "C", "E", "G" })
                if (!heardAt.ContainsKey(note) && piano.Channels[Key(note)].IsPlaying) heardAt[note] = Time.Now - start;
            piano.Host.Step(0.25f);
        }
        Assert.Equal([0f, 1f, 3f], new[] { heardAt["C"], heardAt["E"], heardAt["G"] });
        Assert.True(jams.AllowInput, "input comes back at the end of the playback");
        Assert.Equal(3, jams.CurrentTrack.Count);
    }

    [Fact]
    public void ARecordingWithoutNotesOffersNothingAndInputStaysOnDuringPlaybackItIsOff()
    {
        PianoFreeplayPlayer jams = Jams();
        jams.StartRecording();
        // With no press there is no take to save, so input stays open, unlike after a recording
        // with notes.
        jams.StopRecording();
        Assert.Empty(jams.CurrentTrack);
        Assert.True(jams.AllowInput);

        jams.StartRecording();
        piano.Controller.OnPianoKeyStateChange(Key("D"), true);
        piano.Host.Step(0.25f);
        piano.Controller.OnPianoKeyStateChange(Key("F"), true);
        jams.StopRecording();
        jams.AutoPlayRecordedSong();
        Assert.False(jams.AllowInput);
        piano.Controller.OnPianoKeyStateChange(Key("A"), true);
        Assert.False(piano.Channels[Key("A")].IsPlaying, "the child's presses are silent while the take plays");
        // Stopped in the middle of the take, the player has to end the playback as well.
        jams.StopPlayer();
        Assert.False(jams.IsPlayingBack);
    }

    [Fact]
    public void OnlyTheSongPlayersStoreTheTempoForTheProfile()
    {
        PianoFreeplayPlayer jams = Jams();
        jams.SetBPM(120);
        Assert.Equal(120, jams.GetBPM());
        Assert.False(PrefManager.HasKey(PrefManager.PIANO_SONGS_BPM, true));

        TargetPlayer song = Player("C");
        Assert.Equal(240, song.GetBPM());
        song.SetBPM(180);
        // The fallback of 240 differs from 180, so reading 180 shows that the tempo was stored; a
        // player built afterwards starts from it.
        Assert.Equal(180, PrefManager.GetInt(PrefManager.PIANO_SONGS_BPM, 240, true));
        Assert.Equal(180, Player("C").GetBPM());
    }
}
