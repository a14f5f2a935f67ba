using Zorvek.OpenCV;
using Zorvek.PlayWithoutKit;

/// <summary>Shows and hides the on-screen count, link, steer and dice kits that a test user plays with.</summary>
public sealed class PlayWithoutKitManager : Behaviour
{
    public LinkKitController? linkKitController;
    public CountKitController? countKitController;
    public SteerKitController? steerKitController;
    public DiceKitController? diceKitController;
    public LinkDetection.LinkGrid? customLinkGrid;

    /// <summary>The sorting order of this object's canvas; raised to the highest of all canvases.</summary>
    public int sortingOrder;

    protected override void Start()
    {
        if (!Helper.PlayWithoutKit) return;
        customLinkGrid = new LinkDetection.LinkGrid();
        SetAsTheHighestCanvas();
    }

    /// <summary>Takes the highest sorting order of all canvases (equal to it, not above).</summary>
    public void SetAsTheHighestCanvas()
    {
        foreach (ICanvasPass canvas in RenderRegistry.Current.Canvases)
        {
            if (sortingOrder < canvas.SortingOrder) sortingOrder = canvas.SortingOrder;
        }
    }

    public void HideAllKits()
    {
        HideLinkKit();
        HideCountKit();
        HideSteerKit();
        HideDiceKit();
    }

    public void HideLinkKit() => SetKitActive(linkKitController, false);

    public void HideCountKit() => SetKitActive(countKitController, false);

    public void HideSteerKit() => SetKitActive(steerKitController, false);

    public void ShowSteerKit()
    {
        if (Helper.PlayWithoutKit) SetKitActive(steerKitController, true);
    }

    public void HideDiceKit() => SetKitActive(diceKitController, false);

    public void ShowDiceKit()
    {
        if (Helper.PlayWithoutKit) SetKitActive(diceKitController, true);
    }

    public void ShowLinkKit()
    {
        if (Helper.PlayWithoutKit) SetKitActive(linkKitController, true);
    }

    public void ShowCountKit()
    {
        if (Helper.PlayWithoutKit) SetKitActive(countKitController, true);
    }

    public void ClearCountKit()
    {
        if (countKitController != null) countKitController.ClearButtonClicked();
    }

    private static void SetKitActive(Behaviour? kit, bool active)
    {
        if (kit != null) kit.GameObject.SetActive(active);
    }
}
