using System.Collections;

namespace Zorvek.Count.Melka.CountThree;

/// <summary>The hopping frog: scaled hops with a jump sound and a croak, arcs, a fall onto ground and random wandering.</summary>
public sealed class Frog : HoppingCreature
{
    public string HopAnimationName = "short jump";
    public AudioClip? croakClip;
    public bool canCroak;

    /// <summary>Draws the wandering targets and pauses.</summary>
    public Random random = new();

    public override void Setup(SkeletonAnimation? skeletonAnimation, bool isActive, bool canScale)
    {
        CopyArt(skeletonAnimation, isActive);
        if (canScale) ScaleFrog(1f);
    }

    public void Initialize(Vector2 position, AudioHandler? handler, float scale, bool canFadeIn, bool canCroak)
    {
        GameObject.SetActive(true);
        Transform.Position = new Vector3(position, 0f);
        this.handler = handler;
        this.canCroak = canCroak;
        if (scale > 0f) ScaleFrog(scale);
        if (canFadeIn) MinAlpha();
    }

    /// <summary>Scales the art and multiplies the hop distance by the same factor (repeated calls compound).</summary>
    public void ScaleFrog(float amount)
    {
        float s = maxScale * amount;
        if (skeletonAnimation != null) skeletonAnimation.Transform.LocalScale = new Vector3(s, s, 1f);
        distancePerHop *= s;
        if (handler is null) return;
        List<string> croaks = handler.commonAudioData.frog_sfx.frog_croak;
        int index = s >= 1f ? 0 : 1;
        croakClip = index < croaks.Count ? handler.GetClip(croaks[index], false) : null;
    }

    public void HopTo(Vector2 target, bool canFlip, Action? callback) => StartCoroutine(Hop(target, canFlip, callback));

    public IEnumerator Hop(Vector2 target, bool canFlip, Action? callback)
    {
        if (!HasAnimation(HopAnimationName)) HopAnimationName = "run";
        PlayLoop(HopAnimationName);
        IEnumerator walk = Move(target, canFlip, callback);
        while (walk.MoveNext()) yield return walk.Current;
        PlayLoop(IdleAnimationName);
    }

    public void StartRandomHop(Vector3 center, float radius) => StartCoroutine(RandomHop(center, radius));

    /// <summary>Hops to random points around the centre along its height line while it is active.</summary>
    public IEnumerator RandomHop(Vector3 center, float radius)
    {
        while (GameObject.ActiveInHierarchy)
        {
            float offset = InsideUnitSphereX() * radius;
            bool arrived = false;
            IEnumerator hop = Hop(new Vector2(center.X + offset, Transform.Position.Y), true, () => arrived = true);
            while (hop.MoveNext()) yield return hop.Current;
            while (!arrived) yield return null;
            yield return new WaitForSeconds(0.5f + (float)random.NextDouble());
        }
    }

    protected override void OnHop() => handler?.Player?.PlaySFX(handler.GetClip(handler.commonAudioData.frog_sfx.frog_jump, false));

    protected override void OnLanded()
    {
        if (canCroak) handler?.Player?.PlaySFX(croakClip);
    }

    // The x of a point drawn evenly inside the unit sphere.
    private float InsideUnitSphereX()
    {
        while (true)
        {
            var p = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p.X;
        }
    }
}
