using System.Collections;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>Moves the scene camera towards a point at its speed, keeping its own depth.</summary>
public sealed class CameraController : Behaviour
{
    public const float Arrival = 0.1f;

    public float cameraSpeed = 6f;

    /// <summary>Where the camera stands from the point it looks at: the on-screen letters below cover the view's lower part.</summary>
    public Vector2 viewOffset;
    private Coroutine? moving;

    public void SetPosition(Vector3 pos, Action? callback)
    {
        if (moving is not null) StopCoroutine(moving);
        moving = StartCoroutine(Move(new Vector3(pos.X + viewOffset.X, pos.Y + viewOffset.Y, Transform.Position.Z), callback));
    }

    public void SetPositionImmediate(Vector3 pos) => Transform.Position = new Vector3(pos.X + viewOffset.X, pos.Y + viewOffset.Y, Transform.Position.Z);

    private IEnumerator Move(Vector3 target, Action? callback)
    {
        while (Vector3.Distance(Transform.Position, target) > Arrival)
        {
            Vector3 towards = target - Transform.Position;
            float stepLength = Math.Min(towards.Length(), cameraSpeed * Time.DeltaTime);
            Transform.Position += Vector3.Normalize(towards) * stepLength;
            yield return null;
        }
        moving = null;
        callback?.Invoke();
    }
}
