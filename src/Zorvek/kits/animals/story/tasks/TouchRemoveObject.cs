namespace Zorvek.Animals.Quillon;

/// <summary>The river's end: whatever the river carried that reaches it is taken away.</summary>
public sealed class TouchRemoveObject : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        GameObject carried = other.GameObject;
        if (carried.GetComponent<RiverObject>() is not null || carried.GetComponent<TutorialObject>() is not null) Destroy(carried);
    }
}
