using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Dice;

/// <summary>Tints a spike's label in the colour it names, so the reading shows as a colour as well as a word.</summary>
public sealed class SpikeLabelColour : Behaviour
{
    protected override void LateUpdate()
    {
        if (GetComponent<Text>() is not { } label || !Enum.TryParse(label.Value, out DiceDetection.SpikeColor colour)) return;
        label.Color = colour == DiceDetection.SpikeColor.None ? Color.White : DiceKitController.SpikeColours[colour];
    }
}
