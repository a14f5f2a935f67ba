using System.Collections;

namespace Caveman;

/// <summary>On the scene's camera: after a level change it waits, then pans at a steady speed to the next level.</summary>
public sealed class ObjectFollower : Behaviour
{
    public const float WaitSeconds = 5f;
    public const float SettleDistance = 0.3f;

    public bool breakFollow;
    public float speed = 10f;
    public float _incremental;

    protected override void Awake() => CavemanGameController.eLevelChange += OnLevelChange;

    protected override void OnDisable() => CavemanGameController.eLevelChange -= OnLevelChange;

    private void OnLevelChange() => StartCoroutine(Follow(WaitSeconds));

    private IEnumerator Follow(float wait)
    {
        while (!breakFollow) yield return null;
        yield return new WaitForSeconds(wait);
        while (LoadManager.instance?.CurrentLevel is { } level)
        {
            float target = level.Transform.Position.X, from = Transform.Position.X;
            // The scenery runs left to right; a level behind the camera is never panned to.
            if (Math.Abs(target - from) < SettleDistance || target < from) yield break;
            _incremental = Math.Clamp(Time.DeltaTime * speed / (target - from), 0f, 1f);
            Transform.Position = new Vector3(from + (target - from) * _incremental, 0f, -10f);
            if (Math.Abs(target - Transform.Position.X) < SettleDistance) yield break;
            yield return null;
        }
    }
}
