namespace Zorvek.Animals.Quillon;

/// <summary>The basket's opening: it reports every fruit that falls into it.</summary>
public sealed class Collector : Behaviour
{
    public Action<GameObject>? onFinished;

    public void Init(Action<GameObject>? onFinished) => this.onFinished = onFinished;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponentInParent<BallSimulation>() is { Simulating: false } fruit) onFinished?.Invoke(fruit.GameObject);
    }
}
