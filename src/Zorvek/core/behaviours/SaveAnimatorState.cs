/// <summary>Plays the timeline on its object forwards and backwards for ever.</summary>
public sealed class SaveAnimatorState : Behaviour
{
    private PlayableDirector? director;
    private float duration;

    protected override void Start()
    {
        director = GetComponent<PlayableDirector>();
        duration = director?.Duration ?? 0f;
    }

    protected override void Update()
    {
        if (director is null || duration <= 0f) return;
        director.Time = Mathf.PingPong(Time.Now, duration);
        director.Evaluate();
    }
}
