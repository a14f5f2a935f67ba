using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace DellowPiano;

/// <summary>The main character: besides his reactions he plays the instrument of the pop the child uses.</summary>
public sealed class Dellow : PianoCharacter
{
    public List<string> windAnims = new();
    public List<string> drumAnims = new();
    public List<string> stringAnims = new();

    public void PlayInstrumentAnims(PopType type)
    {
        if (type == PopType.None) return;
        List<string> anims = type switch { PopType.Purple => drumAnims, PopType.Blue => stringAnims, _ => windAnims };
        ChangState(State.ANIMATION);
        if (anims.Count > 0) DoAnimation(anims[Random.Shared.Next(anims.Count)], true);
    }
}
