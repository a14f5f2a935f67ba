namespace Zorvek.Count.Melka.MinMaxOne;

/// <summary>The numbered door level's tuning; the level reads the run speed and the wait before a door opens.</summary>
public sealed class MinMaxOneSettings
{
    public string introMessage = "Find the correct door";
    public float runSpeed = 3f;
    public float runDelay = 1f;
    public float successRunDuration = 20f;
    public float failureRunDuration = 20f;
    public float frogTravelTime = 5f;
    public float doorOpenDelay = 2f;
}
