namespace Zorvek.Animals.Quillon;

/// <summary>A task's meter, gliding to its new value over a second.</summary>
public sealed class InGameMeterUI : Behaviour
{
    public Slider? slider;

    public void UpdateSlider(float value)
    {
        if (slider is not { } bar) return;
        Tweens.Kill(bar);
        Tweens.To(() => bar.Value, v => bar.Value = v, value, 1f).SetTarget(bar);
    }
}
