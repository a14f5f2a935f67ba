using System.Collections;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// Starts the armadillo's clips by trigger (named like the clips) and says how long each lasts, so the moves can wait
/// on them. "eating" plays over whatever else runs, on the body animator's second layer.
/// </summary>
public sealed class PlayerAnimationController : Behaviour
{
    public const string Eating = "eating";

    /// <summary>The clip lengths of our placeholder armadillo, in seconds.</summary>
    public static readonly IReadOnlyDictionary<string, float> ClipLengths = new Dictionary<string, float>
    {
        ["idle"] = 1.2f, ["idle2"] = 1.6f, ["walk"] = 0.8f, ["climb_up_start"] = 0.5f, ["climb_up_end"] = 0.5f, ["climb_down_start"] = 0.5f,
        ["climb_down_end"] = 0.5f, ["roll_loop"] = 0.6f, ["push_start"] = 0.3f, ["push_loop"] = 0.8f, ["jump_start"] = 0.25f, ["jump_loop"] = 0.5f,
        ["jump_end"] = 0.25f, ["success_dance"] = 2f, ["happy_dance"] = 2f, ["failure"] = 1.5f, ["fall_down_start"] = 1f, [Eating] = 0.9f,
        // The intro's own clips.
        ["intro1"] = 1.5f, ["stomach_growl"] = 1.2f, ["eyes_lit"] = 1f, ["chomp"] = 3f, ["shock"] = 1f, ["fall"] = 2f,
    };

    public Animator? playerAnimator;
    public PlayerView? playerView;
    public LevelView? levelView;

    public void Init(Animator? animator, PlayerView player, LevelView level) => (playerAnimator, playerView, levelView) = (animator, player, level);

    /// <summary>The state the body (layer 0) is in.</summary>
    public string CurrentClip => playerAnimator?.GetCurrentStateInfo(0).Name ?? "";

    /// <summary>"eating" while layer 1 has weight, else the empty text.</summary>
    public string OverlayClip => playerAnimator?.GetLayerWeight(ArmadilloAnimator.OverlayLayer) > 0f ? Eating : "";

    /// <summary>
    /// Fires the clip's trigger and returns its length (0 for a clip the armadillo does not have); a clip already
    /// playing is not restarted, and returns the part of its cycle already played.
    /// </summary>
    public float PlayAnimation(string animName)
    {
        GameConfig.Log("trying to playing animation " + animName);
        AnimatorStateInfo state = playerAnimator?.GetCurrentStateInfo(0) ?? default;
        if (state.Name != animName)
        {
            playerAnimator?.SetTrigger(animName);
            return AnimationLength(animName);
        }
        return AnimationLength(animName) * (state.NormalizedTime - MathF.Floor(state.NormalizedTime));
    }

    public float AnimationLength(string animName) =>
        playerAnimator?.Controller?.AnimationClips.FirstOrDefault(c => c.Name == animName)?.Length ?? 0f;

    /// <summary>Plays clips one after the other, a delay apart, then calls back; returns at once the time it all takes.</summary>
    public float PlayAnimations(IReadOnlyList<string> animations, float delayBetween = 0f, Action? callback = null)
    {
        StartCoroutine(PlaySequence(animations, delayBetween, callback));
        return animations.Sum(AnimationLength) + Math.Max(0, animations.Count - 1) * delayBetween;
    }

    private IEnumerator PlaySequence(IReadOnlyList<string> animations, float delayBetween, Action? callback)
    {
        for (int i = 0; i < animations.Count; i++)
        {
            yield return new WaitForSeconds(PlayAnimation(animations[i]));
            if (i < animations.Count - 1) yield return new WaitForSeconds(delayBetween);
        }
        callback?.Invoke();
    }

    public void PlayerCollectedBlueBerry(GameObject blueBerry) => StartCoroutine(PlayerCollectedBlueBerryCoro(blueBerry));

    /// <summary>The berry goes to the mouth and is eaten on layer 1 while the body keeps its move.</summary>
    public IEnumerator PlayerCollectedBlueBerryCoro(GameObject blueBerry)
    {
        playerAnimator?.SetLayerWeight(ArmadilloAnimator.OverlayLayer, 1f);
        if (Helper.FindDeepChild(Transform, LevelCreator.FruitLoc) is { } mouth)
        {
            blueBerry.Transform.SetParent(mouth, false);
            blueBerry.Transform.LocalPosition = Vector3.Zero;
            blueBerry.Transform.LocalEulerAngles = Vector3.Zero;
        }
        PlayAnimation(Eating);
        yield return null;
        float length = playerAnimator?.GetCurrentStateInfo(ArmadilloAnimator.OverlayLayer).Length ?? 0f;
        yield return new WaitForSeconds(length * 0.5f);
        blueBerry.SetActive(false);
        yield return new WaitForSeconds(length * 0.5f);
        GameConfig.Log("setting layer weight to 0");
        PlayerCollectionComplete();
    }

    public void PlayerCollectionComplete() => playerAnimator?.SetLayerWeight(ArmadilloAnimator.OverlayLayer, 0f);

    public IEnumerator DisableObjectAfterdelay(GameObject obj, float delay)
    {
        yield return new WaitForSeconds(delay);
        obj.SetActive(false);
    }
}
