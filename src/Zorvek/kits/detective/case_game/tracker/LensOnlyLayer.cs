namespace Zorvek.Detective.GameOne;

/// <summary>
/// What only a lens reveals: drawn on a layer the screen's camera leaves out and every lens camera draws, so it shows
/// inside the lens frame's round glass and nowhere else.
/// </summary>
public static class LensOnlyLayer
{
    public const int Layer = 15;
    public const string Name = "CaseLensOnly";

    /// <summary>The screen's camera: everything but what only a lens reveals.</summary>
    public static int ScreenCullingMask => ~(1 << Layer);

    /// <summary>Draws <paramref name="shown"/> on its own just above the room it lies in, seen through a lens only.</summary>
    public static void SeenThroughLensOnly(GameObject shown)
    {
        Canvas? room = shown.Transform.Parent?.GameObject.GetComponentInParent<Canvas>(true);
        Canvas own = shown.GetComponent<Canvas>() ?? shown.AddComponent<Canvas>();
        (own.OverrideSorting, own.SeenByEveryCamera) = (true, true);
        own.SortingOrder = (room?.RootCanvas.SortingOrder ?? 0) + 1;
        shown.Layer = Layer;
    }
}
