using Zorvek.Engine.Assets;

namespace Zorvek.Animals.LM;

/// <summary>
/// Holds the animal records of the scene's data file and finds an animal's record. A data file that is missing or
/// unreadable is named in the log and the copy the app carries stands in for it.
/// </summary>
public sealed class LoadManager : Behaviour
{
    public const string DataAssetName = "animal_data";
    public const string BuiltInResource = "AnimalsLearningData.json";

    public static LoadManager? instance;

    public TextAsset? _animal_jsonData;
    public AnimalData[] animalDatas = [];

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // A damaged file is not stood in for: the parent is told, and the house leads back to the kit's screen.
        if (_animal_jsonData is not null && !LevelFile.Playable<JsonHelper.Wrapper<AnimalData>>(_animal_jsonData.text, DataAssetName + ".json"))
        {
            LevelErrorPopup.ShowLeadingHome(() =>
            {
                if (LMGameManager.instance is { IsDestroyed: false } game) game.BackButtonClicked();
                else Zorvek.Common.MainSceneLoader.Load("", LMGameManager.KitName, LMGameManager.GameBundle);
            });
            return;
        }
        animalDatas = JsonHelper.FromJson<AnimalData>(_animal_jsonData?.text);
        if (animalDatas.Length > 0) return;
        Log.Warning($"animals learning game: the animal data file \"{_animal_jsonData?.name ?? DataAssetName}\" is missing or unreadable; the app's own copy is used");
        animalDatas = JsonHelper.FromJson<AnimalData>(BuiltInData());
    }

    /// <summary>The animal data the app carries.</summary>
    public static string? BuiltInData()
    {
        using Stream? stream = typeof(LoadManager).Assembly.GetManifestResourceStream(BuiltInResource);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The first record of the animal, or null (also for None).</summary>
    public AnimalData? LoadAnimalData(AnimalType animal) => animalDatas.FirstOrDefault(d => d.animalType == animal.ToString());
}
