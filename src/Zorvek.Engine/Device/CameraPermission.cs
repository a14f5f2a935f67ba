namespace Zorvek.Engine;

/// <summary>
/// The runtime camera permission. A desktop needs none, so it is granted unless ZORVEK_CAMERA_PERMISSION
/// says otherwise: "denied" refuses every request; "ask" opens a simulated prompt that
/// <see cref="RespondToPrompt"/> answers (a test or a demo button); "ask:granted" and "ask:denied"
/// answer it by themselves on the next frame. Answers to a request always arrive on a later frame, on
/// the main thread, as they do from a real system prompt.
/// </summary>
public static class CameraPermission
{
    public const string SettingKey = "ZORVEK_CAMERA_PERMISSION";

    private static CameraPermissionState State => EngineCore.Current.GetModule<CameraPermissionState>();

    /// <summary>Raised when a request opens the prompt.</summary>
    public static event Action? PromptShown
    {
        add => State.PromptShown += value;
        remove => State.PromptShown -= value;
    }

    /// <summary>Raised when the user answers the prompt.</summary>
    public static event Action<CameraPermissionStatus>? StatusChanged
    {
        add => State.StatusChanged += value;
        remove => State.StatusChanged -= value;
    }

    public static CameraPermissionStatus Status
    {
        get
        {
            var (mode, _) = Mode();
            if (mode == CameraPermissionStatus.NotDetermined && State.Answer is { } answer) return answer;
            return mode;
        }
    }

    public static bool IsGranted => Status == CameraPermissionStatus.Granted;

    /// <summary>True while a prompt waits for its answer.</summary>
    public static bool IsPrompting => State.Waiting.Count > 0;

    /// <summary>Asks for the permission; the callback receives the outcome on a later frame.</summary>
    public static void Request(Action<CameraPermissionStatus>? onResult = null)
    {
        var state = State;
        var status = Status;
        var (mode, autoAnswer) = Mode();
        // In the prompting mode a refusal may be asked again, as a phone does; a grant sticks.
        bool prompt = mode == CameraPermissionStatus.NotDetermined && status != CameraPermissionStatus.Granted;
        if (!prompt)
        {
            MainThread.Post(() => onResult?.Invoke(status));
            return;
        }
        state.Waiting.Add(onResult);
        if (state.Waiting.Count > 1) return;
        Raise(() => state.PromptShown?.Invoke(), "prompt handler");
        if (autoAnswer is { } granted) MainThread.Post(() => RespondToPrompt(granted));
    }

    /// <summary>The user's answer to the open prompt; false when no prompt is open.</summary>
    public static bool RespondToPrompt(bool granted)
    {
        var state = State;
        if (state.Waiting.Count == 0)
        {
            Log.Warning("Camera permission answer given with no prompt open; ignored");
            return false;
        }
        var result = granted ? CameraPermissionStatus.Granted : CameraPermissionStatus.Denied;
        state.Answer = result;
        var waiting = state.Waiting.ToArray();
        state.Waiting.Clear();
        Raise(() => state.StatusChanged?.Invoke(result), "status handler");
        foreach (var callback in waiting) Raise(() => callback?.Invoke(result), "request callback");
        return true;
    }

    private static (CameraPermissionStatus Mode, bool? AutoAnswer) Mode()
    {
        string text = DeviceSetting.Get(SettingKey, "granted").ToLowerInvariant();
        switch (text)
        {
            case "granted": return (CameraPermissionStatus.Granted, null);
            case "denied": return (CameraPermissionStatus.Denied, null);
            case "ask": return (CameraPermissionStatus.NotDetermined, null);
            case "ask:granted": return (CameraPermissionStatus.NotDetermined, true);
            case "ask:denied": return (CameraPermissionStatus.NotDetermined, false);
            default:
                Log.Warning($"Setting {SettingKey}: \"{text}\" is not granted, denied, ask, ask:granted or ask:denied; granting");
                return (CameraPermissionStatus.Granted, null);
        }
    }

    private static void Raise(Action call, string what)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Camera permission {what}");
        }
    }
}
