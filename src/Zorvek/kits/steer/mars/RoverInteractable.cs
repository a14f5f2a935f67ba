namespace Zorvek.Steer.Mars;

/// <summary>Something on the Mars terrain that reacts when the rover reaches it and to the rover's two buttons.</summary>
public abstract class RoverInteractable : Behaviour
{
    public enum InteractionType
    {
        None = 0,
        Auto = 1,
        LeftButton = 2,
        RightButton = 3,
    }

    public abstract void OnStartInteracting(Transform interactor);

    public virtual void UpdateLeftButtonValue(float value) { }

    public virtual void UpdateRightButtonValue(float value) { }

    public abstract void OnLeftButtonPress();

    public abstract void OnRightButtonPress();

    public abstract void OnStopInteracting();
}
