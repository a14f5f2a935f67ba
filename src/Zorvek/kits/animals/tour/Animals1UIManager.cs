namespace Zorvek.Animals.Animals1;

/// <summary>The tour's screens; here the snaps gallery's store, loaded when the screens are made and saved after every photo.</summary>
public sealed partial class Animals1UIManager : Behaviour
{
    protected override void Awake() => LoadInventorydData();
}
