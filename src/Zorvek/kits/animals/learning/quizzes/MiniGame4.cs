using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>
/// The photo quiz: four columns of a lower and an upper place, three of them holding an animal from outside the kit;
/// the child stands each figure where it hides no face and fits the frame. All four right, a photo of the screen is
/// taken and shown, and Stay sets up a new group.
/// </summary>
public sealed class MiniGame4 : MiniGameBase
{
    public const string PlacePrefix = "PhotoLocator", FrameTopName = "FrameTopLocator", CameraFrameName = "CameraFrame";
    public const string PhotoTemplate = "Photo", ShutterTemplate = "CameraShutter", ShutterSound = "camera_shutter";
    public const string TopMarker = "TopLoc", FaceMarker = "FaceBottomLoc";
    public const int Columns = 4, Places = 8, LowerFront = 4, UpperBehind = 3;
    public const float PhotoShownSeconds = 3.5f;
    public static readonly string[] StaticAnimals = ["Camel", "Toucan", "Panda", "Ostrich", "Lemur", "GrizzlyBear"];

    public List<Transform> photoLocators = new();
    public List<string> unUsedStaticAnimals = [.. StaticAnimals];
    public List<Transform?> animalsInShoot = new();
    public Transform? frameTopLocator;

    /// <summary>Where the arrangement's draws come from; a test puts its own here.</summary>
    public Random chance = Random.Shared;

    /// <summary>Whether the photo is being taken (from the last right figure until the popup).</summary>
    public bool TakingPhoto { get; private set; }

    protected override InteractionType Quiz => InteractionType.m4;

    // Neither clues nor the dance: the arrangement is the turn, the photo its end.
    protected override bool DealsClues => false;

    public override void Init()
    {
        base.Init();
        SetupPhotoShoot();
    }

    public void SetupPhotoShoot()
    {
        photoLocators.Clear();
        animalsInShoot.Clear();
        for (int k = 0; k < Places; k++)
        {
            animalsInShoot.Add(null);
            if (Transform.Find(PlacePrefix + k) is { } place) photoLocators.Add(place);
        }
        frameTopLocator = Transform.Find(FrameTopName);
        if (photoLocators.Count < Places) return;
        int open = chance.Next(2) == 0 ? 0 : Columns - 1;
        for (int k = 0; k < Columns; k++) AssignLoctorPos(k, k == open);
    }

    /// <summary>One column: the open one takes the figure below; any other gets an extra animal below or above the figure's place.</summary>
    public void AssignLoctorPos(int slotIndex, bool upperSlotEmpty)
    {
        if (upperSlotEmpty)
        {
            FigureAt(slotIndex, slotIndex);
            return;
        }
        string name = unUsedStaticAnimals[chance.Next(unUsedStaticAnimals.Count)];
        GameObject? extra = null;
        if (chance.Next(2) == 1)
        {
            // Each remaining name is tried once, so the choice ends even when no extra animal fits under the figure.
            string[] others = [.. unUsedStaticAnimals.Where(n => n != name)];
            chance.Shuffle(others);
            foreach (string candidate in others.Prepend(name))
            {
                extra = Create(Quiz + "_" + candidate, Transform);
                if (extra is null) continue;
                if (IsAnimalInUpperCorrect(null, extra.Transform))
                {
                    name = candidate;
                    break;
                }
                Destroy(extra);
                extra = null;
            }
            if (extra is not null)
            {
                FigureAt(slotIndex, slotIndex + Columns);
                Stand(extra.Transform, slotIndex, LowerFront);
                unUsedStaticAnimals.Remove(name);
                return;
            }
            Log.Warning($"animals photo quiz: no extra animal fits under a figure in column {slotIndex}; the figure goes below instead");
        }
        extra = Create(Quiz + "_" + name, Transform);
        FigureAt(slotIndex, slotIndex);
        if (extra is not null) Stand(extra.Transform, slotIndex + Columns, UpperBehind);
        unUsedStaticAnimals.Remove(name);
    }

    /// <summary>Moves the slot's figure place to the photo place and shows that place's marker.</summary>
    private void FigureAt(int slot, int place)
    {
        if (animals[slot].animalLocator is { } locator) locator.Position = photoLocators[place].Position;
        photoLocators[place].GameObject.SetActive(true);
    }

    /// <summary>An animal standing at the place, drawn in front of those behind it.</summary>
    private void Stand(Transform animal, int place, int order)
    {
        animal.Position = photoLocators[place].Position;
        (animal.GameObject.GetComponent<SortingGroup>() ?? animal.GameObject.AddComponent<SortingGroup>()).SortingOrder = order;
        animalsInShoot[place] = animal;
        Redraw();
    }

    /// <summary>The animals of the photo drawn upper row first, so that a lower animal stands in front.</summary>
    private void Redraw()
    {
        for (int place = Places - 1; place >= 0; place--)
            if (Entry(place) is { } animal && place >= Columns) animal.SetAsLastSibling();
        for (int place = 0; place < Columns; place++) Entry(place)?.SetAsLastSibling();
    }

    public Transform? Entry(int place) => place < animalsInShoot.Count && animalsInShoot[place] is { } t && !t.GameObject.IsDestroyed ? t : null;

    private static float Marker(Transform animal, string marker) => (animal.Find(marker) ?? animal).Position.Y;

    public bool IsAnimalInLowerCorrect(Transform? animalLower, Transform? animalUpper) =>
        animalLower is null || animalUpper is null || Marker(animalLower, TopMarker) < Marker(animalUpper, FaceMarker);

    public bool IsAnimalInUpperCorrect(Transform? animalLower, Transform? animalUpper)
    {
        if (animalUpper is null) return true;
        if (animalLower is not null && Marker(animalLower, TopMarker) >= Marker(animalUpper, FaceMarker)) return false;
        return frameTopLocator is null || Marker(animalUpper, TopMarker) < frameTopLocator.Position.Y;
    }

    /// <summary>Puts the figure's animal into the free place of its column and tests it there; a column already full refuses it.</summary>
    public bool IsAnimalPlacedCorrect(AnimalSlot animalSlot)
    {
        int k = animalSlot.slotID;
        if (animalSlot.animalObject?.Transform is not { } animal) return false;
        if (Entry(k) is null)
        {
            Stand(animal, k, LowerFront);
            return IsAnimalInLowerCorrect(Entry(k), Entry(k + Columns));
        }
        if (Entry(k + Columns) is not null) return false;
        Stand(animal, k + Columns, UpperBehind);
        return IsAnimalInUpperCorrect(Entry(k), Entry(k + Columns));
    }

    public bool AllAnimalsPlacedCorrect() =>
        Enumerable.Range(0, Columns).All(k => IsAnimalInLowerCorrect(Entry(k), Entry(k + Columns)) && IsAnimalInUpperCorrect(Entry(k), Entry(k + Columns)));

    public bool SnapShotPossible() => Enumerable.Range(0, Places).Count(p => Entry(p) is not null) >= Places - 1 && AllAnimalsPlacedCorrect();

    public override void AnimalFigAdded(int slot, AnimalType animal)
    {
        if (!Open(slot)) return;
        base.AnimalFigAdded(slot, animal);
        InSequence = true;
        StartCoroutine(AnimalDetectedSequences(animals[slot], animal));
    }

    private IEnumerator AnimalDetectedSequences(AnimalSlot slot, AnimalType animal)
    {
        yield return WaitForAnimal(slot);
        if (IsAnimalPlacedCorrect(slot))
        {
            CorrectAnimalAdded(slot.slotID, animal);
            Confetti(slot);
            LMHelper.PlayAnimations(slot.animalSpine, ["happy", "idle"], true);
            InSequence = false;
            CheckIfSnapShotPossible();
            yield break;
        }
        Sad(slot);
        Audio?.PlayVO(CategoryBase.VoicePrefix + interactionType + "_wrong" + Random.Shared.Next(1, 3));
        AnimalInteractionSeqCompleted();
        WrongAnimalAdded(slot.slotID, animal);
        InSequence = false;
    }

    public override void AnimalFigRemoved(int slot)
    {
        if (!Open(slot)) return;
        // While everything in the photo is right, a lifted figure's animal stays in it.
        if (AllAnimalsPlacedCorrect()) return;
        string name = animals[slot].animalType.ToString();
        if (Entry(slot) is { } lower && lower.GameObject.Name.Contains(name, StringComparison.Ordinal)) animalsInShoot[slot] = null;
        else if (Entry(slot + Columns) is { } upper && upper.GameObject.Name.Contains(name, StringComparison.Ordinal)) animalsInShoot[slot + Columns] = null;
        base.AnimalFigRemoved(slot);
    }

    public void CheckIfSnapShotPossible()
    {
        TakingPhoto = SnapShotPossible();
        StartCoroutine(CheckIfSnapShotPossibleCoRo());
    }

    public IEnumerator CheckIfSnapShotPossibleCoRo()
    {
        if (!SnapShotPossible())
        {
            TakingPhoto = false;
            AnimalInteractionSeqCompleted();
            yield break;
        }
        TakingPhoto = true;
        Handler?.PauseDetection();
        SetAllSlotsDetection(false);
        yield return Wait(Audio?.PlayVO(CategoryBase.VoicePrefix + interactionType + "_snapshot" + Random.Shared.Next(1, 4)) ?? 0f);
        yield return new WaitForEndOfFrame();
        Transform? frame = Transform.Find(CameraFrameName);
        frame?.GameObject.SetActive(false);
        Sprite shot = LMHelper.TakeScreenShot();
        GameObject? shutter = Create(ShutterTemplate, UIManager.instance?.canvas ?? canvas);
        Audio?.PlaySFX(ShutterSound);
        yield return Wait(LMHelper.PlayAnimations(shutter?.GetComponentInChildren<SkeletonAnimation>(), ["shutter"], false));
        if (Create(PhotoTemplate, Transform) is { } photo)
        {
            photo.Name = PhotoTemplate;
            if (frame is not null) photo.Transform.Position = frame.Position;
            if (photo.Transform.Find("Image") is { } image)
            {
                if (image.GetComponent<Image>() is { } picture) (picture.Sprite, picture.Color) = (shot, Color.White);
                PrintGroup(image, frame);
            }
        }
        if (shutter is not null) Destroy(shutter);
        yield return new WaitForSeconds(PhotoShownSeconds);
        PopUpManager.Create(LMPopupTemplates.AfterPhotoPopup)?.PopUpAfterPhoto(uniqueAnimalPlacedCount, StayButtonClickedCallBack);
        frame?.GameObject.SetActive(true);
        TakingPhoto = false;
    }

    /// <summary>
    /// The group as it stood, drawn small on the photo: the screen's picture holds only what the camera draws, and the
    /// game stands on the overlay, so the photo carries its own copy of the animals, upper row behind.
    /// </summary>
    private void PrintGroup(Transform image, Transform? frame)
    {
        Vector3 centre = frame?.Position ?? image.Position;
        foreach (int place in Enumerable.Range(Columns, Columns).Concat(Enumerable.Range(0, Columns)))
        {
            if (Entry(place) is not { } animal) continue;
            GameObject copy = Instantiate(animal.GameObject, image);
            copy.Transform.LocalScale = new Vector3(LMPhotoTemplates.PhotoScale, LMPhotoTemplates.PhotoScale, 1f);
            copy.Transform.Position = image.Position + (animal.Position - centre) * LMPhotoTemplates.PhotoScale;
        }
    }

    public void StayButtonClickedCallBack()
    {
        if (Transform.Find(PhotoTemplate) is { } photo) Destroy(photo.GameObject);
        DeSetupPhotoShoot();
        StartCoroutine(ClearTheFigurineCoRo(FigurinesClearedAfterPhoto));
    }

    public void DeSetupPhotoShoot()
    {
        for (int k = 0; k < Places; k++)
        {
            if (Entry(k) is { } animal) Destroy(animal.GameObject);
            if (k < photoLocators.Count) photoLocators[k].GameObject.SetActive(false);
        }
        unUsedStaticAnimals = [.. StaticAnimals];
        animalsInShoot.Clear();
    }

    public void FigurinesClearedAfterPhoto()
    {
        foreach (AnimalSlot slot in animals)
        {
            slot.UnSpawnAnimal();
            slot.animalType = AnimalType.None;
        }
        SetupPhotoShoot();
        SetAllSlotsDetection(true);
    }
}
