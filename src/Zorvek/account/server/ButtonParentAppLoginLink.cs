namespace Zorvek.Common;

/// <summary>A button that opens the parent-app link of the registered e-mail once a grown-up has passed the parental gate.</summary>
public sealed class ButtonParentAppLoginLink : Behaviour
{
    public Transform? parentalScreenParentTransform;
    public ParentalCheck? parentalCheckInstance;

    public void OnButtonClick() => ShowParentalLockAndProceed();

    private void ShowParentalLockAndProceed()
    {
        GameConfig.Instance?.ShowNeedAssistanceButton();
        parentalCheckInstance = ParentalCheck.Create(parentalScreenParentTransform ?? Transform);
        if (parentalCheckInstance is null) return;
        parentalCheckInstance.ShowBlackBg();
        parentalCheckInstance.ShowBackButton();
        parentalCheckInstance.SetHeaderMessage(ParentalCheck.HEADER_MESSAGE.Settings);
        parentalCheckInstance.OnSubmitButtonClicked += ParentalCheckSubmitButtonClicked;
    }

    private void ParentalCheckSubmitButtonClicked()
    {
        if (parentalCheckInstance != null)
        {
            parentalCheckInstance.OnSubmitButtonClicked -= ParentalCheckSubmitButtonClicked;
            Destroy(parentalCheckInstance.GameObject);
        }
        parentalCheckInstance = null;
        GameConfig.Instance?.HideNeedAssistanceButton();
        string link;
        try
        {
            link = QRCodeGenerator.GenerateParentAppLoginLink(ProfileManager.RegisteredEmailID);
        }
        catch (Exception e)
        {
            Log.Exception(e, "[ButtonParentAppLoginLink] no parent-app link to open");
            return;
        }
        UrlOpener.Open(link);
    }
}
