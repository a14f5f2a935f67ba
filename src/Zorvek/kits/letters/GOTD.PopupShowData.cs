namespace Zorvek.Glyphet;

public sealed partial class GOTD
{
    /// <summary>A game and how often its popup has shown.</summary>
    public readonly record struct PopupShowData(string GameName, int ShowCount);
}
