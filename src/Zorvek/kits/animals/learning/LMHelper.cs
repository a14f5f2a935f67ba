using System.Collections;

namespace Zorvek.Animals.LM;

/// <summary>Small helpers of the learning game: animations played in a row, a straight move over a time.</summary>
public static class LMHelper
{
    /// <summary>
    /// Plays the animations one after another on track 0, the first at once, and returns the seconds they take
    /// together (one loop of a looping last one); names the skeleton lacks are skipped and add nothing.
    /// </summary>
    public static float PlayAnimations(SkeletonAnimation? animation, IReadOnlyList<string> names, bool loopLast)
    {
        if (animation?.Data is not { } data) return 0f;
        float duration = 0f;
        for (int i = 0; i < names.Count; i++)
        {
            if (data.FindAnimation(names[i]) is not { } found) continue;
            bool loop = loopLast && i == names.Count - 1;
            if (i == 0) animation.SetAnimation(0, names[i], loop);
            else animation.AddAnimation(0, names[i], loop);
            duration += found.Duration;
        }
        return duration;
    }

    /// <summary>Moves the transform from <paramref name="a"/> to <paramref name="b"/> in a straight line over the given seconds.</summary>
    public static IEnumerator LerpToPos(Transform transform, Vector3 a, Vector3 b, float timeTaken)
    {
        float u = 0f;
        while (u < 1f)
        {
            transform.Position = a + (b - a) * u;
            u += timeTaken > 0f ? Time.DeltaTime / timeTaken : 1f;
            yield return null;
        }
        transform.Position = b;
    }

    public const int ScreenShotWidth = 2732, ScreenShotHeight = 2048;

    /// <summary>
    /// The main camera drawn once into an off-screen picture of 2732 x 2048 with depth, read back without its alpha,
    /// as a sprite pivoted at its corner; the camera keeps its own target. Blank when nothing could be drawn.
    /// </summary>
    public static Sprite TakeScreenShot()
    {
        var target = new RenderTexture(ScreenShotWidth, ScreenShotHeight, true, "screenshot");
        if (Camera.Main is { } camera)
        {
            RenderTexture? own = camera.TargetTexture;
            camera.TargetTexture = target;
            try
            {
                camera.Render();
            }
            finally
            {
                camera.TargetTexture = own;
            }
        }
        var picture = new Texture2D(ScreenShotWidth, ScreenShotHeight, "screenshot");
        if (target.ReadPixels() is { } rgba && rgba.Length == ScreenShotWidth * ScreenShotHeight * 4)
        {
            // An opaque picture: the camera's alpha is dropped.
            for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
            picture.SetPixels(rgba, ScreenShotWidth, ScreenShotHeight);
            picture.Apply();
        }
        EngineObject.Destroy(target);
        return new Sprite(picture, new Rect(0, 0, ScreenShotWidth, ScreenShotHeight), Vector2.Zero, 100f, "screenshot");
    }
}
