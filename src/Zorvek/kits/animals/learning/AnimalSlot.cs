/*
 * Shows and removes one figure at a slot's place. SpawnAnimal starts a coroutine that creates the
 * figure hidden, lets a poof play for half a second, reveals the figure and then signals through
 * spawnCompleted and the callback. UnSpawnAnimal destroys the figure and can run during the poof.
 * A figure still standing has to be unspawned before Init or another spawn, since both overwrite
 * animalObject without destroying it.
 */
using System.Collections;
using Zorvek.AssetManagement;

namespace Zorvek.Animals.LM;

/// <summary>What stands on one of the kit's slots in an interaction: the animal counted there and its spawned figure.</summary>
public sealed class AnimalSlot : Behaviour
{
    public const string PoofTemplate = "Poof";
    public const string PoofSound = "poof_sfx";
    public const float PoofSeconds = 0.5f;

    public int slotID;
    public AnimalType animalType;
    public Transform? animalLocator;
    public GameObject? animalObject;
    public SkeletonAnimation? animalSpine;
    public bool spawnCompleted;

    public void Init(int slot) => (slotID, animalType, animalObject) = (slot, AnimalType.None, null);

    public void SpawnAnimal(string templateName, Transform? parent, Action? callback)
    {
        spawnCompleted = false;
        StartCoroutine(SpawnAnimalCoRo(templateName, parent, callback));
    }

    /// <summary>A poof over the slot, then the animal shown at the slot's place; a missing template spawns nothing but still completes.</summary>
    public IEnumerator SpawnAnimalCoRo(string templateName, Transform? parent, Action? callback)
    {
        Transform anchor = animalLocator ?? Transform;
        GameObject? poof = InteractionBase.Create(PoofTemplate, anchor);
        if (poof is not null) poof.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        AnimalAudioManager.Instance?.PlaySFX(PoofSound);
        GameObject? animal = InteractionBase.Create(templateName, parent);
        if (animal is null) Log.Warning($"animals learning game: no animal template {templateName}");
        animal?.SetActive(false);
        // Stored before the wait, so UnSpawnAnimal can already destroy the hidden figure while the
        // poof shows.
        animalObject = animal;
        yield return new WaitForSeconds(PoofSeconds);
        if (poof is not null) Destroy(poof);
        // The figure may have been unspawned during the wait; the spawn then still completes
        // below.
        if (animal is not null && !animal.IsDestroyed)
        {
            animal.SetActive(true);
            Vector3 place = anchor.Position;
            // Takes X and Y from the slot but keeps the figure's own Z.
            animal.Transform.Position = new Vector3(place.X, place.Y, animal.Transform.Position.Z);
            animalSpine = animal.GetComponentInChildren<SkeletonAnimation>();
            if (animalSpine is not null)
                (animal.GetComponent<SortingGroup>() ?? animal.AddComponent<SortingGroup>()).SortingOrder = animalSpine.GameObject.GetComponent<Renderer>()?.SortingOrder ?? 0;
        }
        spawnCompleted = true;
        callback?.Invoke();
    }

    /// <summary>
    /// Leaves animalType and spawnCompleted as they were.
    /// </summary>
    public void UnSpawnAnimal()
    {
        if (animalObject is not null && !animalObject.IsDestroyed) Destroy(animalObject);
        animalObject = null;
        animalSpine = null;
    }
}
