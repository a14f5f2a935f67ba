using Zorvek.OpenCV;

namespace Zorvek.Tests.menus.setup;

/// <summary>A link detector without a camera: the test says when the board is in full view, which ends the best-resolution search.</summary>
internal sealed class ScriptedLinkDetection : LinkDetection
{
    public bool kitInView;

    protected override void Awake() { }

    protected override void Start() { }

    public override bool IsKitProperlyVisible(out OpenCvSharp.Rect roiRect)
    {
        roiRect = new OpenCvSharp.Rect(100, 100, 400, 300);
        return kitInView;
    }
}
