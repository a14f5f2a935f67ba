using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>A panel of the game that keeps the parameters it was last opened with.</summary>
public abstract class MelkaPanel : AbstractUIPanel
{
    public object? openedWith;

    public override void Open(object? parameters)
    {
        openedWith = parameters;
        base.Open(parameters);
    }
}
