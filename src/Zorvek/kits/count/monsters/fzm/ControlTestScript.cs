/*
 * Builds an animation name from a chain of button choices and plays it on a spawned monster. The
 * choices go in order: monster, activity, object, then state; they are stored in fields, and each
 * step clears spent buttons and makes the next set. PlayMonsterAnimation starts a coroutine that
 * reads those fields through ChosenAnimation, hides surplus object bones, waits a time scaled to
 * the count and returns to idle. The activity table filled in Start feeds both the buttons and the
 * name lookup, so Start has to run first. The easing preview and CheckInput use none of these
 * choices.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Common;
using Zorvek.Count.Fizzlemob;

/// <summary>
/// Drives the monster activity preview: a developer picks a monster, an activity, an object, a state and the counts,
/// and watches the monster act them out by its object bones, as the counting and comparison questions do.
/// It also holds a small easing preview and a check of how three spike readings combine.
/// </summary>
public sealed class ControlTestScript : Behaviour
{
    public Text? DispText;
    public GameObject? MainCanvas;
    public Transform? ActivityButtonHolder, ObjectButtonHolder, StateButtonHolder;
    /// <summary>Make a labelled button at a place (0, 1, 2...) of a holder; the small one for the states.</summary>
    public Func<Transform, string, int, Action, Button>? OrigButton, OrigSmallButton;
    /// <summary>
    /// Monster factories, found by id minus one: monster 1 is at index 0.
    /// </summary>
    public List<Func<Transform?, GameObject>> OriginalMonsterObjects = new();
    public Slider? Slider1, Slider2;
    public GameObject? testObj0, testObj1;
    public int EasingPower = 1;
    public string LeftInput = "", CenterInput = "", RightInput = "";

    /// <summary>
    /// The first five names must exist in MonsterRandomizer.ActivityObjects, since Start looks them
    /// up with First, which throws on a miss. Start adds the two reactions by hand, so keep them
    /// last.
    /// </summary>
    private readonly string[] _allActivities = ["balloon", "juggling", "eating", "hoops", "magic", "common_reaction", "post_reaction"];
    /// <summary>
    /// Activity name paired with its object names, joined by commas. It is searched both by key and
    /// by looking for an object's name inside the joined text.
    /// </summary>
    private readonly List<KeyValuePair<string, string>> _allActivityObjects = new();
    private readonly string[] _states = ["idle", "success", "success_left", "success_right"];
    private int _questionType;
    private string _qType = "counting";
    private int _currMonster;
    private GameObject? _currentMonsterObject;
    private string _currActivity = "", _currObject = "", _currState = "";
    private string[] _currObjList = [];
    /// <summary>
    /// Progress of the easing preview from 0 to 1; it starts at 1, so nothing moves until
    /// ResetTestObjs sets it to 0.
    /// </summary>
    private float _dt = 1f;
    private Coroutine? playing;

    public static readonly Vector3 MonsterPosition = new(0.2f, -5f, 0f);
    public const float MonsterScale = 0.69f;

    public GameObject? CurrentMonster => _currentMonsterObject;

    public string Status => DispText?.Value ?? "";

    /// <summary>True while a chosen animation plays (the controls are hidden).</summary>
    public bool IsPlaying => playing is { IsDone: false };

    protected override void Start()
    {
        // A second run would add every activity twice.
        if (_allActivityObjects.Count > 0) return;
        foreach (string a in _allActivities.Take(5))
            _allActivityObjects.Add(new(a, string.Join(",", MonsterRandomizer.ActivityObjects.First(x => x.Activity == a).Objects)));
        _allActivityObjects.Add(new("common_reaction", "0_left,0_center,1_left,1_center,2_left,2_center"));
        _allActivityObjects.Add(new("post_reaction", "0,1,2"));
    }

    private void SetStatus(string text)
    {
        if (DispText != null) DispText.Value = text;
    }

    private void Append(string line) => SetStatus(Status + "\n" + line);

    public void SelectGameType(int t)
    {
        _questionType = t == 0 ? 0 : 1;
        _qType = t == 0 ? "counting" : "minmax";
        SetStatus(_qType);
    }

    public void SelectMonster(int id)
    {
        Append("Mons0" + id);
        if (_currentMonsterObject != null) Destroy(_currentMonsterObject);
        _currMonster = id;
        // Ids start at 1. An id outside the list spawns no monster, yet the activity buttons are
        // still rebuilt below.
        if (id >= 1 && id <= OriginalMonsterObjects.Count)
        {
            _currentMonsterObject = OriginalMonsterObjects[id - 1](null);
            _currentMonsterObject.Transform.Position = MonsterPosition;
            _currentMonsterObject.Transform.LocalScale = new Vector3(MonsterScale, MonsterScale, MonsterScale);
            _currentMonsterObject.GetComponent<SkeletonAnimation>()?.SetAnimation(0, "center_idle_big", true);
        }
        Clear(ActivityButtonHolder);
        Clear(ObjectButtonHolder);
        Clear(StateButtonHolder);
        for (int i = 0; i < _allActivities.Length; i++)
        {
            // The button's action needs its own copy: a for loop has one shared variable, so every
            // button would otherwise pass its final value, 7, which is past the end of the array.
            int index = i;
            if (ActivityButtonHolder != null) OrigButton?.Invoke(ActivityButtonHolder, _allActivities[i], i, () => SelectActivity(index));
        }
    }

    public void SelectActivity(int index)
    {
        Clear(ObjectButtonHolder);
        _currActivity = _allActivities[index];
        Append(_currActivity);
        Clear(ActivityButtonHolder);
        // An activity missing from the table gives null here, which becomes an empty list and so
        // no object buttons.
        _currObjList = ObjectsOf(_currActivity)?.Split(',') ?? [];
        for (int j = 0; j < _currObjList.Length; j++)
        {
            int o = j;
            if (ObjectButtonHolder != null) OrigButton?.Invoke(ObjectButtonHolder, _currObjList[j], j, () => SelectObject(o));
        }
    }

    public void SelectObject(int index)
    {
        _currObject = _currObjList[index];
        Append(_currObject);
        Clear(ObjectButtonHolder);
        // Reactions have no state; activity and object alone make their animation name.
        if (_currActivity.Contains("reaction", StringComparison.Ordinal)) return;
        for (int k = 0; k < _states.Length; k++)
        {
            int s = k;
            if (StateButtonHolder != null) OrigSmallButton?.Invoke(StateButtonHolder, _states[k], k, () => StateSelected(s));
        }
    }

    public void StateSelected(int index)
    {
        _currState = _states[index];
        Append(_currState);
        Clear(StateButtonHolder);
    }

    public void PlayMonsterAnimation()
    {
        // Stops the earlier run first, so that two coroutines never drive the monster and the
        // canvas together.
        if (playing is not null) StopCoroutine(playing);
        playing = StartCoroutine(PlayChosen());
    }

    /// <summary>The animation the current choices name, the objects to hide, and whether it is a reaction.</summary>
    public (string Anim, List<string> Hide, bool Reaction) ChosenAnimation()
    {
        // Finds the first activity whose joined list contains the object's name as text, so an
        // earlier activity wins if a name fits several. With no match the object's own name is
        // used.
        string baseName = _allActivityObjects.FirstOrDefault(a => a.Value.Contains(_currObject, StringComparison.Ordinal)).Key ?? _currObject;
        if (_currActivity.Contains("reaction", StringComparison.Ordinal)) return (_currActivity + "_" + _currObject, [], true);
        // With the base name "balloon", counting gives "balloon_idle_counting" for idle and
        // "balloon_success_counting" for any other state. In a comparison, every state except idle
        // and success_left ends in "_success_right".
        string anim = _questionType == 0
            ? baseName + (_currState == "idle" ? "_idle_counting" : "_success_counting")
            : baseName + (_currState switch { "idle" => "_idle_minmax", "success_left" => "_success_left", _ => "_success_right" });
        // The activity's other objects are listed for hiding, so only the chosen one is seen. When
        // the base name is the object itself there are no others to hide.
        var hide = baseName != _currObject ? (ObjectsOf(baseName)?.Split(',').Where(o => o != _currObject).ToList() ?? []) : [];
        return (anim, hide, false);
    }

    private IEnumerator PlayChosen()
    {
        // Leaves before the canvas is hidden, so the controls stay usable when there is no monster
        // to play.
        if (_currentMonsterObject?.GetComponent<AnimationManager>() is not { } manager) yield break;
        MainCanvas?.SetActive(false);
        // Each preview starts from every object shown, so a smaller count before does not hide objects now.
        _currentMonsterObject.GetComponent<SkeletonAnimation>()?.ResetBoneScales();
        var (anim, hide, reaction) = ChosenAnimation();
        float wait = reaction
            ? manager.PlayAnimation(anim, false)
            : _questionType == 0
                ? playControlledAnimation(manager, anim, _currObject, Count(Slider1), hide, 0, true)
                : playControlledMinMaxAnimation(manager, anim, _currObject, [Count(Slider1), Count(Slider2)], hide, 0, true);
        // The wait can be shorter than the clip, because the controlled methods scale it to the
        // number of objects shown.
        for (float t = 0f; t < wait; t += Time.DeltaTime) yield return null;
        manager.PlayAnimation("center_idle_big", true);
        MainCanvas?.SetActive(true);
    }

    /// <summary>
    /// Halves round to the even number, so 2.5 gives 2 and 3.5 gives 4. A missing slider counts as
    /// 0, which hides all nine bones of the object.
    /// </summary>
    private static int Count(Slider? slider) => slider == null ? 0 : (int)MathF.Round(slider.Value);

    private static SkeletonAnimation? Skeleton(AnimationManager manager)
    {
        manager.Initialize();
        return manager.skeletonAnimation;
    }

    private static void Hide(SkeletonAnimation? skeleton, string bone, string missing)
    {
        // A bone that can't be scaled is only logged, so a monster lacking some of the bones still
        // plays.
        if (skeleton is null || !skeleton.SetBoneScale(bone, 0f, 0f)) Log.Info(missing);
    }

    private string ActivityOf(string obj) => _allActivityObjects.FirstOrDefault(a => a.Value.Contains(obj, StringComparison.Ordinal)).Key ?? obj;

    /// <summary>
    /// Shares the clip's length out by count. At 10 seconds, four hoops take 10 / 10 * 5 = 5
    /// seconds; in the default case a 9 second clip with three objects takes 3. Juggling keeps its
    /// full length whatever the count.
    /// </summary>
    private float Scaled(float length, string obj, int count) => ActivityOf(obj) switch
    {
        "juggling" => length,
        "balloon" or "hoops" => length / 10f * (count + 1),
        _ => length / 9f * count,
    };

    /// <summary>Plays the animation showing showCount objects; the time it needs, in seconds.</summary>
    public float playControlledAnimation(AnimationManager animManager, string animName, string objToShow, int showCount, List<string> objToHide, int hideDirection, bool animLooped)
    {
        float length = animManager.PlayAnimation(animName, animLooped);
        Log.Info("PCA: animname " + animName);
        var skeleton = Skeleton(animManager);
        string o = objToShow.ToLowerInvariant();
        // Bones are numbered 0 to 8, and those from showCount up are hidden: a count of 3 hides 8
        // down to 3 and leaves 0, 1 and 2. A negative count acts as 0, and 9 or more hides none.
        // Nothing here shows bones again; PlayChosen resets the scales beforehand.
        for (int i = 8; i >= Math.Max(0, showCount); i--) Hide(skeleton, MonsterSkeletonLayout.ObjectBone(o, i), "extra bone was null");
        float time = Scaled(length, o, showCount);
        foreach (string h in objToHide)
            for (int j = 0; j <= 8; j++)
            {
                Hide(skeleton, MonsterSkeletonLayout.ObjectBone(h, j), "hidable bone was null");
                Hide(skeleton, MonsterSkeletonLayout.FurtherBone(h, j), "hidable bone was null");
            }
        return time;
    }

    /// <summary>Plays the comparison with (left count, right count); the time it needs, in seconds.</summary>
    public float playControlledMinMaxAnimation(AnimationManager animManager, string animName, string objToShow, int[] showCounts, List<string> objToHide, int hideDirection, bool animLooped)
    {
        float length = animManager.PlayAnimation(animName, animLooped);
        Log.Info("showCounts " + showCounts[0] + " " + showCounts[1]);
        var skeleton = Skeleton(animManager);
        string o = objToShow.ToLowerInvariant();
        // Only a name containing "left" is timed by the left count; idle and success_right use the
        // right one. For counts 2 and 5, success_left is scaled by 2 and the others by 5.
        float time = Scaled(length, o, animName.Contains("left", StringComparison.Ordinal) ? showCounts[0] : showCounts[1]);
        // The right count governs the ObjectBone set and the left count the WrongBone set. Counts
        // of 2 and 5 leave WrongBone 0 to 1 and ObjectBone 0 to 4 showing.
        for (int j = 8; j >= Math.Max(0, showCounts[1]); j--) Hide(skeleton, MonsterSkeletonLayout.ObjectBone(o, j), "extra bone was null");
        for (int i = 8; i >= Math.Max(0, showCounts[0]); i--) Hide(skeleton, MonsterSkeletonLayout.WrongBone(o, i), "extra bone was null");
        foreach (string h in objToHide)
            for (int j = 0; j <= 8; j++)
            {
                // Unwanted objects must vanish from both sides, so the WrongBone set is hidden
                // here as well, unlike in the counting version.
                Hide(skeleton, MonsterSkeletonLayout.ObjectBone(h, j), "hidable bone was null");
                Hide(skeleton, MonsterSkeletonLayout.WrongBone(h, j), "hidable bone was null");
                Hide(skeleton, MonsterSkeletonLayout.FurtherBone(h, j), "hidable bone was null");
            }
        return time;
    }

    // --- easing preview and spike check -----------------------------------------------------------

    protected override void Update()
    {
        if (_dt >= 1f) return;
        // Dividing by 10 makes the run last ten seconds; the cap lands it exactly on 1, where the
        // check above stops it.
        _dt = Math.Min(1f, _dt + Time.DeltaTime / 10f);
        float eased = EasedLerp(-20f, 20f, _dt, EasingPower), regular = SmoothStep(-20f, 20f, _dt);
        if (testObj0 != null) testObj0.Transform.Position = testObj0.Transform.Position with { X = eased };
        if (testObj1 != null) testObj1.Transform.Position = testObj1.Transform.Position with { X = regular };
        Log.Info("Eased lerp: " + eased);
        Log.Info("Regular lerp: " + regular);
    }

    public void ResetTestObjs() => _dt = 0f;

    /// <summary>
    /// Eases in and out between the two ends, with t held to 0 to 1. From -20 to 20 at t = 0.25 the
    /// curve gives 0.0625 * 2.5 = 0.15625, so the result is -13.75.
    /// </summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }

    public static float EasedLerp(float start, float end, float dt, int power)
    {
        // Each pass steepens the middle and flattens the ends, and the return adds one more. Power
        // 0 therefore equals plain SmoothStep, while power 1 at 0.25 between -20 and 20 gives
        // about -17.4.
        for (int i = 0; i < power; i++) dt = SmoothStep(0f, 1f, dt);
        return SmoothStep(start, end, dt);
    }

    public void CalculateInput() => SetStatus(CheckInput(LeftInput, CenterInput, RightInput));

    private static readonly string[] Operators = ["+", "-", "/", "x", "X", "*"];

    /// <summary>What three spike readings make: joined digits, or the value of "left operator right"; empty when they make nothing.</summary>
    public static string CheckInput(string left, string center, string right)
    {
        if (Operators.Contains(left) || Operators.Contains(right)) return "";
        // Without an operator in the middle the readings are simply joined, and an empty spike
        // leaves no gap: "1", "" and "2" make "12".
        if (!Operators.Contains(center)) return left + center + right;
        if (left.Length == 0 || right.Length == 0) return "";
        if (!int.TryParse(left, NumberStyles.Integer, CultureInfo.InvariantCulture, out int a)
            || !int.TryParse(right, NumberStyles.Integer, CultureInfo.InvariantCulture, out int b)) return "";
        // Division is done on whole numbers before the cast, so 7 / 2 gives "3", and dividing by 0
        // gives "0". The last case covers "x", "X" and "*".
        return center switch
        {
            "+" => (a + b).ToString(CultureInfo.InvariantCulture),
            "-" => (a - b).ToString(CultureInfo.InvariantCulture),
            "/" => ((float)(b == 0 ? 0 : a / b)).ToString(CultureInfo.InvariantCulture),
            _ => (a * b).ToString(CultureInfo.InvariantCulture),
        };
    }

    /// <summary>
    /// Null for an unknown activity, because the default pair has no value; callers handle it with
    /// "?.".
    /// </summary>
    private string? ObjectsOf(string activity) => _allActivityObjects.FirstOrDefault(a => a.Key == activity).Value;

    private static void Clear(Transform? holder)
    {
        if (holder == null) return;
        // Goes from last to first so that the remaining indexes stay valid even if a child leaves
        // the holder at once.
        for (int i = holder.ChildCount - 1; i >= 0; i--) Destroy(holder.GetChild(i).GameObject);
    }
}
