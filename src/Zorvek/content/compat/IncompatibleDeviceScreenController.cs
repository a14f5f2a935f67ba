using Zorvek.Popups;

namespace Zorvek.Common;

/// <summary>
/// The screen that says a kit, or the whole device, is not supported. Behind the parental gate it opens the
/// compatible-devices page or a return request to support, pre-filled with the kit's name.
/// </summary>
public sealed class IncompatibleDeviceScreenController : Behaviour
{
    public const string CloseButtonName = "close_button";
    public const string ContactButtonName = "contact_us_button_1";
    public const string CompatibleDevicesButtonName = "view_compatible_devices";
    public const string WebsiteKey = "ZORVEK_WEBSITE_URL";
    public const string DefaultWebsite = "https://zorvek.example.com";
    public const string ReturnTextKey = "i_want_to_return";
    /// <summary>The return message before the language data has come: the kit's name goes in for "$".</summary>
    public const string ReturnTextDefault = "I want to return my $ because it does not work on my device.";

    public GameObject? kitIncompatibleScreen;
    public GameObject? deviceIncompatibleScreen;

    /// <summary>What runs once the parental gate opens.</summary>
    public Action? OnLockCleared;

    private Button? _closeButton;
    private Button? _contactUsButton1;
    private Button? _compatibleDevicesButton;
    private Transform? _parent;
    private ParentalCheck? _pcScreen;
    private string _blockedKit = "";

    /// <summary>The return-request popup opened by the contact button, while it is open.</summary>
    public GameObject? ReturnRequestPopup { get; private set; }

    /// <summary>Opens a link in the browser; tests replace it so no browser starts.</summary>
    internal static Func<string, bool> OpenLink = UrlOpener.Open;

    public static string CompatibleDevicesUrl => ZorvekSettings.Get(WebsiteKey, DefaultWebsite).TrimEnd('/') + "/zorvek?q=compatibility";

    public void RequestDeviceIncompatibleScreen(Transform? parent)
    {
        _parent = parent;
        _blockedKit = "";
        ShowDeviceIncompatible();
    }

    public void RequestKitIncompatibleScreen(string kit, Transform? parent)
    {
        _parent = parent;
        _blockedKit = kit ?? "";
        ShowKitIncopatible(_blockedKit);
    }

    public void ShowKitIncopatible(string kit)
    {
        _blockedKit = kit ?? "";
        ShowPanel(kitPanel: true);
    }

    /// <summary>No close button: a device that runs no kit has nowhere to go.</summary>
    public void ShowDeviceIncompatible() => ShowPanel(kitPanel: false);

    public void RegisterButtonEvents()
    {
        _closeButton = Hook(CloseButtonName, NotNowPressed);
        _contactUsButton1 = Hook(ContactButtonName, ContactNowPressed);
        _compatibleDevicesButton = Hook(CompatibleDevicesButtonName, ShowCompatibleDevices);
    }

    public void NotNowPressed()
    {
        _closeButton?.OnClick.RemoveAllListeners();
        Destroy(GameObject);
    }

    public void ContactNowPressed()
    {
        OnLockCleared = ShowContactNowPage;
        ShowParentalLockAndProceed();
    }

    public void ShowCompatibleDevices()
    {
        OnLockCleared = OpenExternalURL;
        ShowParentalLockAndProceed();
    }

    public void ShowParentalLockAndProceed()
    {
        GameConfig.Instance?.ShowNeedAssistanceButton();
        if (_pcScreen != null) Destroy(_pcScreen.GameObject);
        _pcScreen = ParentalCheck.Create(_parent ?? Transform);
        if (_pcScreen is null) return;
        _pcScreen.ShowBlackBg();
        _pcScreen.ShowBackButton();
        _pcScreen.SetHeaderMessage(ParentalCheck.HEADER_MESSAGE.Incompatible);
        _pcScreen.OnSubmitButtonClicked += LockCleared;
    }

    /// <summary>The gate that is open, if any.</summary>
    public ParentalCheck? Gate => _pcScreen;

    public void OpenExternalURL()
    {
        CloseGate();
        OpenLink(CompatibleDevicesUrl);
    }

    /// <summary>Opens the return request with its message written for the parent to send.</summary>
    public void ShowContactNowPage()
    {
        CloseGate();
        string message = KoreanParticles.Fill(LanguageManager.GetTextValue(ReturnTextKey, ReturnTextDefault), "$", GetKitName(_blockedKit));
        ReturnRequestPopup = PopupManager.CreatePopup(PopupType.RETURN_ASSISTANCE, Transform);
        if (ReturnRequestPopup is null) return;
        InputField? field = ReturnRequestPopup.GetComponentInChildren<InputField>(true);
        if (field is null) Log.Warning("[IncompatibleDeviceScreenController] the return request has no message field");
        else field.Text = message;
    }

    public const string KitNameKey = "kit_name_with_kit";
    public const string KitNameText = "$ kit";

    /// <summary>The kit as the return request names it, in the family's language; the app's name for a kit it does not list.</summary>
    public static string GetKitName(string kitId) => kitId is "link" or "count" or "piano" or "glyphet" or "catapult" or "detective" or "animals" or "farm"
        ? LanguageManager.GetTextValue(KitNameKey, KitNameText).Replace("$", KitDisplayNames.Of(kitId))
        : "Zorvek";

    private void ShowPanel(bool kitPanel)
    {
        RegisterButtonEvents();
        _closeButton?.GameObject.SetActive(kitPanel);
        kitIncompatibleScreen?.SetActive(kitPanel);
        deviceIncompatibleScreen?.SetActive(!kitPanel);
    }

    private void LockCleared() => OnLockCleared?.Invoke();

    private void CloseGate()
    {
        GameConfig.Instance?.HideNeedAssistanceButton();
        if (_pcScreen == null) return;
        _pcScreen.OnSubmitButtonClicked -= LockCleared;
        Destroy(_pcScreen.GameObject);
        _pcScreen = null;
    }

    private Button? Hook(string name, Action handler)
    {
        Button? button = GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.GameObject.Name == name);
        if (button is null)
        {
            Log.Warning("[IncompatibleDeviceScreenController] no button \"" + name + "\" on the screen");
            return null;
        }
        button.OnClick.RemoveListener(handler);
        button.OnClick.AddListener(handler);
        return button;
    }
}
