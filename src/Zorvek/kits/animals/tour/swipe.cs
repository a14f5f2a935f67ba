using System.Globalization;
using Zorvek.AssetManagement;

namespace Zorvek.Animals.Animals1;

/// <summary>
/// The theme carousel: one card per theme in level order, snapping to the card nearest the scroll position, which
/// shows its play button, its progress and the theme's background; a clicked card is scrolled to.
/// </summary>
#pragma warning disable CS8981 // the carousel keeps the name the tour's screens know it by
public sealed class swipe : Behaviour
#pragma warning restore CS8981
{
    private const float Snap = 0.1f;
    private const float ClickSeconds = 1f;

    /// <summary>Entry 0 tints the unselected cards' thumbnails, entry 1 the selected one's.</summary>
    public List<Color> colors = [new Color(0.55f, 0.55f, 0.55f, 1f), Color.White];
    /// <summary>Its horizontal position (0 to 1) is the carousel's scroll position.</summary>
    public ScrollRect? scrollbar;
    /// <summary>Child i is card i's thumbnail.</summary>
    public GameObject? imageContent;
    public Image? BG;

    public float[] pos = [];
    public float scroll_pos;
    public bool runIt;
    public float time;
    public Button? takeTheBtn;
    public int btnNumber;

    /// <summary>The card shown selected this frame, or -1 while the scroll position lies between cards.</summary>
    public int Selected { get; private set; } = -1;

    private float ScrollValue
    {
        get => scrollbar?.HorizontalNormalizedPosition ?? scroll_pos;
        set
        {
            if (scrollbar is not null) scrollbar.HorizontalNormalizedPosition = value;
        }
    }

    protected override void Update()
    {
        int n = Transform.ChildCount;
        if (n == 0) return;
        // A lone card stands at 0 and is always the selected one.
        float d = n > 1 ? 1f / (n - 1) : 1f;
        if (pos.Length != n) pos = new float[n];
        for (int i = 0; i < n; i++) pos[i] = d * i;
        int inWindow = n == 1 ? 0 : Array.FindIndex(pos, p => scroll_pos > p - d / 2 && scroll_pos < p + d / 2);

        if (runIt)
        {
            if (inWindow >= 0) ScrollValue = Lerp(ScrollValue, pos[btnNumber], Time.DeltaTime);
            if (takeTheBtn is not null) takeTheBtn.GameObject.Name = ".";
            time += Time.DeltaTime;
            if (time > ClickSeconds) (runIt, time) = (false, 0f);
        }
        if (Input.GetMouseButton(0)) scroll_pos = ScrollValue;
        else if (inWindow >= 0) ScrollValue = Lerp(ScrollValue, pos[inWindow], Snap);

        Selected = inWindow;
        for (int i = 0; i < n; i++) ShowCard(i, i == inWindow);
        if (inWindow >= 0 && BG is not null) BG.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>("Background " + (inWindow + 1).ToString(CultureInfo.InvariantCulture));
    }

    private void ShowCard(int i, bool selected)
    {
        Transform card = Transform.GetChild(i);
        Transform? thumbnail = imageContent is { } thumbs && i < thumbs.Transform.ChildCount ? thumbs.Transform.GetChild(i) : null;
        float done = Completed(i);
        Find(card, "Theme_Overlay")?.SetActive(!selected);
        Find(card, "Play_Button")?.SetActive(selected);
        Find(card, "ThemeCompletion")?.SetActive(done >= 1f);
        if (Find(card, "Progress_Bar") is { } bar)
        {
            bar.SetActive(selected);
            if (selected && bar.Transform.ChildCount > 0 && bar.Transform.GetChild(0).GetComponent<Image>() is { } fill) fill.FillAmount = done;
            if (selected && Helper.FindDeepChild<Text>(bar.Transform, "Progress_Text") is { } text)
                text.Value = (done * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%";
        }
        card.LocalScale = Vector3.Lerp(card.LocalScale, selected ? new Vector3(1.5f, 1.5f, 0f) : new Vector3(0.8f, 0.8f, 0f), Snap);
        if (thumbnail is null) return;
        thumbnail.LocalScale = Vector3.Lerp(thumbnail.LocalScale, selected ? new Vector3(1.2f, 1.2f, 0f) : new Vector3(1f, 1f, 0f), Snap);
        if (thumbnail.GetComponent<Image>() is { } tint && colors.Count > 1) tint.Color = colors[selected ? 1 : 0];
    }

    // A theme never loaded has no stops counted yet: it shows 0 %, not a division by zero.
    private static float Completed(int card) =>
        LevelManager.Instance?.GetLevelData(card + 1) is { NoOfIntrection: > 0 } level ? (float)level.NoOfIntrectionComplete / level.NoOfIntrection : 0f;

    private static GameObject? Find(Transform card, string name) => Helper.FindDeepChild(card, name)?.GameObject;

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    /// <summary>Bound to every card's button: scrolls to that card.</summary>
    public void WhichBtnClicked(Button btn)
    {
        btn.GameObject.Name = "clicked";
        Transform? row = btn.Transform.Parent;
        btnNumber = 0;
        for (int i = 0; row is not null && i < row.ChildCount; i++)
            if (row.GetChild(i).GameObject.Name == "clicked") btnNumber = i;
        takeTheBtn = btn;
        time = 0f;
        runIt = true;
        scroll_pos = btnNumber < pos.Length ? pos[btnNumber] : 0f;
    }
}
