/// <summary>The review request: Review opens the store page; every button closes the popup.</summary>
public sealed class LeaveUsReview : Behaviour
{
    public Button? closeButton;
    public Button? reviewButton;
    public Button? sendUserLinkButton;

    protected override void Start()
    {
        // An unassigned button is skipped, so a layout may lack any of the three.
        closeButton?.OnClick.AddListener(Close);
        reviewButton?.OnClick.AddListener(Review);
        sendUserLinkButton?.OnClick.AddListener(Close);
    }

    protected override void OnDestroy()
    {
        // Empties each button's runtime listener list, so listeners that other code added go too,
        // not just those from Start.
        closeButton?.OnClick.RemoveAllListeners();
        reviewButton?.OnClick.RemoveAllListeners();
        sendUserLinkButton?.OnClick.RemoveAllListeners();
    }

    private void Review()
    {
        UrlOpener.OpenStorePage();
        Close();
    }

    private void Close() => Destroy(GameObject);
}
