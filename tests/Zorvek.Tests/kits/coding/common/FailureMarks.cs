using Zorvek.Coding.Common;

namespace Zorvek.Tests.kits.coding.common;

/// <summary>The failure marks a coding game shows now.</summary>
internal static class FailureMarks
{
    public static CodingFailureMark[] Shown() => EngineObject.FindObjectsOfType<CodingFailureMark>().Where(m => !m.IsDestroyed && m.GameObject.ActiveInHierarchy).ToArray();

    /// <summary>The one mark shown, just above the given point.</summary>
    public static void ShownOver(Vector3 where)
    {
        CodingFailureMark mark = Assert.Single(Shown());
        Vector3 at = mark.Transform.Position;
        Assert.True(Vector3.Distance(at, where) < 2f && at.Y > where.Y, $"the mark at {at}, the failure at {where}");
        Assert.NotNull(mark.GameObject.GetComponent<SpriteRenderer>()?.Sprite);
    }
}
