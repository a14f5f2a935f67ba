/// <summary>
/// The catalogue's side of a kit screen's main panel: the layout of the kit's own icons, the new-games sprite
/// of the kit's category, and the group of catalogue game buttons laid over the panel as its last child.
/// </summary>
public sealed class MgSubUIController : Behaviour
{
    public const string LETTERS_CATEGORY_NAME = "letters";
    public const string COUNT_CATEGORY_NAME = "count";
    public const string subscribedButtonGroupName = "mg_subscribed_button_group";
    public const string BRAND_NEW_GAMES_SPRITE_NAME = "_brand_new_games";

    public Image? brandNewGamesIcon;
    public MgGameLoader? gameLoader;
    public HorizontalLayoutGroup? mainIconsHLayout;
    public MgSubscribedButtonGroup? subscribedButtonGroup;

    /// <summary>The kit screen's control that shows the catalogue's games as soon as the panel is set up.</summary>
    public bool showGroupOnStart;

    /// <summary>The catalogue category of a kit key: "glyphet" is "letters", any other key is its own.</summary>
    public static string CategoryOf(string kit) => kit == "glyphet" ? LETTERS_CATEGORY_NAME : kit;

    /// <summary>The category of the current kit.</summary>
    public static string CurrentCategory => CategoryOf(GameConfig.Instance?.currentCat ?? "");

    protected override void Start()
    {
        Setup();
        if (showGroupOnStart) ShowSubscribedButtonGroup();
    }

    public void Setup()
    {
        IncreaseMainGameIconsSize();
        Sprite? sprite = Zorvek.Engine.Assets.Resources.Load<Sprite>(CurrentCategory + BRAND_NEW_GAMES_SPRITE_NAME);
        if (sprite is not null && brandNewGamesIcon != null) brandNewGamesIcon.Sprite = sprite;
    }

    /// <summary>After a catalogue sync: the panel set up again and its buttons made from the fresh list.</summary>
    public void RefreshSubscribedGameButtons()
    {
        Setup();
        if (subscribedButtonGroup is { IsDestroyed: false } group) group.Refresh();
        else if (showGroupOnStart) ShowSubscribedButtonGroup();
    }

    public void IncreaseMainGameIconsSize() => SetIconLayout(1.1f, -36.88f, 13, 322);

    public void ReduceMainGameIconsSize() => SetIconLayout(0.9f, 3.02f, 109, 300);

    public void ShowSubscribedButtonGroup()
    {
        foreach (MgSubscribedButtonGroup other in FindObjectsOfType<MgSubscribedButtonGroup>(true)) Destroy(other.GameObject);
        if (subscribedButtonGroup is { IsDestroyed: false } own) Destroy(own.GameObject);
        subscribedButtonGroup = null;
        GameObject? made = Templates.Instantiate(subscribedButtonGroupName, Transform);
        if (made?.GetComponent<MgSubscribedButtonGroup>() is not { } group)
        {
            Log.Error("MGC::the template \"" + subscribedButtonGroupName + "\" carries no button group");
            if (made != null) Destroy(made);
            return;
        }
        made.Transform.SetAsLastSibling();
        group.gameLoader = gameLoader;
        group.mainUIController = this;
        subscribedButtonGroup = group;
        group.Refresh();
    }

    private void SetIconLayout(float scale, float spacing, int left, int top)
    {
        if (mainIconsHLayout == null) return;
        mainIconsHLayout.Transform.LocalScale = new Vector3(scale, scale, scale);
        mainIconsHLayout.Spacing = spacing;
        mainIconsHLayout.Padding = mainIconsHLayout.Padding with { Left = left, Top = top };
    }
}
