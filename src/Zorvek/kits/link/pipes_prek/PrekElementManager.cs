using System.Collections;
using Zorvek.AssetManagement;

/// <summary>
/// The pre-K elements of the first six pipes levels. At level start each element gets a marker; a trigger
/// number makes every element that lists it react once (its success animations in sequence, its sound
/// repeating), and five seconds after the last element reacts the pipes builder plays the level's success.
/// </summary>
public sealed class PrekElementManager : Behaviour
{
    public const string ElementTemplate = "PreKElement";
    public const float SuccessDelaySeconds = 5f;

    private static PrekElementManager? current;

    public List<Transform> elementList = new();
    public List<Transform> interActableElementList = new();
    public List<PreKAnimationHash> preKAnimationHash = new();
    public List<PreKAnimationHash> preKHashFilterCurrentLevel = new();
    public int activeElementCount;
    public int lastActiveElementInstanceIndex;
    public bool levelComplete;

    /// <summary>Finds an element's clip by name; the link kit's bundles unless the scene sets another.</summary>
    public Func<string, AudioClip?> clipLoader = name => GameConfig.Instance?.linkBundleGroup?.LoadAsset<AudioClip>(name);

    /// <summary>Finds the marker template; the link kit's bundles, then the one built in code.</summary>
    public Func<string, GameObjectTemplate?> templateLoader = LoadTemplate;

    public static PrekElementManager? instance => current is { IsDestroyed: false } ? current : null;

    protected override void Awake()
    {
        current = this;
        PreKElementTemplates.Register();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    protected override void Start() => StartLevel();

    /// <summary>The sixteen elements of the six levels, in table order.</summary>
    public static List<PreKAnimationHash> BuildElementTable() =>
    [
        new(1, [11, 0, 13], "PreK_Idle", "PreK_Frog_Success_Loop", "", "", "bird_cage_frog"),
        new(1, [17, 18, 22], "idle", "jump", "", "", "bird_cage_fish_left"),
        new(1, [3, 4, 6, 8], "idle", "jump", "", "", "bird_cage_fish_right"),
        new(1, [6, 8], "idle", "bees_fly_around", "", "", "bird_cage_beehive"),
        new(2, [17], "idle", "success_start", "", "", "cow_chick"),
        new(2, [16], "idle", "success_start", "", "", "cow_mouse"),
        new(2, [11], "idle", "success_loop", "", "", "cow_pig"),
        new(3, [17], "idle", "success_start", "success_loop", "success_end", "duckpond_boat"),
        new(3, [17], "idle", "success_start", "success_loop", "success_end", "duckpond_duckling"),
        new(3, [17], "idle", "success_start", "success_loop", "success_end", "duckpond_water_lily"),
        new(3, [17], "idle", "success_start", "success_loop", "success_end", "duckpond_squirrel"),
        new(4, [17], "water_idle", "water_splash", "", "", "power_water_prek"),
        new(5, [17], "water_idle", "water_splash", "", "", "power_water_prek"),
        new(6, [17], "water_idle", "water_splash", "", "", "power_water_prek"),
        new(6, [16], "fire_idle", "fire_off", "", "", "power_fire_prek"),
        new(6, [11], "mole_idle", "mole_jump", "", "", "power_mole_prek"),
    ];

    /// <summary>The records of a pipes level (from 1), in table order.</summary>
    public static List<PreKAnimationHash> RecordsOfLevel(int level) => BuildElementTable().Where(r => r.levelIndex == level).ToList();

    private void StartLevel()
    {
        preKAnimationHash = BuildElementTable();
        int level = (PipeHexBuilder.instance?.levelIndex ?? 0) + 1;
        preKHashFilterCurrentLevel = preKAnimationHash.Where(r => r.levelIndex == level).ToList();
        if (preKHashFilterCurrentLevel.Count != elementList.Count) Log.Error("Prek element count mismatch");

        GameObjectTemplate? template = templateLoader(ElementTemplate);
        // Only as many as both lists hold are paired, so neither list is read past its end.
        int paired = Math.Min(preKHashFilterCurrentLevel.Count, elementList.Count);
        for (int i = 0; i < paired; i++)
        {
            Transform element = elementList[i];
            if (template?.Instantiate(Transform) is { } marker)
            {
                marker.Transform.Position = element.Position;
                marker.Transform.Rotation = Quaternion.Identity;
                interActableElementList.Add(marker.Transform);
            }
            preKHashFilterCurrentLevel[i].elementTransform = element;
            element.Parent?.SetAsLastSibling();
        }
    }

    /// <summary>Raises one trigger number: every waiting element of the level that lists it reacts.</summary>
    public void HandleInvoke(int invokeIndex)
    {
        if (levelComplete) return;
        for (int i = 0; i < preKHashFilterCurrentLevel.Count; i++)
        {
            PreKAnimationHash record = preKHashFilterCurrentLevel[i];
            if (record.isTriggered || !record.triggerIndexList.Contains(invokeIndex)) continue;
            activeElementCount++;
            lastActiveElementInstanceIndex = i;
            record.isTriggered = true;
            StartCoroutine(PlayLoopingSound(i));
            StartCoroutine(PlayAnimationInSequence(i));
            Play(SkeletonOf(record), record.successLoopName);
            if (i < interActableElementList.Count) interActableElementList[i].GameObject.SetActive(false);
        }
        if (preKHashFilterCurrentLevel.Count > 0 && activeElementCount == preKHashFilterCurrentLevel.Count)
        {
            levelComplete = true;
            StartCoroutine(DoDeleyedSuccess());
        }
    }

    public IEnumerator DoDeleyedSuccess()
    {
        yield return new WaitForSeconds(SuccessDelaySeconds);
        if (PipeHexBuilder.instance is { } builder) builder.StartCoroutine(builder.DoPipeComplateAnimation());
        else Log.Warning("[PrekElementManager] the level is complete but no pipes builder is there to play its success");
    }

    private IEnumerator PlayAnimationInSequence(int index)
    {
        PreKAnimationHash record = preKHashFilterCurrentLevel[index];
        SkeletonAnimation? skeleton = SkeletonOf(record);
        foreach (string name in record.SuccessAnimations())
        {
            float seconds = Play(skeleton, name);
            if (seconds > 0f) yield return new WaitForSeconds(seconds);
        }
    }

    private IEnumerator PlayLoopingSound(int index)
    {
        PreKAnimationHash record = preKHashFilterCurrentLevel[index];
        AudioSource? source = PipeHexBuilder.instance?.Transform.Parent?.Find(PipeHexBuilder.BgSoundsParentName)?.GameObject.GetComponent<AudioSource>();
        if (source is null)
        {
            Log.Warning("[PrekElementManager] no \"" + PipeHexBuilder.BgSoundsParentName + "\" audio source for " + record.elementSoundName);
            yield break;
        }
        while (true)
        {
            AudioClip? clip = clipLoader(record.elementSoundName);
            // A clip without length would restart on every frame; the element then stays silent.
            if (clip is null || clip.Length <= 0f)
            {
                Log.Warning("[PrekElementManager] the clip \"" + record.elementSoundName + "\" is missing or empty; that element stays silent");
                yield break;
            }
            source.PlayOneShot(clip);
            yield return new WaitForSeconds(clip.Length);
        }
    }

    /// <summary>Plays a named animation and gives its length; an empty or unknown name plays nothing.</summary>
    private static float Play(SkeletonAnimation? skeleton, string name)
    {
        if (skeleton is null || name.Length == 0) return 0f;
        return skeleton.SetAnimation(0, name, false)?.Duration ?? 0f;
    }

    private static SkeletonAnimation? SkeletonOf(PreKAnimationHash record) => record.elementTransform?.GameObject.GetComponentInParent<SkeletonAnimation>();

    private static GameObjectTemplate? LoadTemplate(string name) =>
        GameConfig.Instance?.linkBundleGroup?.LoadAsset(name) ?? (Templates.Has(name) ? new GameObjectTemplate(name) : null);
}
