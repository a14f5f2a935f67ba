using System.Collections;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameOne;

/// <summary>Small helpers shared by the coding games: linear tweens, direction names and the "Items" JSON reader.</summary>
public static class ZC1Helper
{
    /// <summary>Reads and writes JSON whose top level holds one array under "Items".</summary>
    public static class JsonHelper
    {
        /// <summary>The "Items" array; malformed or absent JSON is logged and gives an empty array.</summary>
        public static T[] FromJson<T>(string json) => CodingItemsJson.FromJson<T>(json);

        public static string ToJson<T>(T[] items) => CodingItemsJson.ToJson(items);
    }

    /// <summary>A direction name as a world axis: "Up" is the forward axis (into the scene), "Down" the back one.</summary>
    public static Vector3 VectorDirectionFromString(string direction) => direction switch
    {
        "Left" => new Vector3(-1, 0, 0),
        "Right" => new Vector3(1, 0, 0),
        "Up" => new Vector3(0, 0, 1),
        "Down" => new Vector3(0, 0, -1),
        _ => Vector3.Zero,
    };

    /// <summary>Moves an object in a straight line to a point over the given time, ending exactly there.</summary>
    public static IEnumerator LinearPositionChange(Transform target, Vector3 to, float seconds) => CodingTween.MoveTo(target, to, seconds);

    /// <summary>Changes a value linearly over the given time, handing each step to <paramref name="apply"/>.</summary>
    public static IEnumerator LinearValueChange(float from, float to, float seconds, Action<float> apply) =>
        CodingTween.Run(() => from, to, seconds, (a, b, k) => a + (b - a) * k, apply);

    /// <summary>Moves and turns an object together, linearly, to a position and local rotation.</summary>
    public static IEnumerator PosRotChange(Transform target, Vector3 toPosition, Quaternion toRotation, float seconds)
    {
        Vector3 from = target.Position;
        Quaternion fromRotation = target.LocalRotation;
        for (float t = 0; t < seconds; t += Time.DeltaTime)
        {
            target.Position = Vector3.Lerp(from, toPosition, t / seconds);
            target.LocalRotation = Quaternion.Slerp(fromRotation, toRotation, t / seconds);
            yield return null;
        }
        (target.Position, target.LocalRotation) = (toPosition, toRotation);
    }
}
