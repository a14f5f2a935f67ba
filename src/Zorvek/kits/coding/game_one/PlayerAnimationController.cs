namespace Zorvek.Coding.GameOne;

/// <summary>
/// Starts the armadillo's clips by trigger (named like the clips) and says how long each lasts, so the moves can wait
/// on them. "eating" plays over whatever else runs, as an overlay on the body's second layer.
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
    };

    public PlayerView? playerView;
    public LevelView? levelView;

    /// <summary>The clip playing on the body (layer 0).</summary>
    public string CurrentClip { get; private set; } = "idle";

    /// <summary>The overlay on layer 1, or the empty text.</summary>
    public string OverlayClip { get; private set; } = "";

    public void Bind(PlayerView player, LevelView level) => (playerView, levelView) = (player, level);

    private Animator? BodyAnimator => Helper.FindDeepChild(Transform, LevelCreator.Armadillo)?.GameObject.GetComponent<Animator>();

    /// <summary>Fires the clip's trigger and returns its length, 0 for a clip the armadillo does not have.</summary>
    public float PlayAnimation(string clip)
    {
        if (!ClipLengths.TryGetValue(clip, out float length)) return 0f;
        BodyAnimator?.SetTrigger(clip);
        if (clip == Eating) OverlayClip = clip;
        else CurrentClip = clip;
        return length;
    }

    /// <summary>Plays clips one after the other and returns their total length.</summary>
    public float PlayAnimations(IEnumerable<string> clips)
    {
        float total = 0f;
        foreach (string clip in clips)
        {
            float length = ClipLengths.TryGetValue(clip, out float l) ? l : 0f;
            if (total == 0f) PlayAnimation(clip);
            else
            {
                string next = clip;
                Invoke(() => PlayAnimation(next), total);
            }
            total += length;
        }
        return total;
    }

    /// <summary>The berry-eating overlay: the body keeps its move while the mouth plays "eating".</summary>
    public void StartEating(GameObject berry)
    {
        PlayAnimation(Eating);
        Invoke(EndEating, ClipLengths[Eating]);
    }

    public void EndEating() => OverlayClip = "";
}
