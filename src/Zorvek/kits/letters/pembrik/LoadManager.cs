using Zorvek.Common;

namespace Pembrik;

/// <summary>
/// Puts a level on screen: its three animals on their places, each with its word box, and its background; on a
/// level change the next level is made at once and exactly the left level's objects go 2 s later.
/// </summary>
public sealed class LoadManager : Behaviour
{
    public const float RemoveLeftLevelSeconds = 2f;

    public static LoadManager? instance;

    public Transform? addSceneObjectsUnder;
    public Transform? addUIUnder;
    public Zorvek.Engine.Assets.TextAsset? _jsonData;
    public JsonCatcher[] _jsonDataInJsonCatcher = [];
    public readonly List<DataLink<AnimalLocators>> animalLocatorsData = new();
    public readonly List<GameObject> levelObjects = new();

    /// <summary>Makes one level's objects; the scene gives it (animals, background, word boxes).</summary>
    public Func<int, IReadOnlyList<string>, LevelObjects>? MakeLevel;

    private int _levelID;

    public int levelID
    {
        get => _levelID;
        set
        {
            _levelID = PembrikLevelRules.Wrap(value);
            PembrikStatics.mCameraInitVector = PembrikLevelRules.CameraHome(_levelID, Helper.IsPhone()) with { Z = 0f };
        }
    }

    /// <summary>The level list's text: the scene's, or the one the app ships.</summary>
    public string LevelText => _jsonData?.text ?? PembrikLevelList.Text();

    public IReadOnlyList<string> AnimalNames => PembrikLevelRules.AnimalNames(_jsonDataInJsonCatcher, _levelID);

    protected override void Awake()
    {
        instance = this;
        _jsonDataInJsonCatcher = JsonHelper.FromJson<JsonCatcher>(LevelText);
        levelID = PrefManager.HasKey(PrefManager.PEMBRIK_CURRENT_LEVEL, true) ? PrefManager.GetInt(PrefManager.PEMBRIK_CURRENT_LEVEL, 0, true) : 0;
    }

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Places the current level and marks it loaded.</summary>
    public void PlaceLevel()
    {
        Place();
        PembrikStatics.isAssetLoaded = true;
    }

    /// <summary>The next level now; the left level's word boxes at once and the rest of its objects 2 s later.</summary>
    public void OnLevelChange()
    {
        List<GameObject> left = levelObjects.ToList();
        levelObjects.Clear();
        foreach (var link in animalLocatorsData) if (link.linkedWordBox != null) Destroy(link.linkedWordBox.GameObject);
        animalLocatorsData.Clear();
        StartCoroutine(RemoveLater(left));
        levelID = _levelID + 1;
        Place();
    }

    private System.Collections.IEnumerator RemoveLater(List<GameObject> left)
    {
        yield return new WaitForSeconds(RemoveLeftLevelSeconds);
        foreach (GameObject old in left) if (old != null) Destroy(old);
        Helper.UnloadUnusedData();
    }

    private void Place()
    {
        if (MakeLevel?.Invoke(_levelID, AnimalNames) is not { } made) return;
        levelObjects.AddRange(made.Objects);
        animalLocatorsData.AddRange(made.Animals);
    }
}

/// <summary>What a level was made of: every object to remove when it is left, and its animals with their boxes.</summary>
public sealed record LevelObjects(IReadOnlyList<GameObject> Objects, IReadOnlyList<DataLink<AnimalLocators>> Animals);
