/*
 * Turns a progress fraction into an animated slider value and marks or unmarks checkpoints against
 * it. UpdateUI and ResetProgress first kill the tween held in sliderTween, so one fill does not
 * fight the next.
 */
using Zorvek.Engine.UI;

namespace DellowPiano;

/// <summary>The free-play levels' progress bar: its fill never touches either end, and the checkpoints on it light
/// up as the fill passes them.</summary>
public sealed partial class GameplayProgressUI : Behaviour
{
    public const float MinFill = 0.025f;
    public const float MaxFill = 0.975f;
    private const float FillSeconds = 1f;

    public Slider? slider;
    public List<CheckpointInfo> checkpointInfos = new();
    public Tween? sliderTween;

    public void Set(bool show)
    {
        GameObject.SetActive(show);
        if (slider is not null) slider.Value = MinFill;
    }

    public void UpdateUI(float percentCompleted)
    {
        sliderTween?.Kill();
        // Progress is a fraction: 0.5 stays 0.5, while 1 becomes 0.975, so a checkpoint requiring
        // more than 0.975 would not light.
        float value = Math.Clamp(percentCompleted, MinFill, MaxFill);
        TweenSlider(value, FillSeconds);
        // Compared with the target, not the moving slider, so marks start fading in together with
        // the fill.
        foreach (CheckpointInfo checkpoint in checkpointInfos.Where(c => !c.IsMarkedCompleted && c.percentRequiredForCompletion <= value))
            checkpoint.MarkCompleted(FillSeconds);
    }

    public void ResetProgress(float time)
    {
        sliderTween?.Kill();
        TweenSlider(MinFill, time);
        // A mark at or below MinFill stays lit, because the emptied bar still covers it.
        foreach (CheckpointInfo checkpoint in checkpointInfos.Where(c => c.IsMarkedCompleted && c.percentRequiredForCompletion > MinFill))
            checkpoint.Unmark();
    }

    private void TweenSlider(float value, float time)
    {
        if (slider is not { } s) return;
        if (time <= 0f)
        {
            s.Value = value;
            sliderTween = null;
            return;
        }
        sliderTween = Tweens.To(() => s.Value, v => { if (!s.IsDestroyed) s.Value = v; }, value, time).SetTarget(this);
    }
}
