using System.Text.Json.Serialization;

namespace DellowPiano;

/// <summary>One chord of a section: its keys by note name, its spacing on the falling-notes track and whose turn
/// it is in the two-player level.</summary>
public sealed class Chords
{
    [JsonInclude] public List<string>? Chord { get; private set; }
    [JsonInclude] public float ChordLength { get; private set; }
    [JsonInclude] public float GapAfterChord { get; private set; }

    /// <summary>The child's chord unless the file says the game plays it.</summary>
    public bool PlayerTurn = true;

    /// <summary>Set by the levels when they queue the chords, never read from the file.</summary>
    [JsonIgnore] public bool SequenceFirstChord { get; set; }

    [JsonIgnore] public bool SequenceLastChord { get; set; }

    /// <summary>The note rows after the chord: the whole part of the gap.</summary>
    [JsonIgnore] public int GapRows => (int)GapAfterChord;

    /// <summary>The key index of each note name, −1 for a name that is no key.</summary>
    [JsonIgnore] public IEnumerable<int> KeyIndices => (Chord ?? []).Select(n => DivizeRarur.PianoConstants.KeyIndex(n));
}
