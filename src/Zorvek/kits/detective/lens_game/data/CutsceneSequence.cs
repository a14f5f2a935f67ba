namespace Zorvek.Detective.GameTwo;

/// <summary>One step of a cut-scene: who talks, where, what is written and shown, and what is said.</summary>
public sealed class CutsceneSequence
{
    public string DialogTitle = "";
    public string CharSpineName = "";
    public string CharTalkingAnimName = "";
    public string CharIdleAnimName = "";
    public bool IsStandingLeft = true;
    public string? Transcript;
    public List<string>? ImgsToShow;
    public List<string>? VOToPlay;
    public float AdditionalWaitTime;
    public bool showRetry;
    public bool autoClose = true;
}
