/// <summary>A grade's name along a grade slider, tapped: chooses that grade, as a drag of the slider to its stop does.</summary>
public sealed class GradeLabelTap : Behaviour, IPointerClickHandler
{
    public Slider? slider;
    public int position;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (slider is { IsDestroyed: false, Interactable: true }) slider.Value = position;
    }
}
