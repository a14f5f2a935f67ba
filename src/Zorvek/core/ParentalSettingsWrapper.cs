/*
 * Shows a parental gate and holds the caller's action until the gate reports a submit.
 * ShowParentalLock makes the canvas from a template and hands it to ShowParentalLockAndProceed,
 * which a caller with its own canvas can use directly. That method stores canvas, action and gate
 * in the shared State and subscribes to the gate's submit event. The handler then runs the action,
 * unsubscribes, destroys the canvas and clears the State.
 */
using Zorvek.Popups;

namespace Zorvek.Common;

/// <summary>
/// Puts the parental gate, with a message, over whatever is on screen and runs an action once an adult passes
/// it. One gate at a time: a second call replaces the first one's canvas, action and gate.
/// </summary>
public static class ParentalSettingsWrapper
{
    public const string CanvasTemplate = "CommonCanvas";

    private sealed class State
    {
        public GameObject? parentalCanvas;
        public Action? action;
        public ParentalCheck? parentalCheckInstance;
    }

    private static State S => EngineScoped<State>.Get(() => new State());

    public static GameObject? parentalCanvas => S.parentalCanvas;

    public static ParentalCheck? parentalCheckInstance => S.parentalCheckInstance;

    public static void ShowParentalLock(string message, Action OnCompleteAction)
    {
        // A missing template gives null here, which ends in a logged error, and the action is not
        // run.
        GameObject? canvas = Templates.Has(CanvasTemplate) ? Templates.Instantiate(CanvasTemplate, null) : null;
        if (canvas is null)
        {
            Log.Error("[ParentalSettingsWrapper] no \"" + CanvasTemplate + "\" in the app's resources");
            return;
        }
        ShowParentalLockAndProceed(message, canvas, OnCompleteAction);
    }

    public static void ShowParentalLockAndProceed(string message, GameObject canvas, Action OnCompleteAction)
    {
        State s = S;
        s.parentalCanvas = canvas;
        s.action = OnCompleteAction;
        s.parentalCheckInstance = ParentalCheck.Create(canvas.Transform);
        if (s.parentalCheckInstance is null) return;
        s.parentalCheckInstance.ShowBlackBg();
        s.parentalCheckInstance.ShowBackButton();
        s.parentalCheckInstance.SetHeaderMessage(message);
        s.parentalCheckInstance.OnSubmitButtonClicked += ParentalCheckSubmitButtonClicked;
    }

    public static void ParentalCheckSubmitButtonClicked()
    {
        State s = S;
        Action? action = s.action;
        // Cleared before the call, so a second submit raised while the action runs finds null and
        // does not run it twice.
        s.action = null;
        action?.Invoke();
        if (s.parentalCheckInstance != null) s.parentalCheckInstance.OnSubmitButtonClicked -= ParentalCheckSubmitButtonClicked;
        if (s.parentalCanvas != null) EngineObject.Destroy(s.parentalCanvas);
        s.parentalCanvas = null;
        s.parentalCheckInstance = null;
    }
}
