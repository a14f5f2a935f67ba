/*
 * Holds one mark's threshold, its images and whether it has been reached. The bar calls
 * MarkCompleted when its target passes the threshold and Unmark when it is reset, and reads
 * IsMarkedCompleted to leave out marks already in the wanted state.
 */
using Zorvek.Engine.UI;

namespace DellowPiano;

public sealed partial class GameplayProgressUI
{
    /// <summary>A mark on the bar: dim until the fill reaches it, bright once reached.</summary>
    public sealed class CheckpointInfo
    {
        public float percentRequiredForCompletion;
        public Image? FadeCheckpointInner;
        public Image? FadeCheckpointOuter;
        public Image? CheckPointCompletedImage;

        public bool IsMarkedCompleted { get; private set; }

        public void MarkCompleted(float fadeSeconds)
        {
            // Set before the image check, so a mark without a bright image still counts as
            // reached.
            IsMarkedCompleted = true;
            SetDim(false);
            if (CheckPointCompletedImage is not { } bright) return;
            bright.GameObject.SetActive(true);
            bright.Color = new Color(1f, 1f, 1f, 0f);
            Tweens.To(() => bright.Color.A, a => { if (!bright.IsDestroyed) bright.Color = bright.Color.WithAlpha(a); }, 1f, fadeSeconds).SetTarget(bright);
        }

        public void Unmark()
        {
            IsMarkedCompleted = false;
            SetDim(true);
            if (CheckPointCompletedImage is { } bright)
            {
                // The fade targets this image; left running, it would go on writing alpha and
                // compete with the fade of a later MarkCompleted.
                Tweens.Kill(bright);
                bright.GameObject.SetActive(false);
            }
        }

        private void SetDim(bool shown)
        {
            if (FadeCheckpointInner is not null) FadeCheckpointInner.Enabled = shown;
            if (FadeCheckpointOuter is not null) FadeCheckpointOuter.Enabled = shown;
        }
    }
}
