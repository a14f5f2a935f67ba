using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Fizzlemob;

/// <summary>
/// The question scene's acting: the monster's entrance, the zoom of the background, the spoken question and the props
/// sliding in, then on a right answer the reaction, the answer acted out by showing and hiding the monster's object
/// bones (or filling a row of the sequence grid), the post-success reaction and the background's push.
/// </summary>
public sealed partial class MonstersScreenAnimHelper : Behaviour
{
    public const string InstructionPlayedKey = "fzm_played_instruction_audio";
    public const string CommonReactionIndexKey = "fzm_common_reaction_index";
    public const int GridRows = 4;
    public const int GridSlots = 9;

    public GameObject? NumText1, NumText2, NumText3;
    public TransformAction? Actions;
    public AudioPlayer? audioPlayer;
    public GameObject? spikeObject;
    public GameObject? questionText;
    public GameObject? background;
    public MonsterRandomizer? randomizer;
    public Transform? emptyContainer;
    public Transform? sequenceContainer;

    private readonly Vector3 _qText_showPos = new(0f, -62f, 0f), _qText_hidePos = new(0f, 250f, 0f);
    private readonly Vector3 _spike_showPos = new(0f, -4.75f, 0f), _spike_hidePos = new(0f, -7.8f, 0f);
    private const float SeqTextShown = -3.6f, SeqTextHidden = -8.6f;

    private static readonly HashSet<string> _leftMonsterFormats = Formats(0, 7, 8, 9, 10, 32, 44, 45, 21, 46, 40, 41, 73, 74, 75, 76, 77);
    private static readonly HashSet<string> _countingAnimFormats = Formats(0, 44, 45, 21, 46, 32, 40, 41);
    private static readonly HashSet<string> _sequenceAnimFormats = Formats(7, 8, 9, 10, 73, 74, 75, 76);

    private List<int> _currNumSet = new();
    private float _origBoneScale = 1f;
    private GameObject? speaker;

    /// <summary>Total length of the current question's spoken intro; the game manager waits on it.</summary>
    public float introVOClipLength;

    private static HashSet<string> Formats(params int[] ids) => ids.Select(i => "subformat_" + i).ToHashSet();

    public static bool IsLeftFormat(string subformat) => _leftMonsterFormats.Contains(subformat);

    public static bool IsCountingFormat(string subformat) => _countingAnimFormats.Contains(subformat);

    public static bool IsSequenceFormat(string subformat) => _sequenceAnimFormats.Contains(subformat);

    protected override void Awake()
    {
        Actions ??= GetComponent<TransformAction>() ?? GameObject.AddComponent<TransformAction>();
    }

    private MonsterRandomizer Randomizer => randomizer ??= GetComponent<MonsterRandomizer>() ?? GameObject.AddComponent<MonsterRandomizer>();

    private static int Monster => MonsterAssets.CurrentMonster;

    // --- slides ----------------------------------------------------------------------------------

    public void ToggleSpike(GameObject? obj, float duration, bool show)
    {
        if (obj == null || Actions == null) return;
        var s = obj.Transform.LocalScale;
        Actions.NewTransformAction(obj, "Spike", show ? new TAData(_spike_hidePos, _spike_showPos, s, s) : new TAData(_spike_showPos, _spike_hidePos, s, s), duration);
    }

    public void ToggleQuestionText(GameObject? obj, float duration, bool show)
    {
        if (obj == null || Actions == null) return;
        var s = obj.Transform.LocalScale;
        Actions.NewRectTransformAction(obj, "Text", show ? new TAData(_qText_hidePos, _qText_showPos, s, s) : new TAData(_qText_showPos, _qText_hidePos, s, s), duration);
    }

    public void ToggleSeqText(GameObject? obj, float duration, bool show)
    {
        if (obj == null || Actions == null) return;
        var s = obj.Transform.LocalScale;
        float x = obj.Transform.Position.X;
        Vector3 hidden = new(x, SeqTextHidden, 0f), shown = new(x, SeqTextShown, 0f);
        Actions.NewTransformAction(obj, "seqText", show ? new TAData(hidden, shown, s, s) : new TAData(shown, hidden, s, s), duration);
    }

    private void SlideAll(float duration, bool show, bool seqTexts)
    {
        ToggleSpike(spikeObject, duration, show);
        ToggleQuestionText(questionText, duration, show);
        if (!seqTexts) return;
        foreach (var t in new[] { NumText1, NumText2, NumText3 }) ToggleSeqText(t, duration, show);
    }

    // --- object bones ------------------------------------------------------------------------------

    private static SkeletonAnimation? SkeletonOf(AnimationManager? manager)
    {
        if (manager == null) return null;
        manager.Initialize();
        return manager.skeletonAnimation;
    }

    private static void Scale(SkeletonAnimation? skeleton, string bone, float scale)
    {
        if (skeleton is null || !skeleton.SetBoneScale(bone, scale, scale)) Log.Info("bone was null: " + bone);
    }

    private static IEnumerable<string> Hideables(List<string>? objToHide) =>
        (objToHide ?? []).Select(h => h.Trim().ToLowerInvariant()).Where(h => h.Length > 0);

    /// <summary>Plays the animation and shows the first showCount objects of objToShow; the named others are hidden. Its length.</summary>
    public float playControlledAnimation(AnimationManager? animManager, string animName, string objToShow, int showCount, List<string>? objToHide, bool animLooped)
    {
        float length = animManager?.PlayAnimation(animName, animLooped) ?? 0f;
        var skeleton = SkeletonOf(animManager);
        string o = objToShow.ToLowerInvariant();
        for (int i = GridSlots - 1; i >= Math.Max(0, showCount); i--) Scale(skeleton, MonsterSkeletonLayout.ObjectBone(o, i), 0f);
        foreach (string h in Hideables(objToHide))
            for (int i = 0; i < GridSlots; i++)
            {
                Scale(skeleton, MonsterSkeletonLayout.ObjectBone(h, i), 0f);
                Scale(skeleton, MonsterSkeletonLayout.FurtherBone(h, i), 0f);
            }
        return length;
    }

    /// <summary>Two groups: the second-group bones show showCounts[0] objects, the object bones showCounts[1]. Its length.</summary>
    public float playControlledMinMaxAnimation(AnimationManager? animManager, string animName, string objToShow, IReadOnlyList<int> showCounts, List<string>? objToHide, bool animLooped)
    {
        float length = animManager?.PlayAnimation(animName, animLooped) ?? 0f;
        var skeleton = SkeletonOf(animManager);
        string o = objToShow.ToLowerInvariant();
        int left = showCounts.Count > 0 ? showCounts[0] : 0, right = showCounts.Count > 1 ? showCounts[1] : 0;
        for (int i = GridSlots - 1; i >= 0; i--)
        {
            string bone = MonsterSkeletonLayout.ObjectBone(o, i);
            if (skeleton?.GetBoneScale(bone) is not { } current) continue;
            if (current.X != 0f) _origBoneScale = current.X;
            Scale(skeleton, bone, i >= right ? 0f : _origBoneScale);
        }
        for (int i = GridSlots - 1; i >= 0; i--)
        {
            string bone = MonsterSkeletonLayout.WrongBone(o, i);
            if (skeleton?.HasBone(bone) == true) Scale(skeleton, bone, i >= left ? 0f : _origBoneScale);
        }
        foreach (string h in Hideables(objToHide))
            for (int i = 0; i < GridSlots; i++)
            {
                Scale(skeleton, MonsterSkeletonLayout.ObjectBone(h, i), 0f);
                Scale(skeleton, MonsterSkeletonLayout.WrongBone(h, i), 0f);
                Scale(skeleton, MonsterSkeletonLayout.FurtherBone(h, i), 0f);
            }
        return length;
    }

    /// <summary>
    /// The common animation name of an object and every other object those animations carry, to hide: the activity's
    /// other objects, and the objects acted out with its animations (the counting frogs ride on the balloon ones), so
    /// the child sees only the objects the question counts.
    /// </summary>
    public (string Anim, List<string> Hide) AnimFor(string activityObject)
    {
        string o = activityObject.ToLowerInvariant();
        string a = Randomizer.GetCommonAnimName(o);
        var hide = a == o ? [] : Randomizer.GetHideableObjects(a, o);
        foreach (var (_, objects) in MonsterRandomizer.ActivityObjects)
            foreach (string other in objects)
                if (other != o && !hide.Contains(other) && Randomizer.GetCommonAnimName(other) == a) hide.Add(other);
        return (a, hide);
    }

    /// <summary>How long the counting of ans objects lasts within an animation of length d.</summary>
    public static float CountingTime(float d, string activityObject, int ans) =>
        activityObject.ToLowerInvariant() is "balloon" or "hoops" ? d / 10f * (ans + 1) : d / 9f * ans;

    private static IEnumerator Wait(float seconds)
    {
        for (float t = 0f; t < seconds; t += Time.DeltaTime) yield return null;
    }
}
