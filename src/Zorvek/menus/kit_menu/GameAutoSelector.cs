/*
 * Drives the menus by polling: it finds the canvas, waits until a GameSelection appears below it,
 * presses the count entry, then clicks game 0 on the screen that follows.
 */
using System.Collections;

/// <summary>An automatic walk from the kit menu into the first count game, for unattended runs.</summary>
public sealed class GameAutoSelector : Behaviour
{
    public const string MenuParentName = "LoginAndRelatedCanvas";

    public Transform? menuParent;
    public Coroutine? autoSelectTask;

    public IEnumerator autoSelectGame()
    {
        yield return new WaitForSeconds(1f);
        menuParent = GameObject.Find(MenuParentName)?.Transform;
        if (menuParent is null)
        {
            Log.Warning("[GameAutoSelector] no \"" + MenuParentName + "\" in the scene");
            yield break;
        }
        GameSelection? menu;
        // There is no time limit: the loop checks every half second until a menu appears or the
        // canvas is destroyed.
        while ((menu = menuParent.GetComponentInChildren<GameSelection>()) is null)
        {
            yield return new WaitForSeconds(0.5f);
            if (menuParent == null) yield break;
        }
        yield return new WaitForSeconds(0.5f);
        menu.CountSelected();
        yield return new WaitForSeconds(0.5f);
        if (menuParent != null && menuParent.GetComponentInChildren<CountGameSelectionScreen>() is { } screen) screen.GameButtonClicked(0);
    }
}
