namespace Zorvek.Common;

/// <summary>Opens a panel of the scene's panel switcher and puts it on the back stack.</summary>
public sealed class ButtonClickUIOpen : Behaviour, IButton
{
    public PanelType type;

    public void OnButtonClick() => GUIPanelController.Instance?.ChangeState(type, true);
}
