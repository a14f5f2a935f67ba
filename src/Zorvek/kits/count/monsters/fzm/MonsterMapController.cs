/*
 * Runs the monster map scene as one chain of coroutines: Start launches the intro, its end or a
 * skip leads through the clean-up to building the map, and building the map wakes the monsters
 * earned so far. Taps reach StartGame through the map helper's event, and an accepted one plays a
 * greeting and then loads the transition scene. Progress, voice choices and session counts live in
 * PrefManager, so they outlast the scene. The intro object doubles as the guard that lets the map
 * be built once only.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.Common;

namespace Zorvek.Count.Fizzlemob;

/// <summary>
/// The monster map: an intro on a fresh entry, then six monsters of which the right answers so far have woken some;
/// a newly woken one gets bats flying over it. A tap on an awake monster starts its questions.
/// </summary>
public sealed class MonsterMapController : Behaviour
{
    public const string SCENE_NAME = "MonstersMapScene";
    public const string IntroPlayedKey = "fzm_intro_vo_played";
    public const string UnlockedSessionKey = "fzm_monsters_unlocked_session";
    public const string AwakeVoIndexKey = "fzm_awake_vo_index";
    public const string IdleAnimation = "idle";
    public const string ClappingAnimation = "clapping";
    public const float BatsHeight = 200f;

    public AudioPlayer? audioPlayer;
    public GameObject? loading;
    public Transform? mapContainer;
    public AudioClip? backgroundAudioClip;
    /// <summary>
    /// Horizontal shifts of the map strip, one per page with page 1 first; negative values move the
    /// strip left and so bring monsters further right into view.
    /// </summary>
    public List<float> scrollPoints = [-300f, -600f, -800f];

    private GameObject? _introObject, _skipButton, _mapObject, _bats;
    private Transform? _mapButtons;
    private MonsterMapHelper? _helper;
    private int _totalMonstersUnlocked = 1;
    private bool _startPressed;
    private int _sessionMonstersUnlockCount;
    private bool _isIphone;

    public int TotalMonstersUnlocked => _totalMonstersUnlocked;

    /// <summary>
    /// Reads as null once the bats are destroyed, so callers never receive a dead object.
    /// </summary>
    public GameObject? Bats => _bats != null && !_bats.IsDestroyed ? _bats : null;

    public Transform? MapButtons => _mapButtons;

    /// <summary>
    /// Turns true once the awake monsters are coloured and any scroll is over, but before the bats
    /// leave; it stays false when the map has no helper.
    /// </summary>
    public bool IsMapReady { get; private set; }

    public bool IntroShowing => _introObject != null && !_introObject.IsDestroyed;

    protected override void Start()
    {
        _isIphone = DeviceInfo.Model.Contains("iPhone", StringComparison.Ordinal);
        StartCoroutine(IntroTask());
        // A stored 0, which is also the default, goes straight to the map; any other value plays
        // the intro unless the game settings forbid it.
        bool intro = PrefManager.GetInt(MonstersGameManager.TransitionToKey, 0) != 0
                     && (GameConfig.Instance?.globalGameSettingsList?.CanPlayIntro(AllGameNames.fzm) ?? true);
        // EndIntro does nothing without an intro object, so this relies on IntroTask having
        // created it during StartCoroutine, before its first wait.
        if (!intro) EndIntro();
        else
        {
            // Only an entry with the intro copies the current counts to the session keys; coming
            // back without one keeps the earlier starting point.
            PrefManager.SetInt(MonstersGameManager.AttemptedSessionKey, FzmAnalyticsData.fzm_questions_attempted, true);
            PrefManager.SetInt(MonstersGameManager.CompletedSessionKey, FzmAnalyticsData.fzm_questions_completed, true);
        }
        GameConfig.Instance?.HideLoaderScreen();
        // Written after the read above, so the next entry plays the intro unless something stores
        // 0 again first.
        PrefManager.SetInt(MonstersGameManager.TransitionToKey, 1);
    }

    private IEnumerator IntroTask()
    {
        if (backgroundAudioClip is not null) audioPlayer?.PlayMusic(backgroundAudioClip);
        _introObject = Templates.Instantiate(MonsterMapTemplates.Intro, Transform);
        // A missing skeleton or animation gives a duration of 0, so the map still follows instead
        // of the scene hanging on the intro.
        float d = _introObject?.GetComponentInChildren<SkeletonAnimation>()?.SetAnimation(0, "intro", false)?.Duration ?? 0f;
        _skipButton = Templates.Instantiate(MonsterMapTemplates.SkipButton, Transform);
        _skipButton?.GetComponentInChildren<Button>()?.OnClick.AddListener(EndIntro);
        loading?.SetActive(false);
        yield return new WaitForSeconds(d);
        yield return CleanUpIntro();
    }

    /// <summary>Ends the intro at once (the skip button, or an entry from the questions).</summary>
    public void EndIntro()
    {
        // Once the clean-up has cleared the intro object, a late skip stops here; otherwise
        // StopAllCoroutines would cut off the map while it is being built.
        if (_introObject == null || _introObject.IsDestroyed) return;
        // IntroTask is still waiting out the animation and would run the clean-up again, building
        // a second map.
        StopAllCoroutines();
        StartCoroutine(CleanUpIntro());
    }

    private IEnumerator CleanUpIntro()
    {
        loading?.SetActive(true);
        Log.Info("clean up intro called");
        if (_skipButton != null && !_skipButton.IsDestroyed) Destroy(_skipButton);
        if (_introObject != null && !_introObject.IsDestroyed) Destroy(_introObject);
        _introObject = _skipButton = null;
        Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
        yield return new WaitForSeconds(1f);
        yield return SetUpMap();
    }

    private IEnumerator SetUpMap()
    {
        _mapObject = Templates.Instantiate(MonsterMapTemplates.Map, mapContainer ?? Transform);
        _helper = _mapObject?.GetComponent<MonsterMapHelper>();
        // The map stands in front of the loading cover, which stays behind it.
        loading?.SetActive(false);
        // Without the helper there are no buttons or taps to work with, so the set-up ends and
        // IsMapReady stays false.
        if (_helper is null)
        {
            Log.Error("[MonsterMapController] the map template carries no MonsterMapHelper");
            yield break;
        }
        _mapButtons = _helper.ButtonsContainer?.Transform;
        _helper.MonsterSelectEvent += StartGame;

        // The first map since leaving for home asks for a tap; later ones play the awake line
        // picked by the stored index, until ExitGame clears the flag.
        if (PrefManager.GetInt(IntroPlayedKey, 0, true) == 1)
            audioPlayer?.PlayVOAudio(MonsterAssets.LoadClip("fzm_monster_map_awake" + PrefManager.GetInt(AwakeVoIndexKey, 1), true), 0.5f);
        else
        {
            audioPlayer?.PlayVOAudio(MonsterAssets.LoadClip("fzm_map_tap", true), 0.5f);
            PrefManager.SetInt(IntroPlayedKey, 1, true);
        }

        int n = MonsterProgress.AwakeMonsters(PrefManager.GetInt(PrefManager.FZM_CORRECT_COUNT, 0, true));
        _totalMonstersUnlocked = n;
        // Compare before the new count is stored below. With 1 stored and n = 2 a monster woke and
        // the session count rises by one; the next visit finds 2 against 2 and shows no bats.
        bool woke = n != PrefManager.GetInt(PrefManager.FZM_PREV_UNLOCKED_MONSTERS, 1, true);
        if (woke)
        {
            _sessionMonstersUnlockCount = PrefManager.GetInt(UnlockedSessionKey, 0, true) + 1;
            PrefManager.SetInt(UnlockedSessionKey, _sessionMonstersUnlockCount, true);
        }
        PrefManager.SetInt(PrefManager.FZM_PREV_UNLOCKED_MONSTERS, n, true);

        // Monster i is child i - 1 of the buttons, and the child count caps the loop if the map
        // holds fewer buttons than n.
        for (int i = 1; i <= n && _mapButtons is not null && i <= _mapButtons.ChildCount; i++)
        {
            Transform button = _mapButtons.GetChild(i - 1);
            if (button.GameObject.GetComponentInChildren<SkeletonAnimation>() is { } skeleton)
            {
                // White lifts the sleeping tint the template gave; the walkthrough also takes
                // white as the sign of an awake monster.
                skeleton.Color = Color.White;
                skeleton.SetAnimation(0, IdleAnimation, true);
            }
            // Only the newest monster, and only when the count changed, gets the scroll and the
            // bats.
            if (i != n || !woke) continue;
            if (ScrollPage(n) is int page and > 0) yield return ScrollTo(page);
            _bats = Templates.Instantiate(MonsterMapTemplates.Bats, _mapButtons);
            // Bats and buttons share a parent and a bottom-left anchor, so the position can be
            // copied: monster 2 at (640, 620) puts the bats at (640, 820).
            if (_bats?.Transform is RectTransform bats && button is RectTransform anchor)
                bats.AnchoredPosition = anchor.AnchoredPosition + new Vector2(0f, BatsHeight);
            if (_bats?.GetComponentInChildren<SkeletonAnimation>() is { } flying)
            {
                flying.TimeScale = 0.5f;
                flying.SetAnimation(0, "flying", false);
            }
        }
        IsMapReady = true;
        yield return new WaitForSeconds(3f);
        if (_bats != null && !_bats.IsDestroyed) Destroy(_bats);
        _bats = null;
        FzmAnalyticsData.fzm_session_monsters_played = _sessionMonstersUnlockCount;
        FzmAnalyticsData.fzm_lifetime_monsters_unlocked = n;
    }

    /// <summary>The map page that shows the last awake monster, 0 for none.</summary>
    public int ScrollPage(int n) => _isIphone ? (n >= 5 ? 1 : 0) : n switch { 3 => 1, 4 => 2, >= 5 => 3, _ => 0 };

    /// <summary>
    /// Moves the strip relative to where it stands: page 2 uses scrollPoints[1], so a fresh map at
    /// x = 0 ends at -600. A page with no scroll point leaves it still.
    /// </summary>
    private IEnumerator ScrollTo(int page)
    {
        RectTransform? content = _helper?.Content
            ?? (_mapObject is { } map && map.Transform.ChildCount > 0 && map.Transform.GetChild(0).ChildCount > 0 ? map.Transform.GetChild(0).GetChild(0) as RectTransform : null);
        if (content is null || page - 1 >= scrollPoints.Count) yield break;
        Vector2 from = content.AnchoredPosition, to = from + new Vector2(scrollPoints[page - 1], 0f);
        // Half the frame time is added to t, so the move lasts about two seconds.
        for (float t = 0f; t <= 1f; t += Time.DeltaTime * 0.5f)
        {
            // Eases in and out: t = 0.25 gives about 0.16, and t = 0.5 gives 0.5.
            float k = t * t * (3f - 2f * t);
            content.AnchoredPosition = Vector2.Lerp(from, to, k);
            yield return null;
        }
        // The loop ends when t passes 1, usually without a frame exactly there, so the end
        // position is set outright.
        content.AnchoredPosition = to;
    }

    public void StartGame(int monsterId)
    {
        // A sleeping monster only answers with sounds; _startPressed stays false, so the child can
        // go on to tap an awake one.
        if (monsterId > _totalMonstersUnlocked)
        {
            Log.Info("sleeping monster " + monsterId + " chosen");
            int k = monsterId switch { 2 or 6 => 2, 3 or 5 => 3, _ => 1 };
            audioPlayer?.PlayVOAudio(MonsterAssets.LoadClip("fzm_locked_monster" + k, true), 0.5f);
            audioPlayer?.PlaySFX(MonsterAssets.LoadClip("char01_intro_sleeping_sfx", false));
            return;
        }
        // The first accepted tap wins; further ones during the greeting would start a second scene
        // change.
        if (_startPressed) return;
        _startPressed = true;
        PrefManager.SetInt(PrefManager.FZM_CURRENT_MONSTER, monsterId);
        StartCoroutine(GoToMonster(monsterId));
    }

    private IEnumerator GoToMonster(int monsterId)
    {
        if (_mapButtons is not null && monsterId <= _mapButtons.ChildCount)
            _mapButtons.GetChild(monsterId - 1).GameObject.GetComponentInChildren<SkeletonAnimation>()?.SetAnimation(0, ClappingAnimation, true);
        AudioClip? greeting = MonsterAssets.LoadClip("fzm_intro_monster" + monsterId, true);
        // With no player the wait falls back to the clip's own length, and with no clip to 0.
        float length = audioPlayer?.PlayVOAudio(greeting, 0.5f) ?? greeting?.Length ?? 0f;
        audioPlayer?.PlaySFX(MonsterAssets.LoadClip("char0" + monsterId + "_intro_clapping_sfx", false));
        yield return new WaitForSeconds(length);
        if (_mapObject != null && !_mapObject.IsDestroyed) Destroy(_mapObject);
        Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
        yield return new WaitForSeconds(1f);
        SceneManager.LoadScene(MonstersTransitionHelper.SCENE_NAME);
    }

    /// <summary>The map's back control: home to the count screen with the monster game's phase panel open.</summary>
    public void ExitGame()
    {
        // Clearing both keys makes the next map ask for a tap again and count woken monsters from
        // zero.
        PrefManager.SetInt(IntroPlayedKey, 0, true);
        PrefManager.SetInt(UnlockedSessionKey, 0, true);
        KitMenuReturn.Open(login =>
        {
            login.LoadCountGameScreen(false, false);
            login.OpenFZMSelectionScreen();
        });
    }
}
