using System.Collections;

/// <summary>
/// A "next" button for demonstrations of the pipes and gears games: it keeps itself drawn on top of its siblings,
/// and its click (bound to <see cref="ReloadNextScene"/> where it is used) moves the game on.
/// </summary>
public sealed class DemoNextButton : Behaviour
{
    public const float RaiseSeconds = 1f;

    protected override void Start() => StartCoroutine(SetAsLastSibling());

    public IEnumerator SetAsLastSibling()
    {
        while (true)
        {
            yield return new WaitForSeconds(RaiseSeconds);
            Transform.SetAsLastSibling();
        }
    }

    /// <summary>Pipes go to their next level; gears take the board in play as solved.</summary>
    public void ReloadNextScene()
    {
        if (PipeHexBuilder.instance is { } pipes)
        {
            GameConfig.Log("calling wait and reload");
            StartCoroutine(pipes.WaitAndReloadScene());
            return;
        }
        GameConfig.Log("calling cisual complete action");
        GearsHexBuilder.instance?.VisualLevelCompleteAction();
    }
}
