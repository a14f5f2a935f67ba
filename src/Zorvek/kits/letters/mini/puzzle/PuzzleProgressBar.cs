namespace Zorvek.AlphaPuzzle;

/// <summary>The bar over the board that fills a step per right letter; the value kept may leave 0..1, the bar drawn never does.</summary>
public sealed class PuzzleProgressBar : Behaviour
{
    public RectTransform? fillerRect;
    public float maxWidth = 10f, maxHeight = 10f;
    public GameObject? hideGroup;
    public float fillAmount;

    public void ResetProgressBar()
    {
        fillAmount = 0f;
        if (fillerRect != null)
        {
            fillerRect.KillTweens();
            fillerRect.SizeDelta = new Vector2(-10f, maxHeight);
        }
        ShowProgressBar();
    }

    public void Fill(float amount)
    {
        fillAmount = amount;
        if (fillerRect == null) return;
        RectTransform filler = fillerRect;
        filler.KillTweens();
        Tweens.To(() => filler.SizeDelta, s => filler.SizeDelta = s, new Vector2(Math.Clamp(amount, 0f, 1f) * maxWidth, maxHeight), 0.5f)
            .SetEase(Ease.OutExpo).SetTarget(filler);
    }

    public float GetFillValue() => fillAmount;

    public void HideProgressbar() => hideGroup?.SetActive(false);

    public void ShowProgressBar() => hideGroup?.SetActive(true);
}
