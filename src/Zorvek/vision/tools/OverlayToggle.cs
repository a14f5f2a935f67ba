/// <summary>Steps through a list of overlay objects, one shown at a time, with a step that shows none.</summary>
public sealed class OverlayToggle : Behaviour
{
    public List<GameObject> Overlays = new();
    public int _overlayIndex;

    public void hideAll()
    {
        foreach (GameObject overlay in Overlays) overlay.SetActive(false);
    }

    /// <summary>With n overlays, presses show 1 … n−1, then none, then 0, then 1 again.</summary>
    public void ToggleOverlay()
    {
        if (Overlays.Count == 0) return;
        hideAll();
        _overlayIndex++;
        if (_overlayIndex > Overlays.Count)
        {
            _overlayIndex = 0;
            Overlays[0].SetActive(true);
        }
        else if (_overlayIndex < Overlays.Count)
        {
            Overlays[_overlayIndex].SetActive(true);
        }
    }
}
