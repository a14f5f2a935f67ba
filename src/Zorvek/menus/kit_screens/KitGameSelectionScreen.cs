using System.Collections;
using Zorvek.Popups;

/// <summary>
/// What every kit screen shares: the game index and menu events, the pending-selection lock and the e-mail gate
/// between a tap and the game. A screen reports at most one game per accepted tap.
/// </summary>
public abstract class KitGameSelectionScreen : Behaviour
{
    public event Action<int>? OnSubSectionSelected;
    public event Action? OnMenuButtonClicked;

    public bool alreadySelected;
    public Coroutine? delayCallTask;

    /// <summary>The kit key this screen belongs to.</summary>
    public abstract string KitKey { get; }

    public abstract SelectionVariant Variant { get; }

    /// <summary>The e-mail key prefix of the free game slots; the index follows it.</summary>
    public virtual string EmailKeyPrefix => KitKey + "_";

    public bool HasGameListener => OnSubSectionSelected is not null;

    /// <summary>No kit screen is played on the board: a game's on-screen kit left showing would cover the screen's buttons.</summary>
    protected override void OnEnable() => GameConfig.Instance?.playWithoutKitManager?.HideAllKits();

    public bool HasMenuListener => OnMenuButtonClicked is not null;

    /// <summary>An icon was tapped.</summary>
    public virtual void GameButtonClicked(int index)
    {
        if (TapLogLine(index) is { } line) GameConfig.Log(line);
        if (alreadySelected) return;
        alreadySelected = true;
        // The chosen game's detector reads these as its scene starts; a physics game steps its world in its first frame.
        Zorvek.OpenCV.ServerSettings.ReadCameraFilesAhead();
        Physics2D.CompileAhead();
        if (Variant == SelectionVariant.Immediate)
        {
            if (!HasGameListener) return;
            GameConfig.Instance?.ShowLoaderScreen();
            alreadySelected = false;
            RaiseGame(index);
            return;
        }
        if (delayCallTask is not null) StopCoroutine(delayCallTask);
        delayCallTask = StartCoroutine(DelayCallSelection(index));
    }

    /// <summary>The chosen game's bundle must be updated first: another icon may be chosen.</summary>
    public void RequestingGameUpdate() => alreadySelected = false;

    /// <summary>The e-mail gate, then the variant's way to the game index event.</summary>
    public IEnumerator DelayCallSelection(int index)
    {
        BeforeEmailGate(index);
        GameConfig? config = GameConfig.Instance;
        if (config is null)
        {
            Log.Error("[" + GetType().Name + "] no configuration object; the selection is dropped");
            alreadySelected = false;
            yield break;
        }
        config.ShowMandatoryEmailPopup(EmailKeyPrefix + index);
        while (!config.mandatoryEmailCheck) yield return null;
        if (config.mandatoryEmailSkipped)
        {
            alreadySelected = false;
            yield break;
        }
        switch (Variant)
        {
            case SelectionVariant.GatedWithLoader:
                config.ShowLoaderScreen();
                yield return new WaitForSeconds(0f);
                if (HasGameListener) RaiseGame(index);
                break;
            case SelectionVariant.GatedOneFrameDelay:
                yield return new WaitForSeconds(0f);
                if (SelectionHandledHere(index) || !HasGameListener) break;
                alreadySelected = false;
                RaiseGame(index);
                break;
            default:
                if (!HasGameListener) break;
                GameConfig.Log("game button clicked " + index);
                alreadySelected = false;
                RaiseGame(index);
                break;
        }
    }

    /// <summary>The menu button: the loader, then the event (a screen may change how).</summary>
    public virtual void MenuButtonClicked()
    {
        if (!HasMenuListener) return;
        GameConfig.Instance?.ShowLoaderScreen();
        RaiseMenu();
    }

    /// <summary>The help button: the help options for the kit.</summary>
    public virtual void HelpButtonClicked()
    {
        string source = PopupManager.GetPopupSourceString(PopupSource.GAMES_SCREEN);
        PrefManager.ASSISTANCE_HELP_POPUP_SOURCE = source;
        PrefManager.TROUBLESHOOT_HELP_POPUP_SOURCE = source;
        LoginManager.FindInScene()?.ShowNeedHelpScreen();
    }

    /// <summary>The log line of a tap, or null for none.</summary>
    protected virtual string? TapLogLine(int index) => "game button " + index + " " + (alreadySelected ? "True" : "False");

    /// <summary>Runs first in the selection task (the count screen counts its clicks here).</summary>
    protected virtual void BeforeEmailGate(int index) { }

    /// <summary>True when the screen answers the index itself (a panel of its own) instead of raising it.</summary>
    protected virtual bool SelectionHandledHere(int index) => false;

    /// <summary>Runs right before the game index is raised (the count screen records its time here).</summary>
    protected virtual void BeforeRaiseGame(int index) { }

    protected void RaiseGame(int index)
    {
        BeforeRaiseGame(index);
        OnSubSectionSelected?.Invoke(index);
    }

    protected void RaiseMenu() => OnMenuButtonClicked?.Invoke();
}
