using System.Collections;
using Zorvek.Animals.Common;

namespace Zorvek.Animals.Animals1;

/// <summary>
/// The video mode at a theme's end: a baby animal follows the adult's figure from slot to slot, plays at each of
/// three play items (each play filmed into the gallery), and once all three are played the Done button starts the
/// reunion, where the child leads the baby to its family; finding it films a fourth video and ends the theme.
/// Slots are numbered 1 to 4 here (the kit's slot plus 1).
/// </summary>
public sealed class VideoModeManager : Behaviour
{
    /// <summary>How fast the baby walks: canvas pixels a second (five of the ride's units).</summary>
    public const float WalkSpeed = 5f * LevelView.TorchUnit;
    public const float FadeSeconds = 1f, EndingWaitSeconds = 4f;

    public LevelView? LevelView;
    public int SpwanSlot;
    public LevelVideoModeData Data = new();
    public int currSlot;
    public int familySlot;
    public Transform? BG;
    public GameObject? RecordIcon;
    public Image? fade;
    public Transform? Highlight;
    public GameObject? Done;
    public int Mode;
    public AnimalType animalType;
    public Transform? AnimalHolder, AnimalFamily, BabyAnimal, Playitem1, Playitem2, Playitem3;
    public Vector3 PosOffset;
    public float currOffset;
    public Vector3 itemSlots;
    public Transform? AnimalLayer;
    public bool done1, done2, done3;
    public bool flip;

    private GameObject? captureCard;

    /// <summary>How many videos were filed into the gallery in this visit (a play repeated counts again).</summary>
    public int VideosTaken { get; private set; }

    /// <summary>Whether the baby is walking to a slot.</summary>
    public bool Walking { get; private set; }

    /// <summary>The play the baby is playing (1 to 3), or 0.</summary>
    public int Playing { get; private set; }

    public SkeletonAnimation? BabySkeleton => BabyAnimal?.GetComponentInChildren<SkeletonAnimation>();

    protected override void Start()
    {
        Animals1GameManager.StopAllSFXs();
        Animals1GameManager.StopVO();
        if (LevelManager.Instance?.currLevelModel?.videoModeData is { } data) Data = data;
        BG = Helper.FindDeepChild(Transform, "BG");
        RecordIcon = Helper.FindDeepChild(Transform, "Record Icon")?.GameObject;
        AnimalLayer = Helper.FindDeepChild(Transform, "AnimalsLayer");
        Done = Helper.FindDeepChild(Transform, "done")?.GameObject;
        fade = Helper.FindDeepChild<Image>(Transform, "Fade");
        Highlight = Helper.FindDeepChild(Transform, "highlight");
        AnimalHolder = Helper.FindDeepChild(Transform, "Animals");
        (Playitem1, Playitem2, Playitem3) = (Helper.FindDeepChild(Transform, "Item1"), Helper.FindDeepChild(Transform, "Item2"), Helper.FindDeepChild(Transform, "Item3"));
        LoadPieces();
        Done?.SetActive(false);
        if (Done?.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(Family_Reunion);
        }
        Highlight?.GameObject.SetActive(false);
        PlaceBaby();
        PlaceItems();
        Mode = 1;
        if (LevelView is not null) LevelView.CheckVideoInput = true;
        Animals1UIManager.Instance?.HideLoadingScreen();
        if (LevelManager.Instance?.currLevelModel?.levelId == 2) ShowHint();
    }

    private void LoadPieces()
    {
        if (Helper.FindDeepChild(AnimalHolder, "BabyHolder") is { } babyHolder) BabyAnimal = Templates.Instantiate(Data.BabyAnimalPrefab, babyHolder)?.Transform;
        if (Helper.FindDeepChild(AnimalHolder, "FamilyHolder") is { } familyHolder) AnimalFamily = Templates.Instantiate(Data.AnimalfamilyPrefab, familyHolder)?.Transform;
        AnimalFamily?.GameObject.SetActive(false);
        if (Playitem1 is not null) Templates.Instantiate(Data.PlayItem1, Playitem1);
        if (Playitem2 is not null) Templates.Instantiate(Data.PlayItem2, Playitem2);
        if (Playitem3 is not null) Templates.Instantiate(Data.PlayItem3, Playitem3);
        PosOffset = Data.Offsets.ToVector3();
        captureCard = Templates.Instantiate(VideoModeTemplate.CaptureName, Transform);
        captureCard?.SetActive(false);
    }

    /// <summary>Where a slot (1 to 4) stands across the scene; 0 when the scene has no such place.</summary>
    public float SlotX(int slot) => AnimalLayer is { } layer && slot >= 1 && slot < layer.ChildCount ? layer.GetChild(slot).LocalPosition.X : 0f;

    private static void MoveAcross(Transform? moved, float x)
    {
        if (moved is not null) moved.LocalPosition = moved.LocalPosition with { X = x };
    }

    private void PlaceItems()
    {
        itemSlots = new Vector3(1f, 2f, 3f);
        MoveAcross(Playitem1, SlotX(1));
        MoveAcross(Playitem2, SlotX(2));
        MoveAcross(Playitem3, SlotX(3));
        // The baby stands where the item of its own slot would: that item moves to the fourth place.
        if (SpwanSlot == 1) (itemSlots.X, _) = (4f, Moved(Playitem1));
        else if (SpwanSlot == 2) (itemSlots.Y, _) = (4f, Moved(Playitem2));
        else if (SpwanSlot == 3) (itemSlots.Z, _) = (4f, Moved(Playitem3));
    }

    private bool Moved(Transform? item)
    {
        MoveAcross(item, SlotX(4));
        return true;
    }

    private void PlaceBaby()
    {
        if (BabyAnimal is null) return;
        BabyAnimal.LocalPosition = new Vector3(SlotX(SpwanSlot), 0f, 0f);
        BabyAnimal.GameObject.SetActive(true);
        Animals1GameManager.PlaySkeletonAnim(BabySkeleton, Data.IdleAnim, "");
        Animals1GameManager.PlayVO(Data.IntroMode1VO);
    }

    /// <summary>A figure stood on a kit slot: the adult's figure leads the baby there; the slot of the last one taken is passed over.</summary>
    public void CheckInput(int slotId, AnimalType type)
    {
        int slot = slotId + 1;
        if (slot == currSlot) return;
        currSlot = slot;
        if (type == animalType) StartCoroutine(WalkTo(slot));
    }

    /// <summary>The item (1 to 3) standing at a slot, or 0.</summary>
    public int ItemAt(int slot) => itemSlots.X == slot ? 1 : itemSlots.Y == slot ? 2 : itemSlots.Z == slot ? 3 : 0;

    private IEnumerator WalkTo(int slot)
    {
        if (LevelView is not null) LevelView.CheckVideoInput = false;
        Walking = true;
        Animals1GameManager.PlaySkeletonAnim(BabySkeleton, Data.WalkAnim, "");
        Animals1GameManager.PlaySFXLoop(true, Data.WalkSfx);
        float target = SlotX(slot);
        int item = Mode == 1 ? ItemAt(slot) : 0;
        if (item > 0)
        {
            currOffset = (item == 1 ? PosOffset.X : item == 2 ? PosOffset.Y : PosOffset.Z) * LevelView.TorchUnit;
            target += currOffset;
        }
        if (BabyAnimal is { } baby)
        {
            flip = target < baby.LocalPosition.X;
            baby.LocalScale = baby.LocalScale with { X = flip ? -MathF.Abs(baby.LocalScale.X) : MathF.Abs(baby.LocalScale.X) };
            Vector3 end = baby.LocalPosition with { X = target };
            yield return Animals1GameManager.ChangePos(baby, baby.LocalPosition, end, Vector3.Distance(baby.LocalPosition, end) / WalkSpeed, true);
        }
        Walking = false;
        yield return Arrived(slot);
    }

    private IEnumerator Arrived(int slot)
    {
        if (ItemAt(slot) == 0 || Mode == 2)
        {
            Animals1GameManager.PlaySkeletonAnim(BabySkeleton, Data.IdleAnim, "");
            Animals1GameManager.PlaySFXLoop(false, Data.WalkSfx);
            if (LevelView is not null) LevelView.CheckVideoInput = true;
        }
        if (Mode == 2) yield return ReunionCheck();
        else if (ItemAt(slot) is var item and > 0) yield return Play(item);
    }

    private IEnumerator Play(int item)
    {
        if (LevelView is not null) LevelView.CheckVideoInput = false;
        Playing = item;
        if (item == 1) done1 = true;
        else if (item == 2) done2 = true;
        else done3 = true;
        Transform?[] items = [Playitem1, Playitem2, Playitem3];
        for (int k = 0; k < items.Length; k++) items[k]?.GameObject.SetActive(k != item - 1);
        // On the swing the baby sits on the item itself, the deer excepted, which jumps beside it.
        if (item == 3 && animalType != AnimalType.Deer && BabyAnimal is { } baby) MoveAcross(baby, baby.LocalPosition.X - currOffset);
        Animals1GameManager.PlaySFXLoop(false, Data.WalkSfx);
        List<string> voices = item == 1 ? Data.Item1VO : item == 2 ? Data.Item2VO : Data.Item3VO;
        List<string> animations = item == 1 ? Data.Item1Anim : item == 2 ? Data.Item2Anim : Data.Item3Anim;
        List<string> sounds = item == 1 ? Data.Item1Sfx : item == 2 ? Data.Item2Sfx : Data.Item3Sfx;
        float spoken = voices.Count > 0 ? Animals1GameManager.PlayVO(voices[0]) : 0f;
        for (int k = 0; k < animations.Count; k++)
        {
            // The play's sound goes with its animation, under the line spoken for it.
            float sound = k < sounds.Count ? Animals1GameManager.PlaySFX(sounds[k]) : 0f;
            float shown = Animals1GameManager.PlaySkeletonAnim(BabySkeleton, animations[k], "");
            yield return new WaitForSeconds(Math.Max(Math.Max(sound, shown), k == 0 ? spoken : 0f));
        }
        CaptureVideo(item);
        items[item - 1]?.GameObject.SetActive(true);
        Animals1GameManager.PlaySkeletonAnim(BabySkeleton, Data.IdleAnim, "");
        Playing = 0;
        if (LevelView is not null) LevelView.CheckVideoInput = true;
        if (done1 && done2 && done3)
        {
            Done?.SetActive(true);
            Animals1GameManager.PlayVO(Data.DoneVO);
        }
        else Animals1GameManager.PlayVO(Data.NextItemVO);
    }

    /// <summary>Files the video of play n (4: the reunion) in the gallery, when its picture exists.</summary>
    private void CaptureVideo(int n)
    {
        Sprite? picture = Animals1GameManager.GetSprite(Data.SnapName + " Video" + n, false);
        if (picture is null || captureCard is null || Animals1UIManager.Instance is not { } ui) return;
        ui.ShowCaptureImage(captureCard, null, picture, animalType, flip);
        VideosTaken++;
    }

    /// <summary>The Done button: the reunion with the baby's family two places away.</summary>
    public void Family_Reunion() => StartCoroutine(Reunion());

    /// <summary>Where the family waits: two places from the slot of the last figure taken.</summary>
    public static int FamilySlotFor(int slot) => slot switch { 1 => 3, 2 => 4, 3 => 1, 4 => 2, _ => 0 };

    private IEnumerator Reunion()
    {
        Done?.SetActive(false);
        Mode = 2;
        Playitem1?.GameObject.SetActive(false);
        Playitem2?.GameObject.SetActive(false);
        Playitem3?.GameObject.SetActive(false);
        yield return Fade(1f);
        familySlot = FamilySlotFor(currSlot);
        MoveAcross(AnimalFamily, SlotX(familySlot));
        AnimalFamily?.GameObject.SetActive(true);
        Highlight?.GameObject.SetActive(true);
        // Evening falls over the meadow where the family waits; filming is over.
        if (BG?.GetComponent<Image>() is { } meadow) meadow.Color = new Color(0.95f, 0.7f, 0.45f, 1f);
        RecordIcon?.SetActive(false);
        yield return Fade(0f);
        if (Highlight is not null && AnimalFamily is not null)
        {
            Highlight.SetParent(AnimalFamily, true);
            float height = AnimalFamily is RectTransform family ? family.SizeDelta.Y * 0.45f : 0f;
            StartCoroutine(Animals1GameManager.ChangePos(Highlight, Highlight.LocalPosition, new Vector3(0f, -height, 0f), 1f, true));
        }
        Animals1GameManager.PlayVO(Data.IntroMode2VO);
    }

    private IEnumerator Fade(float to)
    {
        if (fade is null) yield break;
        float from = fade.Color.A;
        for (float t = 0f; t < FadeSeconds; t += Time.DeltaTime)
        {
            fade.Color = fade.Color with { A = from + (to - from) * (t / FadeSeconds) };
            yield return null;
        }
        fade.Color = fade.Color with { A = to };
    }

    private IEnumerator ReunionCheck()
    {
        if (currSlot != familySlot)
        {
            Animals1GameManager.PlayVO(Data.Mode2wrong);
            yield break;
        }
        if (LevelView is not null) LevelView.CheckVideoInput = false;
        CaptureVideo(4);
        yield return new WaitForSeconds(EndingWaitSeconds);
        yield return new WaitForSeconds(Animals1GameManager.PlayVO(Data.Mode2Success));
        LevelView?.EndVideoMode(VideosTaken);
    }

    /// <summary>On the second theme the placement hint shows how to move the adult's figure from the baby's slot.</summary>
    public void ShowHint()
    {
        List<int> others = [.. Enumerable.Range(0, 4).Where(s => s != SpwanSlot - 1)];
        AnimalCommonTutorialManager.Instance?.ShowAnimalTutorial("", animalType, SpwanSlot - 1, others, 0f, OnTutorialDetectCorrect);
    }

    public void OnTutorialDetectCorrect(bool correct) => LevelView?.OnAnimalDetected(correct ? SpwanSlot - 1 : 1, animalType);

    public void HideHint() => AnimalCommonTutorialManager.Instance?.StopTutorial(false, false);
}
