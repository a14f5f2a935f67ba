using System.Collections;

namespace Zorvek.Coding.GameTwo;

/// <summary>Pins the flagged axes of this object's world position and rotation to their values on creation, at the end of every frame.</summary>
public sealed class PosRotLocker : Behaviour
{
    public XYZBool lockPosition = new(), lockEulerAngles = new();
    public Vector3 initialPos, initialRot;

    protected override void Awake()
    {
        initialPos = Transform.Position;
        initialRot = Transform.EulerAnglesWorld;
    }

    protected override void Start() => StartCoroutine(Lock());

    private IEnumerator Lock()
    {
        while (true)
        {
            yield return new WaitForEndOfFrame();
            Transform.Position = Pick(lockPosition, initialPos, Transform.Position);
            Transform.EulerAnglesWorld = Pick(lockEulerAngles, initialRot, Transform.EulerAnglesWorld);
        }
    }

    private static Vector3 Pick(XYZBool flags, Vector3 locked, Vector3 current) =>
        new(flags.x ? locked.X : current.X, flags.y ? locked.Y : current.Y, flags.z ? locked.Z : current.Z);
}
