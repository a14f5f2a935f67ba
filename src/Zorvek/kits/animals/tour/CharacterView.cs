using System.Collections;

namespace Zorvek.Animals.Animals1;

/// <summary>One skeletal character of the tour (the jeep or a shown animal): its animations, place, size, tint, draw order and moves.</summary>
public sealed class CharacterView : Behaviour
{
    public SkeletonAnimation? skeletonAnimation;
    public SortingGroup? sortingGroup;
    public AnimalData? data;

    public void Init(AnimalData? animal)
    {
        data = animal;
        skeletonAnimation = GetComponentInChildren<SkeletonAnimation>(true);
        sortingGroup = GetComponentInChildren<SortingGroup>(true);
    }

    public void Hide() => Destroy(GameObject);

    public void SetActive(bool doActive) => GameObject.SetActive(doActive);

    public void SetSorting(string layerName, int order)
    {
        if (sortingGroup is null) return;
        (sortingGroup.SortingLayerName, sortingGroup.SortingOrder) = (layerName, order);
    }

    public void SetColor(Color color)
    {
        if (skeletonAnimation is not null) skeletonAnimation.Color = color;
    }

    public void SetScale(Vector3 scale) => Transform.LocalScale = scale;

    public void SetPosition(Vector3 position, bool localPos)
    {
        if (localPos) Transform.LocalPosition = position;
        else Transform.Position = position;
    }

    /// <summary>Moves in world space over the duration (at once for none), then calls back; ends quietly when the character is gone.</summary>
    public IEnumerator MoveTo(Vector3 endPos, float duration, Action? onComplete)
    {
        Vector3 start = Transform.Position;
        if (duration <= 0f) Transform.Position = endPos;
        else
        {
            for (float t = 0f; t <= 1f; t += Time.DeltaTime / duration)
            {
                if (IsDestroyed) yield break;
                Transform.Position = Vector3.Lerp(start, endPos, Math.Min(t, 1f));
                yield return null;
            }
            if (IsDestroyed) yield break;
            Transform.Position = endPos;
        }
        onComplete?.Invoke();
    }

    /// <summary>Sets (or queues after the current one) an animation without cross-fade; its length, or 0 with a warning for what is missing.</summary>
    public float SetAnimation(string anim, bool isLoop, bool setAnim)
    {
        if (skeletonAnimation is null)
        {
            Log.Warning($"Skel anim not found on : {GameObject.Name}");
            return 0f;
        }
        skeletonAnimation.DefaultMix = 0f;
        if (skeletonAnimation.Data?.FindAnimation(anim) is null)
        {
            Log.Warning($"Animation `{anim}` not found on {GameObject.Name}");
            return 0f;
        }
        GameConfig.Log($"[SetAnimation] : anim : {anim}, setAnim : {setAnim}");
        SkeletonTrackEntry? entry = setAnim ? skeletonAnimation.SetAnimation(0, anim, isLoop) : skeletonAnimation.AddAnimation(0, anim, isLoop, 0f);
        return entry?.Duration ?? 0f;
    }
}
