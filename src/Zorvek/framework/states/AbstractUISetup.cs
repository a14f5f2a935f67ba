namespace Zorvek.Common;

/// <summary>A game's UI panels, of which exactly one is open, chosen by the panel's class.</summary>
public abstract class AbstractUISetup : Behaviour
{
    public List<AbstractUIPanel> uiPanels = new();

    public void CloseAllPanels()
    {
        foreach (AbstractUIPanel panel in uiPanels)
            if (panel != null) panel.Close();
    }

    /// <summary>Closes every panel, then opens the first whose exact class is <typeparamref name="T"/>.</summary>
    public void OpenPanel<T>(object? parameters) where T : AbstractUIPanel
    {
        CloseAllPanels();
        AbstractUIPanel? panel = uiPanels.FirstOrDefault(p => p != null && p.GetType() == typeof(T));
        panel?.Open(parameters);
    }
}
