namespace Zorvek.Steer;

/// <summary>Something on the toy-land course that reacts when the hover vehicle reaches it and to the kit's button.</summary>
public abstract class VehicleInteractable : Behaviour
{
    /// <summary>The vehicle has reached it; <paramref name="stopToInteract"/> says whether the vehicle must stop here.</summary>
    public abstract void OnStartInteracting(Transform interactor, out bool stopToInteract);

    public virtual void UpdateButtonValue(float value) { }

    public abstract void OnButtonPress();

    public virtual void OnStopInteracting() { }
}
