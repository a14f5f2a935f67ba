using Zorvek.Engine;

namespace Zorvek.Count.Corvin;

/// <summary>
/// Moves a sprite with the first slot of its parent's skeleton, so a placeholder character visibly plays
/// the animation the scene asked for. The skeleton itself draws nothing.
/// </summary>
public sealed class SkeletonSpriteFollower : Behaviour
{
    private SkeletonAnimation? skeleton;

    protected override void Start() => skeleton = Transform.Parent?.GameObject.GetComponent<SkeletonAnimation>();

    protected override void LateUpdate()
    {
        if (skeleton is null || skeleton.DrawItems.Count == 0) return;
        SkeletonDrawItem item = skeleton.DrawItems[0];
        Transform.Position = item.Position;
        Transform.EulerAnglesWorld = new Vector3(0f, 0f, item.Rotation);
    }
}
