using System.Collections;

/// <summary>Keeps its object drawn on top of its siblings: moved last on creation, and again 2 seconds after creation and each enable.</summary>
public sealed class MakeLastChild : Behaviour
{
    public const float AgainAfterSeconds = 2f;

    protected override void Awake() => Transform.SetAsLastSibling();

    protected override void OnEnable() => StartCoroutine(MoveLastLater());

    private IEnumerator MoveLastLater()
    {
        yield return new WaitForSeconds(AgainAfterSeconds);
        Transform.SetAsLastSibling();
    }
}
