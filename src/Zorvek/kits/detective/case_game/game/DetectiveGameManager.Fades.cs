using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>The fades, bone followers and close buttons the case game's locks and popups share.</summary>
public sealed partial class DetectiveGameManager
{
    /// <summary>Fades a group from one alpha to another; a missing group ends at once.</summary>
    public static IEnumerator FadeCanvas(CanvasGroup? group, float from, float to, float seconds)
    {
        if (group is null) yield break;
        group.Alpha = from;
        yield return Tweens.To(() => group.Alpha, a => group.Alpha = a, to, seconds).WaitForCompletion();
        group.Alpha = to;
    }

    public static IEnumerator FadeSkeletion(SkeletonAnimation? skeleton, float from, float to, float seconds)
    {
        if (skeleton is null) yield break;
        skeleton.Alpha = from;
        yield return ((IAlphaTarget)skeleton).TweenFade(to, seconds).WaitForCompletion();
        skeleton.Alpha = to;
    }

    public static IEnumerator FadeSpriteRenderer(Image? sprite, float from, float to, float seconds)
    {
        if (sprite is null) yield break;
        sprite.Color = sprite.Color with { A = from };
        yield return Tweens.To(() => sprite.Color.A, a => sprite.Color = sprite.Color with { A = a }, to, seconds).WaitForCompletion();
        sprite.Color = sprite.Color with { A = to };
    }

    /// <summary>A renderer's own copy of a named material, so changing it tints that renderer alone; none when missing.</summary>
    public static Material? GetOwnMaterial(string name)
    {
        if (GetMaterial(name) is not { } shared) return null;
        var own = new Material(shared.ShaderName);
        foreach (var (key, value) in shared.Floats) own.Floats[key] = value;
        foreach (var (key, value) in shared.Colors) own.Colors[key] = value;
        foreach (var (key, value) in shared.Textures) own.Textures[key] = value;
        return own;
    }

    /// <summary>Keeps an object on a skeleton's bone, following its position (and its rotation only when asked).</summary>
    public static BoneFollower? AddBoneFollower(GameObject? follower, SkeletonAnimation? skeleton, string bone, bool withRotation = false)
    {
        if (follower is null || skeleton is null) return null;
        BoneFollower bf = follower.GetComponent<BoneFollower>() ?? follower.AddComponent<BoneFollower>();
        bf.FollowBoneRotation = withRotation;
        bf.SetBone(skeleton, bone);
        return bf;
    }

    /// <summary>Shows or hides a popup's close button and makes it pressable or not; a popup without one ignores this.</summary>
    public static void ShowButton(Button? button, bool doShow, bool interactable)
    {
        if (button is null) return;
        button.GameObject.SetActive(doShow);
        button.Interactable = interactable;
    }
}
