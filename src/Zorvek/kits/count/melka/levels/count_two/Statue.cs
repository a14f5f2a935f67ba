using System.Collections;

namespace Zorvek.Count.Melka.CountTwo;

/// <summary>One statue of the row: its ladder hidden until a right answer, an angry or shaking look, and its rise.</summary>
public sealed class Statue : CountOption
{
    public const string IdleAnimation = "idle";
    public const string ShakingAnimation = "shaking";
    public const string AngryAnimation = "run";
    public const string HappyAnimation = "happy";

    public GameObject? ladder;
    public SpriteRenderer? spriteRenderer;
    public Sprite? normalSprite;
    public Sprite? angrySprite;
    public SkeletonAnimation? skeletonAnim;

    public override void Setup(Sprite? sprite) => normalSprite = sprite;

    public override void Initialize(string option, GameLevelData? data)
    {
        base.Initialize(option, data);
        ladder?.SetActive(false);
        if (spriteRenderer != null && normalSprite is not null) spriteRenderer.Sprite = normalSprite;
    }

    public override void SetAssetColor(Color colour)
    {
        if (skeletonAnim is null) return;
        skeletonAnim.Color = colour;
        foreach (SpriteRenderer sprite in skeletonAnim.GetComponentsInChildren<SpriteRenderer>()) sprite.Color = colour;
    }

    public override Color GetAssetColor() => skeletonAnim?.Color ?? Color.White;

    /// <summary>The angry look: "run" when the skeleton has it, else "happy", else nothing.</summary>
    public void AngerMode()
    {
        string? name = Has(AngryAnimation) ? AngryAnimation : Has(HappyAnimation) ? HappyAnimation : null;
        if (name is not null) skeletonAnim?.SetAnimation(0, name, true);
    }

    public void ShakeMode(bool active) => skeletonAnim?.SetAnimation(0, active ? ShakingAnimation : IdleAnimation, true);

    public void ActivateLadder() => ladder?.SetActive(true);

    public void SlideTo(Vector2 target, float travelTime, Action? callback) => StartCoroutine(Move(target, travelTime, callback));

    /// <summary>A straight move over the time, one step a frame, then exactly at the target.</summary>
    public IEnumerator Move(Vector2 target, float travelTime, Action? callback)
    {
        Vector3 start = Transform.Position;
        var end = new Vector3(target, 0f);
        for (float t = 0f; t < travelTime; t += Time.DeltaTime)
        {
            Transform.Position = Vector3.Lerp(start, end, t / travelTime);
            yield return null;
        }
        Transform.Position = end;
        callback?.Invoke();
    }

    private bool Has(string name) => skeletonAnim?.Data?.FindAnimation(name) is not null;
}
