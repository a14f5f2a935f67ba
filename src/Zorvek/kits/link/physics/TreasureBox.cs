/*
 * Plays the box's opening animation and reports its end through a callback, and hides the box when
 * a HideTreasureChestEvent arrives. It listens for that event only while enabled.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>The level's goal: it opens for the character, and shrinks away when the character is thrown back.</summary>
public sealed class TreasureBox : Behaviour
{
    public const string OpenBoxAnimationName = "Opening";

    public SkeletonAnimation? skeletonAnimation;

    protected override void OnEnable() => EventManager.Instance.AddListener<HideTreasureChestEvent>(OnHide);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<HideTreasureChestEvent>(OnHide);

    public void OnHide(HideTreasureChestEvent evt)
    {
        // With a tween the box shrinks for half a second and is then deactivated; without one it
        // disappears at once.
        if (evt.gameTools?.pTween is { } tween) tween.ScaleTo(GameObject, Vector2.Zero, 0.5f, () => GameObject.SetActive(false));
        else GameObject.SetActive(false);
    }

    public void OpenBox(Action? callback) => StartCoroutine(OpenBoxRoutine(callback));

    private IEnumerator OpenBoxRoutine(Action? callback)
    {
        // Without a skeleton there is no entry to wait for, so the callback runs straight away.
        SkeletonTrackEntry? entry = skeletonAnimation?.SetAnimation(0, OpenBoxAnimationName, false);
        while (entry is not null && !entry.IsComplete) yield return null;
        callback?.Invoke();
    }
}
