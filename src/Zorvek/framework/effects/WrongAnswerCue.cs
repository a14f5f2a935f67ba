using System.Collections;

namespace Zorvek.Common;

/// <summary>
/// What a child sees for a wrong answer, with the sound off as well as on: a red cross over the figure or key, which
/// shakes, for a little over a second. One cue serves a screen; a new wrong answer moves it.
/// </summary>
public sealed class WrongAnswerCue : Behaviour
{
    public const float Seconds = 1.2f;
    public const string CrossName = "WrongCross";

    private static readonly Color Red = new(0.85f, 0.12f, 0.15f, 0.92f);

    private Coroutine? showing;

    /// <summary>The figure the cross stands over while it shows; none once it is gone.</summary>
    public Transform? Target { get; private set; }

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>A hidden cross of the given size on <paramref name="parent"/>, drawn over the parent's earlier children.</summary>
    public static WrongAnswerCue Build(Transform parent, Vector2 size)
    {
        RectTransform mark = PopupUi.Rect(parent, CrossName, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Red);
        mark.SizeDelta = size;
        mark.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        PopupUi.Label(mark, "Cross", "✗", (int)(size.Y * 0.8f), Vector2.Zero, Vector2.One).Color = Color.White;
        WrongAnswerCue cue = mark.GameObject.AddComponent<WrongAnswerCue>();
        mark.GameObject.SetActive(false);
        return cue;
    }

    /// <summary>Shows the cross over <paramref name="target"/> and shakes it; the host keeps the coroutine, as the cross itself starts hidden.</summary>
    public void Show(Behaviour host, Transform target) => Show(host, target, null);

    /// <summary>As <see cref="Show(Behaviour, Transform)"/>, the cross then kept while <paramref name="heldWhile"/> holds (the wrong figure still stands).</summary>
    public void Show(Behaviour host, Transform target, Func<bool>? heldWhile)
    {
        Hide(host);
        showing = host.StartCoroutine(ShowFor(target, heldWhile));
    }

    public void Hide(Behaviour host)
    {
        if (showing is not null) host.StopCoroutine(showing);
        showing = null;
        Target = null;
        GameObject.SetActive(false);
    }

    private IEnumerator ShowFor(Transform target, Func<bool>? heldWhile)
    {
        Target = target;
        Transform.Position = target.Position;
        Transform.SetAsLastSibling();
        GameObject.SetActive(true);
        // Completed, so a shake cut short by the next one leaves the figure where it stood.
        target.KillTweens(true);
        target.TweenShakePosition(0.5f, 18f, 12, true);
        yield return new WaitForSeconds(Seconds);
        while (heldWhile?.Invoke() == true) yield return null;
        GameObject.SetActive(false);
        Target = null;
        showing = null;
    }
}
