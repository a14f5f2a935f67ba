using System.Collections;
using Zorvek.Common;

namespace Pembrik;

/// <summary>
/// Moves what the child sees: the chosen animal a step along its path for each new right letter (walking,
/// swimming with a sway or flying with a rise), a hop when its name is done, the camera's glide to the next
/// level, and the way home by the button or Escape.
/// </summary>
public sealed class PembrikAnimalWalker : Behaviour
{
    public const float StepSeconds = 0.33f;
    public const float PathLength = 10f;
    public const float GlideSeconds = 3f;

    public LoadManager? loader;
    private bool leaving;

    /// <summary>Animal k (1-based) has <paramref name="stage"/> right letters after its first of <paramref name="length"/>; −1 gives it up.</summary>
    public void Step(int k, int stage, int length)
    {
        if (loader == null || k < 1 || k > loader.animalLocatorsData.Count || stage < 1) return;
        AnimalLocators? locator = loader.animalLocatorsData[k - 1].locator;
        if (locator == null || stage <= locator.animationStage) return;
        locator.animationStage = stage;
        Vector3 step = new(PathLength / Math.Max(1, length - 1), locator.animType == AnimationType.Flight ? 0.6f : 0f, 0f);
        StartCoroutine(Move(locator.Transform, step, locator.animType));
    }

    private static IEnumerator Move(Transform animal, Vector3 by, AnimationType type)
    {
        Vector3 from = animal.Position;
        for (float t = 0f; t < StepSeconds; t += Time.DeltaTime)
        {
            float share = t / StepSeconds;
            float sway = type == AnimationType.Swim ? MathF.Sin(share * MathF.PI) * 0.8f : MathF.Abs(MathF.Sin(share * MathF.PI)) * 0.5f;
            animal.Position = from + by * share + new Vector3(0f, sway, 0f);
            yield return null;
        }
        animal.Position = from + by;
    }

    public void GlideTo(Vector3 home)
    {
        if (PembrikStatics.mCamera is { } camera) StartCoroutine(Glide(camera.Transform, home));
    }

    private static IEnumerator Glide(Transform camera, Vector3 to)
    {
        Vector3 from = camera.Position;
        for (float t = 0f; t < GlideSeconds; t += Time.DeltaTime)
        {
            camera.Position = Vector3.Lerp(from, to, t / GlideSeconds);
            yield return null;
        }
        camera.Position = to;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Home();
    }

    public void Home()
    {
        if (leaving) return;
        leaving = true;
        // Back from a game the letters kit screen opens, not its first-time tour.
        if (GameConfig.Instance is { } config) config.IsGlyphetpOnBoardTutorialShown2 = true;
        MainSceneLoader.Load(GameConfig.MainSceneName, "glyphet", "pembrik");
    }
}
