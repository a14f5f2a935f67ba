namespace Zorvek.Count.Tallix;

/// <summary>
/// Keeps the jungle's whole width in view: a window narrower than 16:10 (1024x768) sees more sky and ground instead of
/// losing the fox at the left and putting the obstacle's right end under the on-screen kit.
/// </summary>
public sealed class TallixCameraFit : Behaviour
{
    /// <summary>The height the jungle is laid out for, and the width (at 16:10) that must stay in view.</summary>
    public const float Height = 10f, Width = 16f;

    private Camera? view;

    /// <summary>Half the height the camera shows for a window of this shape.</summary>
    public static float OrthographicSizeFor(float aspect) => MathF.Max(Height / 2f, aspect > 0f ? Width / 2f / aspect : Height / 2f);

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        view ??= GetComponent<Camera>();
        if (view != null) view.OrthographicSize = OrthographicSizeFor(view.Aspect);
    }
}
