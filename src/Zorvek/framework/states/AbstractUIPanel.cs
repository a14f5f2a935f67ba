namespace Zorvek.Common;

/// <summary>One panel of an <see cref="AbstractUISetup"/>; subclasses read their parameters and call the base.</summary>
public abstract class AbstractUIPanel : Behaviour
{
    public Image? panelBG;

    public virtual void PlayAnimation()
    {
    }

    public virtual void Initialize(object? parameters)
    {
    }

    public virtual void Open(object? parameters)
    {
        GameObject.SetActive(true);
        PlayAnimation();
    }

    public virtual void Close() => GameObject.SetActive(false);
}
