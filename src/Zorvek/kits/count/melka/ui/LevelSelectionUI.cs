using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>The level selection panel; it keeps the [isMenu, canPlayAnimation] it was opened with.</summary>
public class LevelSelectionUI : AbstractUIPanel
{
    public object? openedWith;

    public override void Open(object? parameters)
    {
        openedWith = parameters;
        base.Open(parameters);
    }
}
