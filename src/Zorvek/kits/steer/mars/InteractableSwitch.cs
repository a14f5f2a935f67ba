/*
 * Keeps an on or off state and raises an event only when it changes. Contact, buttons and a
 * resting pickup all go through TurnOn and TurnOff, which ignore a request for the state already
 * held. A pickup sets objectOnTop, and while that is set TurnOff is refused, whoever asks.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Steer.Mars;

/// <summary>A switch on the terrain: turned on and off by the rover's contact or buttons, and held on while a pickup rests on it.</summary>
public sealed class InteractableSwitch : RoverInteractable
{
    public enum SwitchState
    {
        On = 0,
        Off = 1,
    }

    public InteractionType turnOnInteractionType;
    public InteractionType turnOffInteractionType;
    public UIEvent turnOnEvent = new();
    public UIEvent turnOffEvent = new();
    public SwitchState currSwitchState = SwitchState.Off;
    public bool objectOnTop;

    public override void OnStartInteracting(Transform interactor)
    {
        if (turnOnInteractionType == InteractionType.Auto) TurnOn();
    }

    public override void OnStopInteracting()
    {
        if (turnOffInteractionType == InteractionType.Auto) TurnOff();
    }

    public override void OnLeftButtonPress() => Pressed(InteractionType.LeftButton);

    public override void OnRightButtonPress() => Pressed(InteractionType.RightButton);

    private void Pressed(InteractionType button)
    {
        if (turnOnInteractionType == button) TurnOn();
        if (turnOffInteractionType == button) TurnOff();
    }

    public void TurnOn()
    {
        if (currSwitchState == SwitchState.On) return;
        currSwitchState = SwitchState.On;
        turnOnEvent.Invoke();
    }

    /// <summary>Stays on while a pickup rests on it.</summary>
    public void TurnOff()
    {
        if (objectOnTop || currSwitchState == SwitchState.Off) return;
        currSwitchState = SwitchState.Off;
        turnOffEvent.Invoke();
    }

    public void ObjectPlacedOnTop()
    {
        objectOnTop = true;
        TurnOn();
    }

    public void ObjectRemovedFromTop()
    {
        // Cleared before TurnOff, which would otherwise refuse. The switch then goes off whatever
        // its turn-off type is.
        objectOnTop = false;
        TurnOff();
    }
}
