/*
 * Plays one answer hint at a time as a coroutine. ShowHint starts HintAnimation, which fills the
 * rings through SetRing and then fades their parent group in and out. isAnimationRunning is the
 * gate between requests: it is raised once the answer and ring count pass their checks, and
 * lowered at the end of the animation or in OnDisable.
 */
using System.Collections;

namespace Zorvek.Count;

/// <summary>
/// The answer hint: the expected answer shown in three rings, one per tile slot of the count kit (left,
/// middle, right), faded in, held and faded out. Requests while a hint shows are ignored.
/// </summary>
public sealed partial class CountHints : Behaviour
{
    private const int RingCount = 3;
    private const float FadeInTime = 0.5f;
    private static readonly string[] OperatorAnswers = ["+", "-", "x", "/"];

    public CanvasGroup? ringsParentCanvasGroup;
    public CountRings[] countRings = [];
    public float displayTime = 2f;
    public float fadeOutTime = 1f;
    public bool isAnimationRunning;

    private Coroutine? animation;

    public static CountHints? Instance { get; private set; }

    public void ShowHint(string? ans)
    {
        // An empty answer is dropped here, so HintAnimation gets at least one character.
        if (string.IsNullOrEmpty(ans) || isAnimationRunning) return;
        animation = StartCoroutine(HintAnimation(ans));
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            // A second copy removes its whole object and leaves Instance with the first.
            Destroy(GameObject);
            return;
        }
        Instance = this;
        if (countRings.Length != RingCount) Log.Error("Count Rings should be exactly 3!");
        ringsParentCanvasGroup?.GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        // A stopped coroutine never reaches its own last lines, so the flag is lowered here; left
        // up, it would block later hints.
        if (animation is not null) StopCoroutine(animation);
        animation = null;
        isAnimationRunning = false;
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate must not clear the registered instance.
        if (Instance == this) Instance = null;
    }

    private IEnumerator HintAnimation(string ans)
    {
        // Leaving before the flag is raised keeps later requests working.
        if (ans.Length > RingCount)
        {
            Log.Error("Answer length cannot be greater than 3");
            yield break;
        }
        if (countRings.Length != RingCount) yield break;
        isAnimationRunning = true;
        // A lone sign goes in the middle ring, where the kit takes its operator.
        if (OperatorAnswers.Contains(ans))
        {
            SetRing(0, null);
            SetRing(1, ans);
            SetRing(2, null);
        }
        else
        {
            // Fills from the left: "12" gives "1", "2" and a hidden right ring.
            for (int i = 0; i < RingCount; i++) SetRing(i, i < ans.Length ? ans[i].ToString() : null);
        }
        if (ringsParentCanvasGroup is not null)
        {
            yield return Tessik.Utilities.FadeUIElement(ringsParentCanvasGroup, true, FadeInTime);
            yield return Tessik.Utilities.FadeUIElement(ringsParentCanvasGroup, false, fadeOutTime, displayTime);
        }
        isAnimationRunning = false;
        animation = null;
    }

    /// <summary>Shows the ring with this text, or hides it for none.</summary>
    private void SetRing(int index, string? text)
    {
        CountRings ring = countRings[index];
        ring.gameObject?.SetActive(text is not null);
        if (text is not null && ring.textUI is not null) ring.textUI.Value = text;
    }
}
