namespace Zorvek.Common;

/// <summary>The action of one click of a <see cref="ButtonClick"/> on the same object.</summary>
public interface IButton
{
    void OnButtonClick();
}
