using MGCore;
using Zorvek.Popups;

/// <summary>The catalogue games of the current kit's category: one button per bundle id, in catalogue order.</summary>
public sealed class MgSubscribedButtonGroup : Behaviour
{
    public GameObject? buttonTemplate;
    public Transform? mainContentTr;
    public string currentCategory = "";
    public List<MGGameData> miniGamesData = new();
    public MgGameLoader? gameLoader;
    public MgSubUIController? mainUIController;

    /// <summary>Says, where no game can be listed for want of a parent's e-mail, what to do: its button leads to the e-mail step.</summary>
    public GameObject? emailTile;

    /// <summary>The catalogue lists its games for a family with a parent's e-mail only.</summary>
    public static bool NeedsEmail => ProfileManager.RegisteredEmailID.Length == 0;

    /// <summary>The app's e-mail step, as a game behind it would open it.</summary>
    public static void OpenEmailStep()
    {
        if (AppCommonTemplates.Create(GameConfig.MandatoryEmailPopupName, null) is null)
            Log.Error("MGC::the template \"" + GameConfig.MandatoryEmailPopupName + "\" is missing; the e-mail step cannot open");
    }

    public void Refresh()
    {
        currentCategory = MgSubUIController.CurrentCategory;
        miniGamesData = MGMain.Instance?.GetListOfGames(currentCategory) ?? new List<MGGameData>();
        RefreshGameButtons();
        emailTile?.SetActive(miniGamesData.Count == 0 && NeedsEmail);
    }

    public void RefreshGameButtons()
    {
        foreach (MgSubscribedButton button in GetAllGameButtons())
        {
            // Out of the list at once, so the new buttons are not taken for old ones before the end of the frame.
            button.GameObject.SetActive(false);
            button.Transform.SetParent(null);
            Destroy(button.GameObject);
        }
        CreateButtons();
    }

    public MgSubscribedButton[] GetAllGameButtons() =>
        mainContentTr == null ? [] : mainContentTr.GameObject.GetComponentsInChildren<MgSubscribedButton>().Where(b => b.GameObject.ActiveInHierarchy).ToArray();

    public void CreateButtons()
    {
        if (buttonTemplate == null || mainContentTr == null) return;
        foreach (MGGameData record in miniGamesData)
        {
            if (IsExists(record.BundleID)) continue;
            GameObject clone = Instantiate(buttonTemplate, mainContentTr);
            clone.Name = record.BundleID;
            clone.SetActive(true);
            if (clone.GetComponent<MgSubscribedButton>() is not { } button) continue;
            button.UpdateGameData(record);
            button.OnPressed += GameButtonClicked;
        }
    }

    public bool IsExists(string bundleId) => GetAllGameButtons().Any(b => b.GetBundleId() == bundleId);

    public void GameButtonClicked(MgSubscribedButton button) => gameLoader?.GameButtonPressed(button);
}
