using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>The in-game panel over a level; it keeps what it was opened with.</summary>
public class InGameUI : AbstractUIPanel
{
    public object? openedWith;

    public override void Open(object? parameters)
    {
        openedWith = parameters;
        base.Open(parameters);
    }
}
