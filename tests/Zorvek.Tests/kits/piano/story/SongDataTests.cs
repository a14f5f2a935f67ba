/*
 * Feeds literal JSON to Song.Parse and compares the objects that come back, then checks the length
 * rule on hand-built lines. The parsed song passes through MarkSectionEnds before its chords are
 * compared, because the section marks are set there and not taken from the JSON. The tests share
 * only the constant text and need no running host, and the clip lengths in the last one come from
 * two lambdas.
 */
using DellowPiano;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;
using State = DellowPiano.PianoCharacter.State;

namespace Zorvek.Tests.kits.piano.story;

/// <summary>A level's song read from its JSON text with the exact key names, and the length rule of a cut-scene line.</summary>
public sealed class SongDataTests
{
    /// <summary>
    /// The values are picked for their edges: a gap with a fraction, an unknown property, a note
    /// name that is no key ("H"), missing properties, and a PopType given once as a number and
    /// twice as a name.
    /// </summary>
    private const string Json = """
        {
          "SongId": "first", "SongEndVo": "end_vo", "unknownKey": 5,
          "SongSections": [
            [ { "Chord": ["C", "E", "G"], "GapAfterChord": 2.9, "SequenceFirstChord": false, "SequenceLastChord": true },
              { "Chord": ["D"], "GapAfterChord": 1, "PlayerTurn": false },
              { "Chord": ["H"], "GapAfterChord": 0 } ],
            [ { "Chord": ["C1"], "SequenceFirstChord": false } ]
          ],
          "Sequences": [ { "SequenceStartVo": "start_0", "WrongVos": ["w1", "w2"] }, { "SequenceStartVo": "start_1" } ],
          "PopDatas": [ { "PopType": 2, "StartVo": "s" }, { "PopType": "Blue" }, { "PopType": "Yellow" } ]
        }
        """;

    [Fact]
    public void A_song_file_reads_into_sections_sequences_and_pop_turns()
    {
        Song song = Song.Parse(Json)!;
        song.MarkSectionEnds();
        List<Chords> first = song.SongSections![0], second = song.SongSections[1];

        Assert.Equal(("first", "end_vo"), (song.SongId, song.SongEndVo));
        Assert.Equal([true, false, true], first.Select(c => c.PlayerTurn));
        // The gap's fraction is cut off and not rounded: 2.9 gives 2 rows, where rounding would
        // give 3.
        Assert.Equal([2, 1, 0], first.Select(c => c.GapRows));
        Assert.Equal([0, 4, 7], first[0].KeyIndices);
        // An unknown note does not fail the parse or drop out of the chord; it stays in the list
        // as -1.
        Assert.Equal([-1], first[2].KeyIndices);
        // The file's own section marks are ignored: the marks come from each chord's place in its section.
        Assert.Equal([(true, false), (false, false), (false, true)], first.Select(c => (c.SequenceFirstChord, c.SequenceLastChord)));
        Assert.Equal((true, true), (second[0].SequenceFirstChord, second[0].SequenceLastChord));
        Assert.Equal(["w1", "w2"], song.Sequences![0].WrongVos!);
        Assert.Null(song.Sequences[1].SequenceEndVo);
        Assert.Equal([PopType.Blue, PopType.Blue, PopType.Yellow], song.PopDatas!.Select(p => p.PopType));
    }

    [Theory]
    [InlineData("{ not json", false)]
    [InlineData("{ \"songid\": \"lower-case key\" }", true)]
    public void A_bad_or_misspelt_file_gives_no_song_or_an_empty_one(string json, bool parses)
    {
        Song? song = Song.Parse(json);
        Assert.Equal(parses, song is not null);
        // Holds for both cases: broken JSON gives no song at all, while "songid" gives a song
        // whose SongId stays null because key names are matched by case.
        Assert.Null(song?.SongId);
        Assert.Null(song?.SongSections);
    }

    [Theory]
    [InlineData("", State.TALKING, "", false, 1.5f)]
    [InlineData("vo", State.TALKING, "", false, 4f)]
    [InlineData("vo", State.ANIMATION, "wave", false, 0.7f)]
    [InlineData("vo", State.ANIMATION, "wave", true, 1.5f)]
    [InlineData("", State.IDLE, "wave", true, 1.5f)]
    public void A_lines_length_is_the_wait_then_the_voice_then_the_animation_and_the_wait_again_when_looped(
        string vo, State start, string anim, bool loop, float expected)
    {
        var line = new CharacterToVOs { vo = vo, startState = start, animName = anim, isLoop = loop, waitTime = 1.5f };
        // The wait is 1.5, the voice 4 and the animation 0.7. The lengths replace each other and
        // are not added: a talking line with a voice lasts 4, an unlooped animation 0.7 even with
        // a voice, and a looped one 1.5 again.
        Assert.Equal(expected, line.LineLength(_ => 4f, _ => 0.7f));
    }
}
