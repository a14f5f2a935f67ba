/*
 * Builds the placeholder truck in code as a small object tree and gives its model a state machine
 * made from a list of trigger names. Build hangs the audio object and the animated model side by
 * side under a new root, with the coloured boxes one level deeper on the body.
 */
namespace Zorvek.Coding.GameTwo;

/// <summary>
/// The placeholder monster truck: "Monster Truck" carrying the animator with the triggers "idle", "idlemove", "happy"
/// and "breakdown", the body "MonsterTruck" that jumps and rolls, and "Truck" carrying the audio source.
/// </summary>
public static class TruckTemplate
{
    public const string AnimatorObject = "Monster Truck", Body = "MonsterTruck", AudioObject = "Truck";
    /// <summary>
    /// Each name serves as both a trigger parameter and a state, and the order matters: the first
    /// entry becomes the default state.
    /// </summary>
    public static readonly string[] Triggers = ["idle", "idlemove", "happy", "breakdown"];

    public static Transform Build(Transform parent)
    {
        var root = new GameObject("Truck", parent);
        var audio = new GameObject(AudioObject, root.Transform);
        AudioSource source = audio.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var model = new GameObject(AnimatorObject, root.Transform);
        model.AddComponent<Animator>().Controller = Controller();
        var body = new GameObject(Body, model.Transform);
        TruckLooks.Box(body.Transform, new Vector3(0.5f, 0.22f, 0.7f), TruckLooks.TruckBody, new Vector3(0, 0.05f, 0), "Chassis");
        TruckLooks.Box(body.Transform, new Vector3(0.4f, 0.18f, 0.3f), TruckLooks.Block, new Vector3(0, 0.24f, -0.05f), "Cab");
        // Two x offsets by two z offsets give four wheels, mirrored about the body's origin.
        foreach (float x in new[] { -0.3f, 0.3f })
            foreach (float z in new[] { -0.25f, 0.25f })
                TruckLooks.Box(body.Transform, new Vector3(0.14f, 0.3f, 0.3f), TruckLooks.Wheel, new Vector3(x, -0.12f, z), "Wheel");
        return root.Transform;
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("MonsterTruck");
        foreach (string trigger in Triggers)
        {
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            AnimatorState state = controller.AddState(trigger);
            // Leaving from any state lets a trigger such as "happy" take effect whichever state is
            // current, with no transitions between pairs.
            controller.AddAnyStateTransition(state).When(trigger);
        }
        // States were added in the order of Triggers, so index 0 is "idle"; an empty list would
        // fail here.
        controller.DefaultState = controller.States[0];
        return controller;
    }
}
