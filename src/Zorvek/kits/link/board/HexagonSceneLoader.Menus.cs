using Zorvek.Engine.UI;

public sealed partial class HexagonSceneLoader
{
    public static readonly Color LockedNumberColour = new(1f, 1f, 1f, 0.5f);
    public static readonly Color FrogCurrentColour = new(122 / 255f, 100 / 255f, 127 / 255f, 1f);
    public static readonly Color FrogDoneColour = new(117 / 255f, 135 / 255f, 103 / 255f, 1f);
    public const float FrogLockedAlpha = 0.4f;

    /// <summary>A non-frog level's menu picture: the level number, or for memory the character's, with two digits at least.</summary>
    public string MenuPictureName(int type, int level)
    {
        int picture = type == (int)GameType.Memory ? memoryHexLevelDetailsDict.GetAt(level).Value.charIndex + 1 : level + 1;
        return MenuPicturePrefix(type) + picture.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Fills the items between the list's leading child and "Block": number, picture, stars and fill for open levels
    /// with their start, grey pictures and a dim number without any action for levels not reached yet.
    /// </summary>
    private void FillMenu(Transform list)
    {
        list.Find("Block")?.SetAsLastSibling();
        int type = gameTypeIndex;
        int progress = SavedLevel.Read(ProgressKey(type), Math.Max(0, list.ChildCount - 2));
        string stars = StarKeyPrefix(type);
        for (int i = 1; i <= list.ChildCount - 2; i++)
        {
            Transform item = list.GetChild(i);
            int level = i - 1;
            Text? number = item.Find("LevelNumberText")?.GameObject.GetComponent<Text>();
            if (number is not null) number.Value = i.ToString();
            Image? image = item.ChildCount > 2 ? item.GetChild(2).GameObject.GetComponentInChildren<Image>(true) : null;
            if (image is not null) image.Sprite = LinkSprite(MenuPictureName(type, level));
            Transform? starParent = item.Find("Image/StarParent");
            if (type is (int)GameType.Words or (int)GameType.Memory) starParent?.GameObject.SetActive(false);
            Button? button = item.GameObject.GetComponent<Button>();
            if (level > progress)
            {
                if (image is not null) image.Material = lockedMaterial;
                if (number is not null) number.Color = LockedNumberColour;
                continue;
            }
            int won = stars.Length == 0 ? 0 : Math.Clamp(PrefManager.GetInt(stars + level, 0, true), 0, 3);
            if (starParent is not null)
                for (int s = 0; s < starParent.ChildCount; s++) starParent.GetChild(s).GameObject.SetActive(s < won);
            if (item.Find("FillHex")?.GameObject.GetComponent<Image>() is { } fill) fill.FillAmount = won / 3f;
            button?.OnClick.AddListener(() => LoadTemplate(level));
        }
        HexagonMenuLayout.LayOut(list);
    }

    /// <summary>
    /// The frog game's way in: from any scene but the hexagon scene it starts the next level at once; reloaded from a
    /// frog level it shows the frog menu with the current level marked.
    /// </summary>
    private void BuildFrogMenu()
    {
        int next = PrefManager.GetInt(ProgressKey((int)GameType.Frog), 1, true);
        if (Zorvek.Link.LinkData.GetInstance().LastSceneName != GameRoutingTable.HexagonScene)
        {
            LoadTemplate(next - 1);
            return;
        }
        GameObject.Find("Canvas")?.Transform.Find("HUD")?.GameObject.SetActive(false);
        if (Menu((int)GameType.Frog) is not { } menu || menu.Transform.Find("List/List") is not { } list) return;
        if (menu.Transform.Find("BackButton")?.GameObject.GetComponent<Image>() is { } back) back.Sprite = LinkSprite(FrogMenuIconSprite);
        var template = LinkBundle()?.LoadAsset(FrogMenuPrefabName);
        if (template is not null)
            for (int i = 0; i < frogLevelDetailsList.Count; i++) template.Instantiate(list);
        for (int c = 0; c < list.ChildCount; c++)
        {
            Transform item = list.GetChild(c);
            int n = c + 1;
            if (item.Find("LevelNumberText")?.GameObject.GetComponent<Text>() is { } number) number.Value = n.ToString();
            Image? image = item.Find("MenuImage")?.GameObject.GetComponentInChildren<Image>(true);
            if (image is not null) image.Sprite = LinkSprite(MenuPicturePrefix((int)GameType.Frog) + System.Random.Shared.Next(1, 11));
            Button? button = item.GameObject.GetComponent<Button>();
            if (n > next)
            {
                if (item.GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = FrogLockedAlpha;
                if (image is not null) image.Color = Color.White;
                continue;
            }
            if (image is not null) image.Color = n == next ? FrogCurrentColour : FrogDoneColour;
            item.Find("FrogImage")?.GameObject.SetActive(n == next);
            int level = n - 1;
            button?.OnClick.AddListener(() => LoadTemplate(level));
        }
        HexagonMenuLayout.LayOutGrid(list);
    }
}
