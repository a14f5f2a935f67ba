using System.Collections;

namespace Zorvek.Glyphet.Detective;

/// <summary>One group of letter tiles that, once its word is spelled, slides each tile onto its reading-order marker.</summary>
public sealed class SpellController : Behaviour
{
    public const float MoveSeconds = 0.7f, MarkersShown = 1f;

    public List<Letter> letters = new();
    public Transform? unjumbledTransform;

    protected override void OnEnable()
    {
        if (letters.Count > 0) return;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<Letter>() is { } letter) letters.Add(letter);
    }

    public void UnJumbleLetters() => StartCoroutine(StartUnJumbling());

    /// <summary>The first n markers shown, tile i moved onto marker i in 0.7 s, and every marker hidden a second later.</summary>
    public IEnumerator StartUnJumbling()
    {
        if (unjumbledTransform is not { } markers) yield break;
        markers.GameObject.SetActive(true);
        for (int i = 0; i < markers.ChildCount; i++) markers.GetChild(i).GameObject.SetActive(i < letters.Count);
        yield return null;
        for (int i = 0; i < letters.Count && i < markers.ChildCount; i++) Move(letters[i].Transform, markers.GetChild(i).Position, MoveSeconds);
        yield return new WaitForSeconds(MarkersShown);
        for (int i = 0; i < markers.ChildCount; i++) markers.GetChild(i).GameObject.SetActive(false);
        markers.GameObject.SetActive(false);
    }

    public Coroutine Move(Transform target, Vector3 finalPos, float timeTaken) => StartCoroutine(MoveCoro(target, finalPos, timeTaken));

    public static IEnumerator MoveCoro(Transform target, Vector3 finalPos, float timeTaken)
    {
        Vector3 start = target.Position;
        for (float t = 0f; t < 1f && timeTaken > 0f; t += Time.DeltaTime / timeTaken)
        {
            target.Position = Vector3.Lerp(start, finalPos, t);
            yield return null;
        }
        target.Position = finalPos;
    }
}
