namespace Zorvek.Link.GearsV2;

/// <summary>One phase's voice-overs: intro, tutorial prompts and praise by step, success and idle remarks.</summary>
public sealed class PhaseAudioData
{
    public int id;
    public List<string> intro_vo = new();
    public List<string> tutorial_vo = new();
    public List<string> tutorial_success_vo = new();
    public List<string> success_vo = new();
    public List<string> idle_vo = new();
}
