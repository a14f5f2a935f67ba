using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>The fifth category: the animals stand on a see-saw that tips to the heavier side, each with its weight on a tag.</summary>
public sealed class Category5 : CategoryBase
{
    public const string SeeSawName = "SeeSaw", PivotName = "Pivot", WeightName = "Weight";
    public const string SlideLeft = "seesaw_slide_left", SlideRight = "seesaw_slide_right";

    public Transform? seeSawPivot;
    public int seeSawLeftBottomAngle = 15;
    public int seeSawRightBottomAngle = -15;
    public float[] locatorXpos = new float[AnimalsKitSlots.Count];

    protected override InteractionType Category => InteractionType.c5;

    /// <summary>The slots stand on the see-saw's board, so that the animals tilt with it.</summary>
    public override void Init()
    {
        canvas = Transform.Find("Canvas");
        seeSawPivot = Transform.Find(SeeSawName + "/" + PivotName);
        animals.Clear();
        Transform board = seeSawPivot ?? Transform;
        for (int i = 0; i < AnimalsKitSlots.Count; i++)
        {
            Transform anchor = board.Find("Slot" + i + "Locator") ?? new GameObject("Slot" + i + "Locator", board).Transform;
            AnimalSlot slot = anchor.GameObject.GetComponent<AnimalSlot>() ?? anchor.GameObject.AddComponent<AnimalSlot>();
            slot.Init(i);
            slot.animalLocator = anchor;
            animals.Add(slot);
            locatorXpos[i] = anchor.Position.X;
        }
    }

    /// <summary>-1 when the left pair (slots 0 and 1) is heavier, 1 when the right pair is, 0 when they weigh the same.</summary>
    public int CalculateSeeSaw()
    {
        int left = 0, right = 0;
        for (int i = 0; i < animals.Count; i++)
        {
            if (animals[i].animalType == AnimalType.None) continue;
            int pounds = LoadManager.instance?.LoadAnimalData(animals[i].animalType)?.WeightInPounds() ?? 0;
            if (i < 2) left += pounds;
            else right += pounds;
        }
        return left > right ? -1 : right > left ? 1 : 0;
    }

    /// <summary>The board's angle about the screen axis, whole degrees, 16 and over read as negative.</summary>
    public int BoardAngle()
    {
        int angle = (int)(seeSawPivot?.LocalEulerAngles.Z ?? 0f);
        return angle >= 16 ? angle - 360 : angle;
    }

    public IEnumerator MoveSeeSaw(int seeSawDir, AnimalType placedAnimal, Action? action)
    {
        int start = BoardAngle();
        int end = seeSawDir == 0 ? 0 : seeSawDir == 1 ? seeSawRightBottomAngle : seeSawLeftBottomAngle;
        PlayOnBoard("shocked loop");
        if (start != end)
        {
            Audio?.PlaySFX(end == seeSawRightBottomAngle ? SlideRight : SlideLeft);
            Audio?.PlayVO(Line(placedAnimal, "_ooh"));
            for (float t = 0f; t < 1f; t += Time.DeltaTime)
            {
                SetAngle(start + (end - start) * t);
                KeepTagsUpright();
                yield return null;
            }
        }
        SetAngle(end);
        KeepTagsUpright();
        PlayOnBoard("idle");
        action?.Invoke();
    }

    protected override IEnumerator AnimalSequence(AnimalSlot slot, AnimalType animal, AnimalData? data)
    {
        if (data is null)
        {
            NoRecord(animal);
            yield break;
        }
        if (slot.animalObject?.Transform is { } body)
        {
            body.SetParent(seeSawPivot ?? Transform, true);
            body.LocalRotation = System.Numerics.Quaternion.Identity;
            if (body.Find(WeightName) is { } tag)
            {
                if (tag.Find("Text")?.GetComponent<Text>() is { } text)
                {
                    text.Value = data.WeightInPounds() + " " + LMArt.Text("zanim_lm_lbs", "lbs");
                    text.Color = UIManager.ColorForAnimaltype(animal);
                }
                tag.GameObject.SetActive(true);
            }
        }
        KeepTagsUpright();
        yield return MoveSeeSaw(CalculateSeeSaw(), animal, null);
        Loop(slot, "talking");
        yield return Say(VoicePrefix + interactionType + "_" + Lower(animal));
        Loop(slot, "idle");
    }

    /// <summary>A lifted animal leaves the board to settle for those left; detection resumes once it has.</summary>
    public override void AnimalFigRemoved(int slot)
    {
        base.AnimalFigRemoved(slot);
        Handler?.PauseDetection();
        StopAllCoroutines();
        StartCoroutine(MoveSeeSaw(CalculateSeeSaw(), AnimalType.None, () => Handler?.ResumeDetection()));
    }

    private void SetAngle(float degrees)
    {
        if (seeSawPivot is not null) seeSawPivot.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }

    private void PlayOnBoard(string animation)
    {
        foreach (AnimalSlot slot in animals.Where(a => a.animalType != AnimalType.None)) slot.animalSpine?.SetAnimation(0, animation, true);
    }

    /// <summary>Each weight tag stays upright over its slot's place as the board turns.</summary>
    private void KeepTagsUpright()
    {
        foreach (AnimalSlot slot in animals)
        {
            if (slot.animalObject?.Transform.Find(WeightName) is not { } tag) continue;
            tag.Rotation = System.Numerics.Quaternion.Identity;
            tag.Position = tag.Position with { X = locatorXpos[slot.slotID] };
        }
    }
}
