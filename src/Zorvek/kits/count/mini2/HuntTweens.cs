/*
 * Builds tweens that write an image's colour or a group's alpha through a getter and setter, with
 * the faded object as target.
 */
namespace Zorvek.Count.CountMiniTwo;

/// <summary>The hunt's fades of groups and images.</summary>
public static class HuntTweens
{
    public static Tween Fade(CanvasGroup group, float end, float seconds) =>
        Tweens.To(() => group.Alpha, a => group.Alpha = a, end, seconds).SetTarget(group);

    /// <summary>
    /// The end colour is fixed at the call, so a colour set elsewhere mid-fade is overwritten.
    /// </summary>
    public static Tween Fade(Image image, float end, float seconds) =>
        Tweens.To(() => image.Color, c => image.Color = c, image.Color with { A = end }, seconds).SetTarget(image);

    public static Tween Colour(Image image, Color end, float seconds) =>
        Tweens.To(() => image.Color, c => image.Color = c, end, seconds).SetTarget(image);
}
