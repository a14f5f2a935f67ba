using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>Refreshes the hand debug scene's readout once a frame.</summary>
public sealed class HandDebugView : Behaviour
{
    public HandDetection? detector;
    public Text? readout;
    /// <summary>What the network in use is, in the readout's words.</summary>
    public string network = "";

    protected override void Update()
    {
        if (detector != null && readout != null) readout.Value = HandDebugScene.Readout(detector, network);
    }
}
