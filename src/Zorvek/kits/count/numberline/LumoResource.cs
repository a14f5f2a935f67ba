using System.Collections;
namespace Zorvek.Count.Lumo;

/// <summary>
/// A resource lying on a block. The creature's arrival plays its pull; once the pull has played through, the resource is
/// collected, and a level ends when all of its resources are.
/// </summary>
public sealed class LumoResource : Behaviour
{
    public const string PULL_TRIGGER = "Pull";
    public const string END_TRIGGER = "End";
    public const string SKY_ENABLE_TRIGGER = "Enable";
    public const string SKY_DISABLE_TRIGGER = "Disable";
    public const float SKY_DISTANCE = 10f;

    public enum State
    {
        Locked = 0,
        Active = 1,
        Collected = 2,
    }

    public bool isClouds;
    public State currState = State.Active;
    public Animator? sky;
    public Animator? resourceAnimator;
    public Camera? mainCam;

    private Coroutine? collecting;

    public int Position { get; private set; }

    /// <summary>How long the pull plays; the resource is collected when it has.</summary>
    public float PullLength => resourceAnimator?.Controller?.FindState(PULL_TRIGGER)?.Length ?? 0f;

    public void Initialize(int pos) => Position = pos;

    public void Arrive()
    {
        sky?.SetTrigger(SKY_ENABLE_TRIGGER);
        resourceAnimator?.SetTrigger(PULL_TRIGGER);
        if (currState == State.Collected) return;
        if (collecting is not null) StopCoroutine(collecting);
        collecting = StartCoroutine(CollectAfterPull());
    }

    /// <summary>Leaving before the pull has played through leaves the resource where it is.</summary>
    public void Leave()
    {
        sky?.SetTrigger(SKY_DISABLE_TRIGGER);
        resourceAnimator?.SetTrigger(END_TRIGGER);
        if (collecting is not null) StopCoroutine(collecting);
        collecting = null;
    }

    /// <summary>Keys are table data the game does not read; nothing to do.</summary>
    public void UnlockResource()
    {
    }

    protected override void Update()
    {
        Camera? cam = mainCam ?? Camera.Main;
        if (sky == null || cam == null) return;
        sky.Transform.Position = cam.Transform.Position + cam.Transform.Forward * SKY_DISTANCE;
    }

    private IEnumerator CollectAfterPull()
    {
        float length = PullLength;
        if (length > 0f) yield return new WaitForSeconds(length);
        currState = State.Collected;
        collecting = null;
        // The pulled resource goes with the creature: its sky and its figure close.
        sky?.SetTrigger(SKY_DISABLE_TRIGGER);
        resourceAnimator?.SetTrigger(END_TRIGGER);
    }
}
