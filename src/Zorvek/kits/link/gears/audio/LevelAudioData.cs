/*
 * Holds one level's clip names; a phase lookup returns the first entry with that id, or null when
 * none matches.
 */
namespace Zorvek.Link.GearsV2;

/// <summary>One level's music, intro voice-overs and per-phase voice-overs.</summary>
public sealed class LevelAudioData
{
    public string name = "";
    public string bg_clip = "";
    public List<string> intro_vo = new();
    public List<string> idle_vo = new();
    public List<PhaseAudioData> phases = new();

    public PhaseAudioData? GetPhaseWithId(int phaseId) => phases.FirstOrDefault(p => p.id == phaseId);
}
