using System.Collections;
using System.Globalization;
using Zorvek.AssetManagement;

namespace Zorvek.Animals.Animals1;

/// <summary>
/// The snaps gallery screen: ten animal buttons, each in colour once its seven snaps are collected, and per animal a
/// page of seven photo frames with how many are collected. Its parts are found by name below it when it starts.
/// </summary>
public sealed class InventoryManager : Behaviour
{
    public const string OpeningVO1 = "zanim1_lvl1_pdeer_pic_tab1";
    public const string OpeningVO2 = "zanim1_lvl1_pdeer_pic_tab2";

    private static readonly Color Faded = new(0.55f, 0.55f, 0.55f, 0.7f);

    public Inventory? inventory;
    public InventoryData data = new();
    public GameObject? SnapAndVideosHolder;
    public Text? AnimalName;
    public Text? SnapCount;
    public GameObject? HomeScreen;
    public Button? Back;
    public Button? Close;
    public Transform?[] Slots = new Transform?[Inventory.MaxSnaps];
    public Transform? AnimalHolder;
    public List<Button> Animals = [];

    /// <summary>Where the gallery goes when closed: the theme selection.</summary>
    public Action? closed;

    /// <summary>Plays a voice-over and gives its length; the tour's audio when it runs.</summary>
    public Func<string, float>? playVoiceOver;

    protected override void Start()
    {
        StartCoroutine(Opening());
        SnapAndVideosHolder = Helper.FindDeepChild(Transform, "SnapandVideoHolder")?.GameObject;
        SnapAndVideosHolder?.SetActive(false);
        AnimalName = Helper.FindDeepChild<Text>(SnapAndVideosHolder?.Transform, "AnimalName");
        SnapCount = Helper.FindDeepChild<Text>(SnapAndVideosHolder?.Transform, "SnapCount");
        Back = Helper.FindDeepChild<Button>(Transform, "BackButton");
        Close = Helper.FindDeepChild<Button>(Transform, "CloseButton");
        Back?.OnClick.AddListener(back);
        Close?.OnClick.AddListener(close);
        HomeScreen = Helper.FindDeepChild(Transform, "HomeScreen")?.GameObject;
        AnimalHolder = Helper.FindDeepChild(Transform, "Animals");
        if (Animals1UIManager.Instance is { } ui) data = ui.inventorydata;
        Animals.Clear();
        for (int i = 0; AnimalHolder is not null && i < AnimalHolder.ChildCount; i++)
        {
            Transform child = AnimalHolder.GetChild(i);
            if (child.GetComponent<Button>() is not { } button) continue;
            Animals.Add(button);
            string name = child.GameObject.Name;
            if (data.ByName(name) is not { } snaps) continue;
            snaps.SnapCount = CountSnap(snaps);
            bool complete = snaps.SnapCount == Inventory.MaxSnaps;
            if (child.GetComponent<Image>() is { } picture)
            {
                picture.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(complete ? name + "_Colour" : name) ?? picture.Sprite;
                // Our plain and colour pictures are one drawing: an animal still collecting shows it faded.
                picture.Color = complete ? Color.White : Faded;
            }
        }
        foreach (Button button in Animals)
        {
            string name = button.GameObject.Name;
            button.OnClick.AddListener(() => SelectInventory(name));
        }
        for (int k = 0; k < Inventory.MaxSnaps; k++) Slots[k] = Helper.FindDeepChild(Transform, "Slot" + (k + 1).ToString(CultureInfo.InvariantCulture));
        resetSlot();
    }

    private IEnumerator Opening()
    {
        if (playVoiceOver is null) yield break;
        yield return new WaitForSeconds(playVoiceOver(OpeningVO1));
        yield return new WaitForSeconds(0.5f);
        yield return new WaitForSeconds(playVoiceOver(OpeningVO2));
    }

    public void SelectInventory(string name)
    {
        resetSlot();
        if (data.ByName(name) is { } chosen) inventory = chosen;
        loadSlots();
        if (AnimalName is not null) AnimalName.Value = name;
        if (Helper.FindDeepChild<Image>(SnapAndVideosHolder?.Transform, "AnimalPicture") is { } picture) picture.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(name);
        SnapAndVideosHolder?.SetActive(true);
    }

    public void resetSlot()
    {
        foreach (Transform? slot in Slots)
        {
            if (Photo(slot) is not { } photo) continue;
            photo.Sprite = null;
            slot!.GetChild(0).GameObject.SetActive(false);
        }
    }

    public void loadSlots()
    {
        string[] snaps = inventory?.AllSnaps() ?? [];
        for (int k = 0; k < snaps.Length && k < Slots.Length; k++)
        {
            if (snaps[k].Length == 0 || Photo(Slots[k]) is not { } photo) continue;
            // A snap whose picture is missing still fills its frame and counts.
            photo.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(snaps[k]);
            Slots[k]!.GetChild(0).GameObject.SetActive(true);
        }
        int count = inventory is null ? 0 : CountSnap(inventory);
        string number = count.ToString(CultureInfo.InvariantCulture);
        if (SnapCount is not null)
            SnapCount.Value = LanguageManager.GetLocalizedValue("zanim1_snaps_collected", "animals", "zorvek_animals_1", $"{number} out of 7 collected",
                new Dictionary<string, string> { ["count"] = number });
    }

    // A slot's first child is the frame, and the frame's first child the photo.
    private static Image? Photo(Transform? slot) =>
        slot is { ChildCount: > 0 } && slot.GetChild(0) is { ChildCount: > 0 } frame ? frame.GetChild(0).GetComponent<Image>() : null;

    public int CountSnap(Inventory snaps) => snaps.AllSnaps().Count(s => s.Length > 0);

    public void back() => SnapAndVideosHolder?.SetActive(false);

    public void close()
    {
        Destroy(GameObject);
        closed?.Invoke();
    }
}
