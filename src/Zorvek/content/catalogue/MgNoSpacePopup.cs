/// <summary>Tells the family there is not enough free space for a catalogue game; its button closes it.</summary>
public sealed class MgNoSpacePopup : Behaviour
{
    public void Close() => Destroy(GameObject);
}
