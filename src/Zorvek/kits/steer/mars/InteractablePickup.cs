/*
 * Lets an interactor carry this object by making it a child, and gives it back to its first parent
 * when set down. Contact records the interactor, and the two interaction types decide whether
 * contact or a button leads to PickUp and DropDown. Separately, its trigger callbacks tell an
 * InteractableSwitch when the load comes onto it or leaves it.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Steer.Mars;

/// <summary>A load on the terrain that the rover lifts onto its back and sets down again; set down on a switch, it holds the switch on.</summary>
public sealed class InteractablePickup : RoverInteractable
{
    public InteractionType pickUpInteractionType;
    public InteractionType dropDownInteractionType;
    public UIEvent pickUpEvent = new();
    public UIEvent dropDownEvent = new();
    public Rigidbody? pickupRigidbody;
    public Collider[] attachedColliders = [];
    public Transform? currInteractor;
    public Transform? defaultParent;
    public bool isPicked;

    protected override void Start()
    {
        defaultParent = Transform.Parent;
        pickupRigidbody = GetComponent<Rigidbody>();
        // Includes colliders on inactive children. The list is read once, so a collider added
        // later is not switched by a lift.
        attachedColliders = GetComponentsInChildren<Collider>(true);
    }

    public override void OnStartInteracting(Transform interactor)
    {
        isPicked = false;
        currInteractor = interactor;
        if (pickUpInteractionType == InteractionType.Auto) PickUp();
    }

    public override void OnLeftButtonPress() => Pressed(InteractionType.LeftButton);

    public override void OnRightButtonPress() => Pressed(InteractionType.RightButton);

    // One button can lift and set down in turn.
    private void Pressed(InteractionType button)
    {
        // The return stops the press that lifted the load from dropping it again. With both types
        // set to LeftButton, the first press lifts; on the second, PickUp returns false because
        // the load is held, and DropDown runs.
        if (pickUpInteractionType == button && PickUp()) return;
        if (dropDownInteractionType == button) DropDown();
    }

    public override void OnStopInteracting() { }

    public bool PickUp()
    {
        if (isPicked || currInteractor is null) return false;
        isPicked = true;
        Transform.SetParent(currInteractor, true);
        Transform.Position = currInteractor.Position + 0.5f * currInteractor.Forward + 0.5f * Vector3.UnitY;
        if (pickupRigidbody is not null)
        {
            pickupRigidbody.IsKinematic = true;
            // A kinematic body keeps moving at its velocity: still, it rides with the rover instead of flying off.
            (pickupRigidbody.Velocity, pickupRigidbody.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
        }
        SetSolidColliders(false);
        pickUpEvent.Invoke();
        return true;
    }

    public bool DropDown()
    {
        if (!isPicked) return false;
        isPicked = false;
        Transform.SetParent(defaultParent, true);
        if (pickupRigidbody is not null) pickupRigidbody.IsKinematic = false;
        SetSolidColliders(true);
        dropDownEvent.Invoke();
        return true;
    }

    private void SetSolidColliders(bool enabled)
    {
        // Solid colliders are off while the load is carried, so it does not push against its
        // carrier. Triggers are left alone, so they can still report a switch.
        foreach (Collider c in attachedColliders)
            if (!c.IsTrigger) c.Enabled = enabled;
    }

    protected override void OnTriggerEnter(Collider other) => other.GetComponentInParent<InteractableSwitch>()?.ObjectPlacedOnTop();

    protected override void OnTriggerExit(Collider other) => other.GetComponentInParent<InteractableSwitch>()?.ObjectRemovedFromTop();
}
