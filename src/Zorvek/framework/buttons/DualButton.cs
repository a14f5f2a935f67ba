/*
 * Turns two CustomButtons into one toggle. Their delegates record presses in flags, and Update
 * reads those flags each frame, flips the state and raises OnDualButtonPress with the new value.
 * The handlers are attached on the first Update and detached in OnDestroy.
 */
namespace Zorvek.Common;

/// <summary>A hidden switch for test users: holding both buttons flips it once; releasing either re-arms it.</summary>
public sealed class DualButton : Behaviour
{
    public CustomButton? Button1;
    public CustomButton? Button2;

    private bool _b1Pressed;
    private bool _b2Pressed;
    private bool _invoked;
    private bool _isOn;
    private bool bound;

    public event Action<bool>? OnDualButtonPress;

    public bool IsOn => _isOn;

    public void Button1Down()
    {
        Log.Info("DP: b1 down recieved");
        _b1Pressed = true;
    }

    public void Button1Up()
    {
        Log.Info("DP: b1 up recieved");
        _b1Pressed = false;
        _invoked = false;
    }

    public void Button2Down()
    {
        Log.Info("DP: b2 down recieved");
        _b2Pressed = true;
    }

    public void Button2Up()
    {
        Log.Info("DP: b2 up recieved");
        _b2Pressed = false;
        _invoked = false;
    }

    protected override void Update()
    {
        if (!bound) Bind(true);
        if (!Helper.ISaTestUser() || !_b1Pressed || !_b2Pressed || _invoked) return;
        // Set before the event, so a long hold flips once: hold both gives true, release one and
        // press it again gives false.
        _invoked = true;
        _isOn = !_isOn;
        Log.Info("DP: dp invoked with val " + (_isOn ? "True" : "False"));
        OnDualButtonPress?.Invoke(_isOn);
    }

    protected override void OnDestroy()
    {
        if (bound) Bind(false);
    }

    private void Bind(bool on)
    {
        // Set even when a button is missing, so one assigned after the first Update is not bound.
        bound = on;
        if (Button1 != null)
        {
            Button1.OnDown = Combine(Button1.OnDown, Button1Down, on);
            Button1.OnUp = Combine(Button1.OnUp, Button1Up, on);
        }
        if (Button2 != null)
        {
            Button2.OnDown = Combine(Button2.OnDown, Button2Down, on);
            Button2.OnUp = Combine(Button2.OnUp, Button2Up, on);
        }
    }

    /// <summary>
    /// Subtraction removes just this handler and leaves others in place; the result is null when
    /// none remain.
    /// </summary>
    private static Action? Combine(Action? current, Action handler, bool add) => add ? current + handler : current - handler;
}
