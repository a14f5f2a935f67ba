namespace Zorvek.Common;

/// <summary>Raises its event when two taps land within the threshold; a third quick tap counts as another double tap.</summary>
public sealed class DoubleClickUI : Behaviour, IPointerDownHandler
{
    public float doubleclickThresholdTime = 0.4f;
    public UIEvent? doubleClickEvent;

    private float currentTime = -1f;
    private bool startTimer;

    public void OnPointerDown(PointerEventData eventData)
    {
        Transform.TweenPunchScale(new Vector3(ButtonClick.PunchAmount), ButtonClick.PunchSeconds, 10, 1f);
        startTimer = true;
        if (currentTime > 0f && currentTime < doubleclickThresholdTime)
        {
            currentTime = -1f;
            doubleClickEvent?.Invoke();
            // Timing starts again from this tap.
            if (currentTime == -1f) currentTime = 0f;
        }
        else if (currentTime == -1f)
        {
            currentTime = 0f;
        }
    }

    protected override void Update()
    {
        if (!startTimer) return;
        currentTime += Time.DeltaTime;
        if (currentTime < doubleclickThresholdTime) return;
        currentTime = -1f;
        startTimer = false;
    }
}
