using System.Collections;

/// <summary>Lets the hexagon board take tiles five seconds after the link sub-game menu appears.</summary>
public sealed class LinkSubgameSelector : Behaviour
{
    public const float ReadySeconds = 5f;

    protected override void Start() => StartCoroutine(ReadyTheBoard());

    private static IEnumerator ReadyTheBoard()
    {
        yield return new WaitForSeconds(ReadySeconds);
        if (HexParent.instance is { } board) board.isHexParentReadyFlagOne = true;
    }
}
