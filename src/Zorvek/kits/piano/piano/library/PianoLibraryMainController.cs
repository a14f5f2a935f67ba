using System.Globalization;
using System.Text;
using Zorvek.Engine.Storage;

namespace DivizeRarur;

/// <summary>
/// The device's library of jams: one stored value per take under "Piano_Recording_" and its index, a line per press
/// of six ":"-separated fields (id, name, 1, note, 1, gap). Indexes stay consecutive; the first missing one ends it.
/// </summary>
public sealed class PianoLibraryMainController
{
    public const string RecordingKeyPrefix = "Piano_Recording_";
    public const string ForceDeleteKey = "Piano_ForceDelete";
    public const int MaxNameLength = 30;

    private readonly List<string> _songIds = new();
    private readonly List<string> _songNames = new();
    private readonly List<List<KeyPressData>> _allSongs = new();
    private readonly Action<string, string> write;

    /// <param name="write">Stores one value; the store itself unless a caller needs to watch the writes.</param>
    public PianoLibraryMainController(Action<string, string>? write = null) => this.write = write ?? PlayerPrefs.SetString;

    public IReadOnlyList<string> SongIds => _songIds;

    public static string RecordingKey(int n) => RecordingKeyPrefix + n.ToString(CultureInfo.InvariantCulture);

    public void GetSongsList(List<string> songNames, List<List<KeyPressData>> allSongs)
    {
        _songIds.Clear();
        _songNames.Clear();
        _allSongs.Clear();
        songNames.Clear();
        allSongs.Clear();
        for (int n = 0; PlayerPrefs.HasKey(RecordingKey(n)); n++)
        {
            string[] lines = PlayerPrefs.GetString(RecordingKey(n)).Trim().Split('\n');
            string[] first = lines[0].Split(':');
            _songIds.Add(first[0]);
            _songNames.Add(first.Length > 1 ? first[1] : "");
            _allSongs.Add(lines.Select(ReadPress).ToList());
        }
        songNames.AddRange(_songNames);
        allSongs.AddRange(_allSongs);
        GameConfig.Log("TOTAL READ SONGS: " + _songNames.Count);
    }

    private static KeyPressData ReadPress(string line)
    {
        string[] fields = line.Split(':');
        int key = fields.Length > 3 ? PianoConstants.Notes.ToList().IndexOf(fields[3]) : -1;
        float gap = fields.Length > 5 && float.TryParse(fields[5], NumberStyles.Float, CultureInfo.InvariantCulture, out float g) ? g : 0f;
        return new KeyPressData(key, gap);
    }

    /// <summary>Stores a take at the first free index, never over another; gives that index.</summary>
    public int SaveSong(string name, IReadOnlyList<KeyPressData>? track, long unixSeconds)
    {
        int n = 0;
        while (PlayerPrefs.HasKey(RecordingKey(n))) n++;
        string value = Encode(SongId(name, unixSeconds), name, track);
        GameConfig.Log("saving song " + value);
        write(RecordingKey(n), value);
        PlayerPrefs.Save();
        return n;
    }

    /// <summary>
    /// The name a take gets when the child types none: the smallest number no stored take is called by, so a child
    /// who cannot type yet still saves, and each take reads apart in the library beside the avatar.
    /// </summary>
    public static string DefaultName()
    {
        var taken = new HashSet<string>(StringComparer.Ordinal);
        for (int n = 0; PlayerPrefs.HasKey(RecordingKey(n)); n++)
        {
            string[] first = PlayerPrefs.GetString(RecordingKey(n)).Trim().Split('\n')[0].Split(':');
            if (first.Length > 1) taken.Add(first[1]);
        }
        int number = 1;
        while (taken.Contains(number.ToString(CultureInfo.InvariantCulture))) number++;
        return number.ToString(CultureInfo.InvariantCulture);
    }

    public static string SongId(string name, long unixSeconds) =>
        name.Replace(" ", "").ToLowerInvariant() + unixSeconds.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A typed name as the stored format can carry it: the format splits on ":" and line feeds and has no escaping,
    /// so those and other control characters are dropped, and the name is kept short.
    /// </summary>
    public static string CleanName(string typed)
    {
        string kept = new((typed ?? "").Where(c => c != ':' && !char.IsControl(c)).ToArray());
        return kept.Length > MaxNameLength ? kept[..MaxNameLength] : kept;
    }

    public static string Encode(string id, string name, IReadOnlyList<KeyPressData>? track)
    {
        if (track is null) return "";
        var text = new StringBuilder();
        for (int i = 0; i < track.Count; i++)
        {
            if (i > 0) text.Append('\n');
            text.Append(id).Append(':').Append(name).Append(":1:").Append(track[i].KeyName).Append(":1:")
                .Append(track[i].GapAfter.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>
    /// Removes take i and moves the later ones down. The later takes are written over their lower neighbours first
    /// and the last key goes after, so a stop part-way leaves at worst a take twice, never one lost.
    /// </summary>
    public void DeleteSong(int i)
    {
        GetSongsList(new List<string>(), new List<List<KeyPressData>>());
        GameConfig.Log("Removbing at " + i + " from all songs count " + _songNames.Count);
        if (i < 0 || i >= _songNames.Count) return;
        for (int k = i; k < _songNames.Count - 1; k++) write(RecordingKey(k), Encode(_songIds[k + 1], _songNames[k + 1], _allSongs[k + 1]));
        PlayerPrefs.DeleteKey(RecordingKey(_songNames.Count - 1));
        _songIds.RemoveAt(i);
        _songNames.RemoveAt(i);
        _allSongs.RemoveAt(i);
        PlayerPrefs.Save();
    }

    public void clearAllPianoSongPrefs()
    {
        for (int n = 0; PlayerPrefs.HasKey(RecordingKey(n)); n++) PlayerPrefs.DeleteKey(RecordingKey(n));
    }
}
