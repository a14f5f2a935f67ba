namespace Zorvek.Common;

/// <summary>Takes over the back key while its panel is current.</summary>
public interface IBack
{
    void GoBack();
}
