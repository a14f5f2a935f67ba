/*
 * Runs the avatar screen's fades and its closing. Show activates the object and fades it in; a
 * choice starts a two-second wait, after which Hide fades out and deactivates the object. Both
 * fades share one coroutine field, so a new fade stops the one still running.
 */
using System.Collections;

namespace DivizeRarur;

/// <summary>The avatar choice: fades in, and two seconds after a choice fades out and closes.</summary>
public sealed class CharacterSelectionScreen : Behaviour, ICharacterSelected
{
    public HorizontalLayoutGroup? horizontalLayoutGroup;
    public GameObject? subHeadingText;
    public CanvasGroup? canvasGroup;
    public Coroutine? characterSelectionScreenTween;

    protected override void OnEnable()
    {
        if (horizontalLayoutGroup is not null) horizontalLayoutGroup.Enabled = true;
        subHeadingText?.SetActive(true);
    }

    public void Show()
    {
        GameObject.SetActive(true);
        FadeTo(1f, from: 0f);
    }

    /// <summary>
    /// Starts from the current alpha, so hiding during the fade-in does not jump to full opacity
    /// first.
    /// </summary>
    public void Hide() => FadeTo(0f, from: canvasGroup?.Alpha ?? 1f, () => GameObject.SetActive(false));

    public void OnCharacterSelected(CharacterType type)
    {
        // The layout is switched off so that it does not compete with the chosen button's glide.
        if (horizontalLayoutGroup is not null) horizontalLayoutGroup.Enabled = false;
        subHeadingText?.SetActive(false);
        StartCoroutine(WaitAndHideScreen());
    }

    public IEnumerator WaitAndHideScreen()
    {
        yield return new WaitForSeconds(2f);
        Hide();
    }

    private void FadeTo(float to, float from, Action? done = null)
    {
        if (characterSelectionScreenTween is not null) StopCoroutine(characterSelectionScreenTween);
        characterSelectionScreenTween = StartCoroutine(Fade(from, to, done));
    }

    private IEnumerator Fade(float from, float to, Action? done)
    {
        for (float t = 0f; t < 1f && canvasGroup is not null; t += Time.DeltaTime)
        {
            canvasGroup.Alpha = from + (to - from) * t;
            yield return null;
        }
        // The loop ends short of the target, so the exact value is set here.
        if (canvasGroup is not null) canvasGroup.Alpha = to;
        characterSelectionScreenTween = null;
        done?.Invoke();
    }
}
