namespace Zorvek.Count.Melka;

/// <summary>The generic question screens' controller; the levels only stop its question audio and close its screen.</summary>
public sealed class AdditionalSFController : Behaviour
{
    public static AdditionalSFController? Instance { get; private set; }

    public bool IsScreenOpen { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Stops the screen's question voice-over; nothing plays while no screen is open.</summary>
    public void StopQuestionAudioTask()
    {
    }
}
