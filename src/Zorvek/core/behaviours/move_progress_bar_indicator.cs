/// <summary>Slides its indicator back and forth along a progress bar.</summary>
public sealed class move_progress_bar_indicator : Behaviour
{
    protected override void Update()
    {
        if (Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(35f + Mathf.PingPong(Time.Now * 300f, 520f), rect.AnchoredPosition.Y);
    }
}
