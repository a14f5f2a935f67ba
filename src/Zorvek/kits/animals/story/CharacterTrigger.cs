using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>A 2D trigger that reports its own object when a character's collider enters it.</summary>
public abstract class CharacterTrigger : Behaviour
{
    public Action<GameObject>? onFinished;

    public void Init(Action<GameObject>? onFinished) => this.onFinished = onFinished;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponentInParent<Character>() is null) return;
        onFinished?.Invoke(GameObject);
    }
}
