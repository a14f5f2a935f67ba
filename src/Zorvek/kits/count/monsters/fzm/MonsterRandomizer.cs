namespace Zorvek.Count.Fizzlemob;

/// <summary>
/// Themes the counting and comparison questions: rotates through the monster activities and, per activity, its
/// objects, keeping each rotation in the preference store so the next game (and the next app start) carries on.
/// </summary>
public sealed class MonsterRandomizer : Behaviour
{
    public const string ActivityIndexKey = "fzm_activity_index";
    public const string ObjectIndexPrefix = "fzm_object_index_";
    public const string Counting = "counting";
    public const string Magic = "magic";

    private readonly string[] _allActivities = ["juggling", "balloon", "hoops", "eating", Magic];

    // Insertion order matters: the object-to-activity lookup walks it.
    private static readonly (string Activity, string Objects, int? SuccessType)[] Table =
    [
        ("balloon", "balloon", 0),
        ("juggling", "football,basketball,tennisball", 1),
        ("eating", "donut,pizza,sandwich", 0),
        ("hoops", "hoops", 0),
        (Magic, "rabbit,frog,fish", 0),
        (Counting, "frogs", null),
    ];

    private readonly List<KeyValuePair<string, string>> _allActivityObjects = new();
    private readonly Dictionary<string, int> _successAnimType = new();

    public IReadOnlyList<string> AllActivities => _allActivities;

    /// <summary>Every activity with its objects, in the order the lookups walk them.</summary>
    public static IEnumerable<(string Activity, string[] Objects)> ActivityObjects => Table.Select(t => (t.Activity, t.Objects.Split(',')));

    protected override void Start() => FillMaps();

    private void FillMaps()
    {
        if (_allActivityObjects.Count > 0) return;
        foreach (var (activity, objects, type) in Table)
        {
            _allActivityObjects.Add(new(activity, objects));
            if (type is { } t) _successAnimType[activity] = t;
        }
    }

    public string GetRandomActivity()
    {
        int i = PrefManager.GetInt(ActivityIndexKey, 0);
        if (i < 0 || i >= _allActivities.Length) i = 0;
        PrefManager.SetInt(ActivityIndexKey, i + 1 < _allActivities.Length ? i + 1 : 0);
        return _allActivities[i];
    }

    public string GetRandomObjectForActivity(string activity)
    {
        FillMaps();
        if (ObjectsOf(activity) is not { } objects) return "";
        string key = ObjectIndexPrefix + activity;
        int j = PrefManager.GetInt(key, 0);
        if (j < 0 || j >= objects.Length) j = 0;
        PrefManager.SetInt(key, j + 1 < objects.Length ? j + 1 : 0);
        Log.Info("picked object " + objects[j]);
        return objects[j];
    }

    /// <summary>The activity whose animations act an object out; "frogs" are counted with the balloon animations.</summary>
    public string GetCommonAnimName(string objName)
    {
        FillMaps();
        if (objName.ToLowerInvariant() == "frogs") return "balloon";
        foreach (var (activity, objects) in _allActivityObjects)
            if (objects.Contains(objName, StringComparison.Ordinal)) return activity;
        return objName;
    }

    /// <summary>The activity's other objects, which its animations must not show.</summary>
    public List<string> GetHideableObjects(string key, string neededObject)
    {
        FillMaps();
        Log.Info("looking for key " + key);
        return ObjectsOf(key)?.Where(o => o != neededObject).ToList() ?? [];
    }

    public int GetSuccessAnimType(string activityObj) =>
        _successAnimType.GetValueOrDefault(GetCommonAnimName(activityObj.ToLowerInvariant()), 0);

    private string[]? ObjectsOf(string activity)
    {
        foreach (var (a, objects) in _allActivityObjects)
            if (a == activity) return objects.Split(',');
        return null;
    }
}
