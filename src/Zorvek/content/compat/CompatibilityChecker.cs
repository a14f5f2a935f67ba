using Zorvek.Engine.Storage;
using Zorvek.Popups;
using EngineResources = Zorvek.Engine.Assets.Resources;

namespace Zorvek.Common;

/// <summary>
/// Which kits this device can run, from the compatibility data among the app's resources, and the screen
/// that says a kit or the whole device is not supported. One per engine.
/// </summary>
public sealed class CompatibilityChecker
{
    public const string IncompatibleScreenTemplate = "Incompatible_Device_Screen";

    private CompatibilityData? _compData;
    private ParentalCheck? _pcScreen;
    private string _blockedKit = "";
    private Transform? _parent;

    private CompatibilityChecker(CompatibilityData? data)
    {
        _compData = data;
        GameConfig.Log(data is null ? "comp data not loaded" : "comp data loaded. Curr device: " + DeviceInfo.Model);
    }

    public static CompatibilityChecker Instance
    {
        get
        {
            Slot slot = EngineCore.Current.GetModule<Slot>();
            return slot.checker ??= new CompatibilityChecker(Parse(EngineResources.LoadText(ServerFilesBackup.INCOMPATIBLE_DEVICES_JSON.path)));
        }
    }

    /// <summary>The data of a compatibility text, or null (logged) when it is not a JSON object of lists.</summary>
    public static CompatibilityData? Parse(string? json)
    {
        if (JsonUtility.TryFromJson(json, out CompatibilityData data) && data is not null) return data;
        Log.Error("[CompatibilityChecker] the compatibility data is not valid JSON");
        return null;
    }

    /// <summary>Replaces this engine's checker with one over the given data (null: as if the resource did not parse).</summary>
    internal static CompatibilityChecker UseData(CompatibilityData? data) => EngineCore.Current.GetModule<Slot>().checker = new CompatibilityChecker(data);

    public CompatibilityData? CompData => _compData;

    /// <summary>The kit the open screen refuses; empty for a device refusal.</summary>
    public string BlockedKit => _blockedKit;

    public bool IsFullyUnsupported() => _compData?.IsFullyUnsupported(DeviceInfo.Model) ?? false;

    public bool IsPartiallySupported() => _compData?.IsPartiallySupported(DeviceInfo.Model) ?? false;

    /// <summary>
    /// All nine kits for a device in no list (or when the data did not load: the shipped data lists few devices,
    /// so refusing every kit would be the worse guess); the listed kits for a partly supported one; else none.
    /// </summary>
    public List<string> GetSupportedKits()
    {
        string model = DeviceInfo.Model;
        if (_compData is null || _compData.IsFullySupported(model)) return CompatibilityData.KitKeys.ToList();
        return _compData.IsPartiallySupported(model) ? _compData.KitsListing(model) : new List<string>();
    }

    /// <summary>A supported kit, or one whose set-up tutorial was already finished on this device.</summary>
    public bool IsKitSupported(string kit)
    {
        List<string> kits = GetSupportedKits();
        GameConfig.Log("Supported kits for devices " + string.Join(",", kits));
        return kits.Contains(kit) || IsKitTutorialCrossed(kit);
    }

    public bool IsKitTutorialCrossed(string kit) =>
        GameConfig.Instance is { } config && Enum.TryParse(kit, false, out AllKitNames key) && key.ToString() == kit && config.IsOnBoardTutorialCrossed(key);

    public void RequestKitIncompatibleScreen(string kit, Transform parent)
    {
        _blockedKit = kit ?? "";
        _parent = parent;
        ShowIncompatibleScreen();
    }

    public void RequestDeviceIncompatibleScreen(Transform parent)
    {
        _blockedKit = "";
        _parent = parent;
        ShowIncompatibleScreen();
    }

    public void ShowIncompatibleScreen()
    {
        GameObject? screen = Templates.Has(IncompatibleScreenTemplate) ? Templates.Instantiate(IncompatibleScreenTemplate, _parent) : null;
        IncompatibleDeviceScreenController? controller = screen?.GetComponent<IncompatibleDeviceScreenController>();
        if (controller is null)
        {
            Log.Error("[CompatibilityChecker/ShowIncompatibleScreen] the screen \"" + IncompatibleScreenTemplate + "\" is missing");
            if (screen is not null) EngineObject.Destroy(screen);
            return;
        }
        if (_blockedKit.Length == 0)
        {
            controller.RequestDeviceIncompatibleScreen(_parent);
            return;
        }
        controller.RequestKitIncompatibleScreen(_blockedKit, _parent);
    }

    /// <summary>The settings gate in front of the screen; no flow uses it yet.</summary>
    public void ShowParentalLockAndProceed()
    {
        if (_parent is null) return;
        _pcScreen = ParentalCheck.Create(_parent);
        if (_pcScreen is null) return;
        _pcScreen.ShowBlackBg();
        _pcScreen.ShowBackButton();
        _pcScreen.SetHeaderMessage(ParentalCheck.HEADER_MESSAGE.Settings);
        _pcScreen.OnSubmitButtonClicked += OnUnlock;
    }

    public void OnUnlock()
    {
        if (_pcScreen != null)
        {
            _pcScreen.OnSubmitButtonClicked -= OnUnlock;
            EngineObject.Destroy(_pcScreen.GameObject);
        }
        _pcScreen = null;
        GameConfig.Instance?.HideNeedAssistanceButton();
        ShowIncompatibleScreen();
    }

    private sealed class Slot : EngineModule
    {
        public CompatibilityChecker? checker;
    }
}
