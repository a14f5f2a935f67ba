using System.Collections;
using Zorvek.Analytics;
using Zorvek.Engine.Storage;
using EngineLog = Zorvek.Engine.Log;

namespace Zorvek.Common;

/// <summary>
/// Asks whether the family owns a kit that is not synced or set up yet. Yes raises <see cref="ProceedToDownload"/>;
/// No offers a form for a special offer on the kit, which posts the parent's address to the offer endpoint.
/// </summary>
public sealed class UnsyncedKitConfirmPop : Behaviour
{
    public const string QuestionKey = "unsynced_kit_question";
    public const string QuestionText = "Do you have the $ kit?";
    public const string DescriptionKey = "unsynced_kit_description";
    public const string DescriptionText = "You cannot sync and experience the $ games without the kit.";
    public const string OfferTitleKey = "unsynced_kit_offer_title";
    public const string OfferTitleText = "Would you like to purchase the $ kit?";
    public const string OfferDescriptionKey = "enter_email_for_offer_text";
    public const string OfferDescriptionText = "Enter your email address to get a special offer!";
    public const string DiscountKey = "love_discount_buy_text";
    public const string DiscountText = "No.<br>I'd love a discount on my buy!";
    public const string NoKey = "no_button_text";
    public const string NoText = "No";
    public const string PicturePrefix = "kit_picture_";
    /// <summary>The drawing that stands in for the kit's picture until the common content is there.</summary>
    public const string StandInName = "KitStandIn";

    /// <summary>The catapult kit's plain No is kept to this text size.</summary>
    public const int CatapultNoMaxSize = 47;

    /// <summary>How long the thank-you stays before the popup closes.</summary>
    public const float CloseAfterSubmitSeconds = 1f;

    /// <summary>The offer post gives up after this long; nothing waits on it.</summary>
    public const int OfferPostTimeoutSeconds = 20;

    /// <summary>What is posted to the offer endpoint, in this key order.</summary>
    public sealed class OfferMsgPacket
    {
        public string email = "";
        public string kit = "";
    }

    public event Action<string>? ProceedToDownload;

    public Image? mainKitImage;
    public Text? titleText;
    public Text? descText;
    public GameObject? defaultGroup;
    public GameObject? emailGroup;
    public Text? egTitleText;
    public Text? egDescText;
    public Image? emailGroupMainImage;
    public GameObject? emailButtonGrp;
    public GameObject? submittedLabel;
    public Text? defaultGrpNoButtonText;
    public InputField? emailInputField;
    public Animator? emailAnimator;
    public string selectedKitName = "";
    public NoInternetScreen? noInternetScreenInstance;
    private bool _waitingForPicture;
    private AssetBundle? _lookedIn;

    /// <summary>The address as typed, lower-cased and trimmed.</summary>
    public string emailText => emailInputField?.Text ?? "";

    public void Setup(string kitName)
    {
        if (ProfileManager.RegisteredEmailID is { Length: > 0 } registered && emailInputField != null) emailInputField.Text = registered;
        selectedKitName = kitName ?? "";
        defaultGroup?.SetActive(true);
        emailGroup?.SetActive(false);
        ShowKitPicture(GetKitSprite(selectedKitName));

        string name = GetKitDisplayName(selectedKitName);
        SetText(titleText, LanguageManager.GetTextValue(QuestionKey, QuestionText).Replace("$", name));
        SetText(descText, LanguageManager.GetTextValue(DescriptionKey, DescriptionText).Replace("$", name));
        SetText(egTitleText, LanguageManager.GetTextValue(OfferTitleKey, OfferTitleText).Replace("$", name));
        SetText(egDescText, LanguageManager.GetTextValue(OfferDescriptionKey, OfferDescriptionText));
        if (defaultGrpNoButtonText != null)
        {
            bool plain = selectedKitName == "catapult";
            defaultGrpNoButtonText.Value = plain ? LanguageManager.GetTextValue(NoKey, NoText) : LanguageManager.GetTextValue(DiscountKey, DiscountText);
            if (plain) defaultGrpNoButtonText.ResizeTextMaxSize = Math.Min(defaultGrpNoButtonText.ResizeTextMaxSize, CatapultNoMaxSize);
        }
    }

    /// <summary>
    /// The kit's picture on both cards. Until the common content brings it, the farm kit shows its board drawn as the
    /// figurine panel draws it, and no kit shows a blank white card; the picture replaces it as soon as it is there.
    /// </summary>
    private void ShowKitPicture(Sprite? picture)
    {
        _waitingForPicture = picture is null;
        foreach (Image? image in new[] { mainKitImage, emailGroupMainImage })
        {
            if (image == null) continue;
            image.Sprite = picture;
            image.Color = picture is null ? Color.Clear : Color.White;
            if (image.Transform.Find(StandInName) is { } old) Destroy(old.GameObject);
            if (picture is null && selectedKitName == "farm") Zorvek.Farm.FarmBoardPicture.Empty(image.Transform, StandInName, Vector2.Zero, Vector2.One);
        }
    }

    protected override void Update()
    {
        if (_waitingForPicture && GameConfig.Instance?.AppCommonBundleRef is { IsUnloaded: false } bundle && bundle != _lookedIn)
        {
            _lookedIn = bundle;
            if (GetKitSprite(selectedKitName) is { } picture) ShowKitPicture(picture);
        }
    }

    /// <summary>The kit's picture from the app's common content; none while that is not loaded.</summary>
    public static Sprite? GetKitSprite(string kitName) =>
        GameConfig.Instance?.AppCommonBundleRef is { IsUnloaded: false } bundle ? bundle.LoadAsset<Sprite>(PicturePrefix + PictureKey(kitName)) : null;

    /// <summary>The picture each key shows; the piano's stands for any other key.</summary>
    public static string PictureKey(string kitName) =>
        kitName is "link" or "coding" or "count" or "glyphet" or "catapult" or "detective" or "animals" or "farm" ? kitName : "piano";

    public static string GetKitDisplayName(string kitName) => KitDisplayNames.Of(kitName);

    public void YesButtonClicked()
    {
        SessionAnalyticsManager.KitOfferInfo(selectedKitName, "1", "", "");
        ProceedToDownload?.Invoke(selectedKitName);
    }

    public void NoButtonClicked()
    {
        SessionAnalyticsManager.KitOfferInfo(selectedKitName, "0", "", "");
        if (selectedKitName == "catapult")
        {
            Destroy(GameObject);
            return;
        }
        if (Reachability.IsInternetReachable) ShowOfferPanel();
        else ShowNoInternetPopup(ShowOfferPanel);
    }

    public void NotNowButtonClicked()
    {
        SessionAnalyticsManager.KitOfferInfo(selectedKitName, "0", "0", "");
        Destroy(GameObject);
    }

    /// <summary>Keeps the typed address lower-cased and trimmed as it is typed.</summary>
    public void EmailTextOnValueChanged()
    {
        if (emailInputField is null) return;
        string clean = emailInputField.Text.Trim().ToLowerInvariant();
        if (clean != emailInputField.Text) emailInputField.SetTextWithoutNotify(clean);
    }

    public void SubmitButtonClicked()
    {
        string email = emailText.Trim().ToLowerInvariant();
        if (!Helper.VerifyEmailAddress(email))
        {
            JerkShake.Play(emailAnimator);
            return;
        }
        string url = ApiAddresses.KIT_OFFER_URL;
        var packet = new OfferMsgPacket { email = email, kit = selectedKitName };
        // The post runs on the configuration object so that it outlives this popup.
        Behaviour runner = GameConfig.Instance is { } config ? config : this;
        if (url.Length == 0) EngineLog.Warning("[UnsyncedKitConfirmPop] no offer endpoint is configured");
        else runner.StartCoroutine(PostRequest(url, packet));
        emailButtonGrp?.SetActive(false);
        submittedLabel?.SetActive(true);
        SessionAnalyticsManager.KitOfferInfo(selectedKitName, "0", "1", email);
        StartCoroutine(CloseSoon());
    }

    public void ShowNoInternetPopup(Action? customAction = null)
    {
        GameConfig.Log("no internet popup");
        if (noInternetScreenInstance != null) Destroy(noInternetScreenInstance.GameObject);
        noInternetScreenInstance = LauncherTemplates.Create(LoginManager.NoInternetTemplate, Transform)?.GetComponent<NoInternetScreen>();
        if (noInternetScreenInstance is null) return;
        noInternetScreenInstance.ShowBackButton();
        noInternetScreenInstance.CustomRetryAction += customAction ?? NoInternetPopupClosed;
        noInternetScreenInstance.OnBackButtonPressed += NoInternetPopupClosed;
    }

    public void NoInternetPopupClosed()
    {
        if (noInternetScreenInstance != null) noInternetScreenInstance.OnBackButtonPressed -= NoInternetPopupClosed;
    }

    /// <summary>Posts the offer once, with a time-out; a failure is only logged, as nothing waits on it.</summary>
    public static IEnumerator PostRequest(string url, OfferMsgPacket packet)
    {
        var request = WebRequest.Post(url, JsonUtility.ToJson(packet));
        request.Timeout = OfferPostTimeoutSeconds;
        yield return request.Send();
        GameConfig.Log("Response: " + (request.DownloadHandler?.Text ?? ""));
        if (request.Result != WebRequestResult.Success)
            EngineLog.Warning("[UnsyncedKitConfirmPop] the kit offer was not sent: " + (request.Error ?? request.Result.ToString()));
    }

    private void ShowOfferPanel()
    {
        if (this == null) return;
        defaultGroup?.SetActive(false);
        emailGroup?.SetActive(true);
        emailButtonGrp?.SetActive(true);
        submittedLabel?.SetActive(false);
    }

    private IEnumerator CloseSoon()
    {
        yield return new WaitForSeconds(CloseAfterSubmitSeconds);
        Destroy(GameObject);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
