namespace Zorvek.Animals.LM;

/// <summary>Holds the animal records of the scene's data file and finds an animal's record.</summary>
public sealed class LoadManager : Behaviour
{
    public static LoadManager? instance;

    public Zorvek.Engine.Assets.TextAsset? _animal_jsonData;
    public AnimalData[] animalDatas = [];

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => animalDatas = JsonHelper.FromJson<AnimalData>(_animal_jsonData?.text);

    /// <summary>The first record of the animal, or null (also for None).</summary>
    public AnimalData? LoadAnimalData(AnimalType animal) => animalDatas.FirstOrDefault(d => d.animalType == animal.ToString());
}
