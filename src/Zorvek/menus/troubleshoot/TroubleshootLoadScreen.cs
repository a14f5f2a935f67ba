using Zorvek.OpenCV.Troubleshooting;

/// <summary>
/// The kit list in front of the troubleshooter: one icon per kit whose content is on the device, in cells that
/// shrink as more kits show; a chosen kit starts its troubleshooting as from the settings.
/// </summary>
public sealed class TroubleshootLoadScreen : Behaviour
{
    public const string NoInternetTemplate = "NoInternetScreen_4";

    /// <summary>The kits in the order the list shows them.</summary>
    public static readonly string[] KitOrder = ["link", "count", "letters", "piano", "catapult", "farm", "animals", "coding", "detective"];

    public GameObject? linkKitIcon, countKitIcon, lettersKitIcon, pianoKitIcon, catapultKitIcon, farmKitIcon, animalsKitIcon, codingKitIcon, detectiveKitIcon;
    public GridLayoutGroup? buttonGrid;
    public NoInternetScreen? noInternetScreenInstance;

    /// <summary>How many kit icons show.</summary>
    public int ShownKits { get; private set; }

    protected override void Start()
    {
        if (!Helper.IsInternetAvailable()) ShowNoInternetPopup();
        ShownKits = 0;
        foreach (string kit in KitOrder)
        {
            bool shown = GroupOf(kit) is { IsAnyBundleDownloaded: true };
            Icon(kit)?.SetActive(shown);
            if (shown) ShownKits++;
        }
        FitGrid();
    }

    // The window may change its size while the list is open.
    protected override void LateUpdate() => FitGrid();

    private Vector2 fittedRoom = new(-1f, -1f);

    private void FitGrid()
    {
        if (buttonGrid?.Transform is not RectTransform grid || grid.Rect.Size == fittedRoom) return;
        fittedRoom = grid.Rect.Size;
        (float cell, int top, int columns) = Fit(ShownKits, fittedRoom, buttonGrid.Spacing);
        buttonGrid.Constraint = GridConstraint.FixedColumnCount;
        buttonGrid.ConstraintCount = columns;
        buttonGrid.CellSize = new Vector2(cell, cell);
        buttonGrid.Padding = buttonGrid.Padding with { Top = top };
    }

    /// <summary>The largest cell side for the number of icons shown.</summary>
    public static float LargestCell(int shown) => shown switch
    {
        <= 3 => 450f,
        4 => 320f,
        _ => 250f,
    };

    /// <summary>
    /// Cell side, top padding and columns that put every shown icon inside the grid's room, as large as it allows up
    /// to <see cref="LargestCell"/>, the rows centred from top to bottom; a wide window lays them in one row, a
    /// narrow one in more.
    /// </summary>
    public static (float Cell, int TopPadding, int Columns) Fit(int shown, Vector2 room, Vector2 spacing)
    {
        int count = Math.Max(1, shown);
        (float cell, int rows, int columns) best = (0f, 1, 1);
        for (int columns = 1; columns <= count; columns++)
        {
            int rows = (count + columns - 1) / columns;
            float cell = MathF.Min(LargestCell(shown), MathF.Min((room.X - (columns - 1) * spacing.X) / columns, (room.Y - (rows - 1) * spacing.Y) / rows));
            if (cell > best.cell) best = (cell, rows, columns);
        }
        float side = MathF.Max(1f, MathF.Floor(best.cell));
        int top = (int)MathF.Max(0f, MathF.Floor((room.Y - best.rows * side - (best.rows - 1) * spacing.Y) / 2f));
        return (side, top, best.columns);
    }

    public static DetectionTroubleshooter.KitType KitTypeOf(string kitName) => kitName switch
    {
        "link" => DetectionTroubleshooter.KitType.Link,
        "piano" => DetectionTroubleshooter.KitType.Piano,
        "letters" => DetectionTroubleshooter.KitType.Glyphet,
        "catapult" => DetectionTroubleshooter.KitType.Catapult,
        "farm" => DetectionTroubleshooter.KitType.Farm,
        "animals" => DetectionTroubleshooter.KitType.Animals,
        "detective" => DetectionTroubleshooter.KitType.Detective,
        "coding" => DetectionTroubleshooter.KitType.Coding,
        _ => DetectionTroubleshooter.KitType.Count,
    };

    public void KitButtonClicked(string kitName)
    {
        GameConfig.Log("kit button clicked " + kitName);
        DetectionTroubleshooter.InstantiateAndSetupTroubleshooting(KitTypeOf(kitName), DetectionTroubleshooter.LaunchScreen.SettingsScreen);
    }

    public void CloseButtonClicked() => Destroy(GameObject);

    public void ShowNoInternetPopup()
    {
        GameConfig.Log("no internet popup");
        noInternetScreenInstance = LauncherTemplates.Create(NoInternetTemplate, Transform)?.GetComponentInChildren<NoInternetScreen>(true);
        if (noInternetScreenInstance is null) return;
        noInternetScreenInstance.Transform.SetAsLastSibling();
        noInternetScreenInstance.ShowBackButton();
        noInternetScreenInstance.OnBackButtonPressed += NoInternetPopupClosed;
    }

    public void NoInternetPopupClosed()
    {
        if (noInternetScreenInstance != null) noInternetScreenInstance.OnBackButtonPressed -= NoInternetPopupClosed;
        noInternetScreenInstance = null;
        CloseButtonClicked();
    }

    public GameObject? Icon(string kit) => kit switch
    {
        "link" => linkKitIcon,
        "count" => countKitIcon,
        "letters" => lettersKitIcon,
        "piano" => pianoKitIcon,
        "catapult" => catapultKitIcon,
        "farm" => farmKitIcon,
        "animals" => animalsKitIcon,
        "coding" => codingKitIcon,
        "detective" => detectiveKitIcon,
        _ => null,
    };

    /// <summary>The kit's bundle group; the letters kit's group is the glyphet one.</summary>
    private static BundleGroupClass? GroupOf(string kit) => GameSelection.KitGroup(kit == "letters" ? "glyphet" : kit);

    public void SetIcon(string kit, GameObject icon)
    {
        switch (kit)
        {
            case "link": linkKitIcon = icon; break;
            case "count": countKitIcon = icon; break;
            case "letters": lettersKitIcon = icon; break;
            case "piano": pianoKitIcon = icon; break;
            case "catapult": catapultKitIcon = icon; break;
            case "farm": farmKitIcon = icon; break;
            case "animals": animalsKitIcon = icon; break;
            case "coding": codingKitIcon = icon; break;
            case "detective": detectiveKitIcon = icon; break;
        }
    }
}
