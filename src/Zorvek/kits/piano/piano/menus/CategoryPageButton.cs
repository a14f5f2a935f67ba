namespace DivizeRarur;

/// <summary>A step button of a lessons page: the button, its picture and its opacity.</summary>
public sealed class CategoryPageButton
{
    public Button? button;
    public Image? buttonImage;
    public CanvasGroup? canvasGroup;
}
