namespace Zorvek.Count.Fizzlemob;

/// <summary>
/// Where the first monster game finds its monsters, pictures and sounds: the count kit's bundle group, by name.
/// The loaders are fields so a scene without bundles (or a test) can give its own; a missing asset gives null.
/// </summary>
public static class MonsterAssets
{
    public const string MonsterPrefix = "Char0";
    public const string CurrentMonsterKey = "fzm_current_monster";

    /// <summary>The twelve countable pictures of the countables questions, before shuffling.</summary>
    public static readonly string[] Countables =
        ["Balloon", "BasketBall", "Donut", "Fish", "Football", "Frog", "Hoops", "Pizza", "Rabbit", "Sandwich", "Tennisball", "BaseBall"];

    public const string CountablePicturePrefix = "fzm_countable_";

    /// <summary>A countable object named as its asset, showing its picture.</summary>
    public static GameObject SpawnCountable(string name, Transform? parent)
    {
        var go = SpawnPicture(CountablePicturePrefix + name.ToLowerInvariant(), parent, 1f);
        go.Name = name;
        return go;
    }

    public static List<string> ShuffledCountables()
    {
        var names = Countables.ToList();
        for (int i = names.Count - 1; i > 0; i--)
        {
            int j = System.Random.Shared.Next(i + 1);
            (names[i], names[j]) = (names[j], names[i]);
        }
        return names;
    }

    public static Func<string, SkeletonData?> LoadSkeleton = FromCountBundles<SkeletonData>;

    public static Func<string, Sprite?> LoadSprite = FromCountBundles<Sprite>;

    public static Func<string, bool, AudioClip?> LoadClip = ClipFromCountBundles;

    private static AudioClip? ClipFromCountBundles(string name, bool voice) => GameConfig.Instance?.countBundleGroup?.LoadAsset<AudioClip>(name, voice);

    private static T? FromCountBundles<T>(string name) where T : class => GameConfig.Instance?.countBundleGroup?.LoadAsset<T>(name, false);

    /// <summary>Puts back the lookups in the count kit's bundles, after something stood in for them.</summary>
    public static void UseCountBundles()
    {
        (LoadSkeleton, LoadSprite, LoadClip) = (FromCountBundles<SkeletonData>, FromCountBundles<Sprite>, ClipFromCountBundles);
    }

    /// <summary>The voice clip that names a held object ("pizza"), for the question voice-over.</summary>
    public static string ObjectNameClip(string activityObject) => "fzm_name_" + activityObject.ToLowerInvariant();

    /// <summary>The monster the player chose on the map, 1 to 6 (1 when unset or out of range).</summary>
    public static int CurrentMonster
    {
        get
        {
            int m = PrefManager.GetInt(CurrentMonsterKey, 1);
            return m is >= 1 and <= 6 ? m : 1;
        }
    }

    /// <summary>A monster's own sound ("char0" + monster + suffix), else monster 1's.</summary>
    public static AudioClip? MonsterSound(int monster, string suffix) =>
        LoadClip("char0" + monster + suffix, false) ?? LoadClip("char01" + suffix, false);

    /// <summary>
    /// A monster drawn by its skeleton, with the animation manager the questions drive; a bundle without the monster
    /// gives monster 1, and without either a stand-in carrying the bones and animations the game plays.
    /// </summary>
    public static GameObject SpawnMonster(int monster, Transform? parent)
    {
        string name = MonsterPrefix + monster;
        var go = new GameObject(name, parent);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = LoadSkeleton(name) ?? LoadSkeleton(MonsterPrefix + 1) ?? MonsterSkeletonLayout.Placeholder(name);
        go.AddComponent<SkeletonRenderer>().Sprites.Source = n => LoadSprite(n);
        var manager = go.AddComponent<Zorvek.Common.AnimationManager>();
        manager.SetAnimationType(Zorvek.Common.AnimationManager.AnimationType.SkeletonAnimation);
        // A monster placed under a question object that is still hidden is not found by the lookup of active children.
        manager.skeletonAnimation = skeleton;
        return go;
    }

    /// <summary>A prop drawn by its own skeleton (the speaker), or a labelled square while the bundle lacks it.</summary>
    public static GameObject SpawnMonsterProp(string name, Transform? parent)
    {
        var go = new GameObject(name, parent);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = LoadSkeleton(name) ?? SkeletonPlaceholder.Create(name, "fzm_" + name.ToLowerInvariant(), [("appear", 0.6f), ("disappear", 0.6f), ("shaking", 1f)]);
        go.AddComponent<SkeletonRenderer>().Sprites.Source = n => LoadSprite(n);
        return go;
    }

    /// <summary>A picture on its own object (a countable, a grid object), or an empty object when the picture is missing.</summary>
    public static GameObject SpawnPicture(string name, Transform? parent, float size = 1f)
    {
        var go = new GameObject(name, parent);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = LoadSprite(name);
        go.Transform.LocalScale = new Vector3(size, size, 1f);
        return go;
    }
}
