/// <summary>Asks how the app works for the family: all good leads to the star rating, an issue to the need-help popup.</summary>
public sealed class ZorvekExperiencePopupUI : Behaviour
{
    public Button? closeButton;
    public Button? allGoodButton;
    public Button? experiencingIssueButton;

    private bool wired;

    protected override void OnEnable()
    {
        if (wired) return;
        wired = true;
        closeButton?.OnClick.AddListener(Close);
        allGoodButton?.OnClick.AddListener(AllGood);
        experiencingIssueButton?.OnClick.AddListener(ExperiencingIssue);
    }

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveAllListeners();
        allGoodButton?.OnClick.RemoveAllListeners();
        experiencingIssueButton?.OnClick.RemoveAllListeners();
    }

    public void AllGood()
    {
        LoginManager.Instance?.KitMenu?.ShowRatingScreen();
        Close();
    }

    public void ExperiencingIssue()
    {
        LoginManager.Instance?.ShowNeedHelpScreen();
        Close();
    }

    public void Close() => Destroy(GameObject);
}
