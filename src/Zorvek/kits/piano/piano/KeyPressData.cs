namespace DivizeRarur;

/// <summary>One recorded press of free play: the key, when it was pressed, and the pause until the next press.</summary>
public record struct KeyPressData
{
    public int KeyId;
    public float timeStamp;
    public float GapAfter;

    public KeyPressData(int keyId, float gap)
    {
        KeyId = keyId;
        timeStamp = Time.Now;
        GapAfter = gap;
    }

    [System.Text.Json.Serialization.JsonIgnore]
    public readonly string KeyName => PianoConstants.Notes[KeyId];
}
