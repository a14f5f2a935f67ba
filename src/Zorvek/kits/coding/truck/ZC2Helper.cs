using System.Collections;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameTwo;

/// <summary>The truck game's timed pose and rotation moves, its direction axes and its array JSON reader.</summary>
public static class ZC2Helper
{
    /// <summary>Moves a transform from one pose to another over a time; both poses are read every frame, so moving targets are tracked.</summary>
    public static IEnumerator PosRotChange(Transform transform, Transform initialTransform, Transform finalTransform, float timeTaken)
    {
        for (float t = 0; t < 1f; t += Time.DeltaTime / Math.Max(timeTaken, 1e-4f))
        {
            transform.Position = Vector3.Lerp(initialTransform.Position, finalTransform.Position, t);
            transform.Rotation = Quaternion.Slerp(initialTransform.Rotation, finalTransform.Rotation, t);
            yield return null;
        }
        transform.Position = finalTransform.Position;
        transform.Rotation = finalTransform.Rotation;
    }

    public static IEnumerator RotChange(Transform transform, Quaternion initialRot, Quaternion finalRot, float timeTaken)
    {
        for (float t = 0; t < 1f; t += Time.DeltaTime / Math.Max(timeTaken, 1e-4f))
        {
            transform.Rotation = Quaternion.Slerp(initialRot, finalRot, t);
            yield return null;
        }
        transform.Rotation = finalRot;
    }

    /// <summary>The world axis of a program direction: Up is +z, Down −z, Left −x, Right +x; any other text none.</summary>
    public static Vector3 VectorDirectionFromString(string direction) => direction switch
    {
        "Left" => -Vector3.UnitX,
        "Right" => Vector3.UnitX,
        "Up" => Vector3.UnitZ,
        "Down" => -Vector3.UnitZ,
        _ => Vector3.Zero,
    };

    /// <summary>Arrays in JSON as one object whose "Items" holds them; the same reader as game one's.</summary>
    public static class JsonHelper
    {
        public sealed class Wrapper<T> : CodingItemsJson.Wrapper<T>;

        public static T[] FromJson<T>(string json) => CodingItemsJson.FromJson<T>(json);

        public static string ToJson<T>(T[] array) => CodingItemsJson.ToJson(array);

        public static string ToJson<T>(T[] array, bool prettyPrint) => CodingItemsJson.ToJson(array, prettyPrint);
    }
}
