/// <summary>Keeps its on-screen size when the main camera zooms.</summary>
public sealed class NoScaleObject : Behaviour
{
    private float startSize;
    private Vector3 startScale;

    protected override void Start()
    {
        startSize = Camera.Main?.OrthographicSize ?? 0f;
        startScale = Transform.LocalScale;
    }

    protected override void Update()
    {
        float size = Camera.Main?.OrthographicSize ?? 0f;
        // Scaled from the starting values, so frames don't compound: a size going from 5 to 10
        // doubles the starting scale. With no camera at start, startSize is 0 and nothing is
        // rescaled.
        if (startSize > 0f && size != startSize) Transform.LocalScale = startScale * (size / startSize);
    }
}
