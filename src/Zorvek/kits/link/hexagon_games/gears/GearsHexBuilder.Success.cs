/*
 * Shows the level's success, flies the narrators at a board's exit and leaves the scene. The gear
 * master starts DoGameCompleteStuff after the last board, and yields DoOndrelSorrelFixAnim after
 * each solved one. The next-level and home paths both go through ReloadThroughUnloader, which
 * loads an intermediate scene and hands its unloader the reload to do. NextLevelRequested is
 * shared by the exits, so the first one asked decides where the player goes.
 */
using System.Collections;
using Zorvek.Engine.UI;

public sealed partial class GearsHexBuilder
{
    public const string OndrelFixAnim = "GearOndrelFixAnim";
    public const string SorrelFixAnim = "GearSorrelFixAnim";
    public const float FixFlightSeconds = 3f;
    public const float FixHitSeconds = 1.667f;

    /// <summary>The level's success: the last box green, the board stopped, the stars and the progress stored.</summary>
    public IEnumerator DoGameCompleteStuff()
    {
        // The master does not advance completedGameCount after the last board, so with two boards
        // it is still 1 here and the second box turns green.
        if (CheckBoxes is { } boxes && mHexManager is { } m && m.completedGameCount < boxes.ChildCount)
            boxes.GetChild(m.completedGameCount).Find("Green")?.GameObject.SetActive(true);
        if (HexParent.instance is { } board)
        {
            board.isCurrLevelComplete = true;
            board.stopDetection = true;
        }
        if (Check is { } check) check.is_connection_complete = true;
        AudioSource? source = GameObject.GetComponent<AudioSource>();
        if (gear_success_sound is not null) source?.PlayOneShot(gear_success_sound);
        if (Transform.Root.GameObject.GetComponent<AudioSource>() is { } rootAudio) rootAudio.Volume = 0.2f;
        GameObject.GetComponent<TopUIController>()?.ShowSucessPopup();
        HexagonProgress.RaiseHighest("HighestGearLevelCompleted", levelIndex + 1);
        if (source is not null && gear_loop_sound is not null)
        {
            source.Clip = gear_loop_sound;
            source.Loop = true;
            source.Play();
        }
        yield return null;
    }

    /// <summary>The next level, through the asset unloader's scene; asked once whoever asks.</summary>
    public IEnumerator WaitAndReloadScene()
    {
        ReloadThroughUnloader(levelIndex + 1, true);
        yield return null;
    }

    /// <summary>Back to the gears level menu, behind the loading screen, through the asset unloader's scene.</summary>
    public void HomeButtonAction()
    {
        GameConfig.Instance?.ShowLoaderScreen();
        ReloadThroughUnloader(-1, false);
    }

    private void ReloadThroughUnloader(int level, bool autoStart)
    {
        // The flag is never cleared here, so after a home press a later next-level request does
        // nothing.
        if (NextLevelRequested) return;
        NextLevelRequested = true;
        void Loaded(Scene scene, LoadSceneMode mode)
        {
            // The handler removes itself on its first call; otherwise it would run again for each
            // later scene load.
            SceneManager.SceneLoaded -= Loaded;
            if (GameObject.Find("Canvas")?.GetComponent<UnloadAssets>() is { } unloader)
                unloader.ReloadLastSceneAction = () => HexagonSceneLoader.Reload(GameNumber, level, autoStart);
        }
        // Subscribing has to come before LoadScene, or the load could finish with nobody
        // listening.
        SceneManager.SceneLoaded += Loaded;
        SceneManager.LoadScene(UnloadAssetScene);
    }

    /// <summary>Replays this level straight away; only the board frame's never-raised hook leads here.</summary>
    public void GoToNextLevelAction()
    {
        if (NextLevelRequested) return;
        NextLevelRequested = true;
        HexagonSceneLoader.Reload(GameNumber, levelIndex, true);
    }

    /// <summary>Between boards both narrators fly to the first end gear and hit it.</summary>
    public IEnumerator DoOndrelSorrelFixAnim()
    {
        Transform? target = Check is { endGearList.Count: > 0 } c ? c.getHex(c.endGearList[0])?.Transform : null;
        GameObject? ondrel = LinkAssets.Create(OndrelFixAnim, Root), sorrel = LinkAssets.Create(SorrelFixAnim, Root);
        // OfType drops a narrator that could not be created, so the flight runs with one or none.
        var flyers = new[] { ondrel, sorrel }.OfType<GameObject>().ToList();
        foreach (GameObject f in flyers)
        {
            f.Transform.SetAsLastSibling();
            f.GetComponent<SkeletonAnimation>()?.SetAnimation(0, "flying", false);
        }
        // Start points are kept apart, in the same order as flyers, so each frame interpolates
        // from a fixed point: at 1.5 s of 3 a narrator is halfway.
        var from = flyers.Select(f => f.Transform.Position).ToList();
        Vector3 to = target?.Position ?? Transform.Position;
        float t = 0f;
        while (t < FixFlightSeconds)
        {
            // The flight spans many frames, so a narrator may have been destroyed since the last
            // one.
            for (int i = 0; i < flyers.Count; i++)
                if (!flyers[i].IsDestroyed) flyers[i].Transform.Position = Vector3.Lerp(from[i], to, t / FixFlightSeconds);
            yield return null;
            t += Time.DeltaTime;
        }
        // AddAnimation queues the hit behind the flying animation instead of cutting it off.
        ondrel?.GetComponent<SkeletonAnimation>()?.AddAnimation(0, "hitting asset 1", true);
        sorrel?.GetComponent<SkeletonAnimation>()?.AddAnimation(0, "hitting asset 4", true);
        yield return new WaitForSeconds(FixHitSeconds);
        foreach (GameObject f in flyers)
            if (!f.IsDestroyed) Destroy(f);
    }
}
