namespace Zorvek.Animals.LM;

/// <summary>A voice-over of a playlist and the silence after it, in seconds.</summary>
public sealed class CustomAudioData(string clipName, float gap)
{
    public string ClipName = clipName;
    public float Gap = gap;
}
