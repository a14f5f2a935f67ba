/*
 * Covers loading and parsing of the songs file, from the downloaded copy through the packaged
 * fallback to no songs at all, and then the contents of the project's own songs. The constructor
 * points the server files path at the headless host's data directory, so Download writes the copy
 * that SongsData.Load reads first. The content checks parse the file in the source tree directly
 * and compare it with a separate solutions file.
 */
using System.Text.Json;
using DivizeRarur;
using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>The songs file: where it is read from, how loosely its keys are matched, and what our songs hold.</summary>
public sealed class SongsDataTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    /// <summary>
    /// The path is static and shared, so it is set for each test and put back to empty in Dispose
    /// before the host goes.
    /// </summary>
    public SongsDataTests() => ServerFilesManager.PersistancePath = host.DataDir;

    public void Dispose()
    {
        ServerFilesManager.PersistancePath = "";
        host.Dispose();
    }

    /// <summary>
    /// Key casing is deliberately mixed, even between two chords of one section. The song has two
    /// sections holding C+E and F#, then E: three chords in all, and three distinct notes because E
    /// repeats.
    /// </summary>
    private const string OneSong = """
        { "songbank": { "hop": { "SONGID": "hop", "Difficulty": 2,
          "songsections": [ [ { "chord": ["C", "E"], "chordlength": 1, "gapafterchord": 2 }, { "CHORD": ["F#"], "GapAfterChord": 1 } ], [ { "Chord": ["E"] } ] ] } } }
        """;

    /// <summary>
    /// Null stands for no download: the file is removed, and File.Delete accepts one that is not
    /// there.
    /// </summary>
    private static void Download(string? text)
    {
        string path = ServerFilesManager.PIANO_SONGS.GetPathForServerFile();
        if (text is null) File.Delete(path);
        else File.WriteAllText(path, text);
    }

    [Fact]
    public void KeysMatchWithoutRegardToCaseAndSongsCountTheirNotes()
    {
        Download(OneSong);
        SongsData data = SongsData.Load(ServerFilesManager.PIANO_SONGS)!;
        Song hop = data.SongBank["hop"];
        Assert.Empty(data.OnboardingSongs);
        Assert.Equal(("hop", 2, 3), (hop.songId, hop.difficulty, hop.TotalChordsAcrossAllSections));
        Assert.Equal(["C", "E"], hop.songSections[0][0].Chord);
        Assert.Equal(2f, hop.songSections[0][0].GapAfterChord);
        Assert.True(hop.HasSharpNotes);
        Assert.Equal(["C", "E", "F#"], hop.DistinctNotes);
        Assert.Equal(["E"], hop.GetDistinctNotesInSection(1));
        // The song has sections 0 and 1, so index 2 is past the end and must give an empty result
        // instead of throwing.
        Assert.Empty(hop.GetDistinctNotesInSection(2));
    }

    /// <summary>
    /// The three cases are no file, JSON cut off partway, and valid JSON whose root is an array
    /// instead of an object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"SongBank\": { \"hop\": ")]
    [InlineData("[1, 2]")]
    public void AMissingOrMalformedDownloadFallsBackToThePackagedSongs(string? downloaded)
    {
        Download(downloaded);
        SongsData data = SongsData.Load(ServerFilesManager.PIANO_SONGS)!;
        Assert.Contains("Notes0", data.OnboardingSongs.Keys);
        Assert.Contains("morning_walk", data.SongBank.Keys);
    }

    /// <summary>
    /// The download is broken and the resource name leads to no songs, so Load has nothing left to
    /// try and returns null, which callers must handle.
    /// </summary>
    [Fact]
    public void WhenNeitherCopyParsesThereAreNoSongsAndNothingThrows()
    {
        var nowhere = new ServerFilesManager.ServerFileInfo("GamesData/Nowhere.json", "nowhere.json", new ResourceFilesManager.ResourceFile<TextAsset>("PianoGameData/Nowhere"));
        File.WriteAllText(nowhere.GetPathForServerFile(), "{ not json");
        Assert.Null(SongsData.Load(nowhere));
    }

    private static SongsData OurSongs()
    {
        string root = Zorvek.Tests.content.SyncHostFixture.RepoRoot();
        return SongsData.Parse(File.ReadAllText(Path.Combine(root, "src", "Zorvek", "Resources", "PianoGameData", "PianoSongs.json")))!;
    }

    /// <summary>
    /// The expected ids run Notes0 to Notes2, then Chords, Melodies and Advanced likewise, and the
    /// comparison includes their order in the file. Each dictionary key must equal the song's own
    /// id, and the solutions need one entry per chord, so adding or removing a chord means updating
    /// PianoSongSolutions.json too.
    /// </summary>
    [Fact]
    public void OurSongsHoldTheTwelveTutorialSongsAndSixOfOurOwnInNaturalNotesEachWithItsSolution()
    {
        SongsData songs = OurSongs();
        string[] steps = ["Notes", "Chords", "Melodies", "Advanced"];
        Assert.Equal(steps.SelectMany(s => Enumerable.Range(0, 3).Select(i => s + i)), songs.OnboardingSongs.Keys);
        Assert.True(songs.SongBank.Count >= 6, "six or more songs of our own");
        string solutionsFile = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "tests", "Zorvek.Tests", "kits", "piano", "piano", "PianoSongSolutions.json");
        var solutions = JsonSerializer.Deserialize<Dictionary<string, int[][]>>(File.ReadAllText(solutionsFile))!;
        foreach ((string id, Song song) in songs.OnboardingSongs.Concat(songs.SongBank))
        {
            Assert.Equal(id, song.songId);
            Assert.False(song.HasSharpNotes, id + " uses natural notes only");
            Assert.All(song.DistinctNotes, n => Assert.Contains(n, PianoConstants.CMajorNotes));
            Assert.True(song.TotalChordsAcrossAllSections > 0, id + " has notes");
            Assert.True(solutions.ContainsKey(id), id + " has a solution");
            Assert.Equal(song.TotalChordsAcrossAllSections, solutions[id].Length);
        }
    }
}
