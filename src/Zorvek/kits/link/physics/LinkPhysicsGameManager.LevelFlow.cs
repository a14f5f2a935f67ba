/*
 * Takes a level from its instantiated object to its end through a chain of coroutines, with
 * gameState as the gate. Initialize sets Intro and starts InitializeRoutine, which wires up the
 * character and enemies, then waits for the entry and for an empty plate before PlayIntro sets
 * Normal. From then on the character's callbacks can end the level: they lead to Success or
 * Failure, and the event raised a second later brings the state to End. Dispose stops the running
 * routines, so a level can be left at any step.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.Link.Common;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

namespace Zorvek.Link.PhysicsGame;

/// <summary>The level flow: the character's entry, the wait for a clear plate, the intro, and the level's end.</summary>
public sealed partial class LinkPhysicsGameManager
{
    public const string StartPointName = "StartPoint";
    public const string SmokeEffect = "SmokeAnimation";
    public const float EntryArrivalDistance = 0.25f;

    private IEnumerator InitializeRoutine(GameObject? level, string name)
    {
        if (level == null) yield break;
        levelAudioData = AudioHandler?.AudioData.GetLevelWithName(name);
        character = level.GetComponentInChildren<LinkPhysicsCharacter>();
        if (character != null)
        {
            character.OnTargetReach = OnCharacterTargetReach;
            character.OnEnemyHit = OnEnemyHit;
            character.Initialize(gameTools, levelAudioData);
            // Held kinematic until PlayCharacterEntry releases it, so gravity and forces do not
            // move the character while the loader screen is still up.
            character.ToggleKinematic(true);
            gameTools?.cameraPan?.Initialize(new List<Transform> { character.Transform }, gameTools.pTween);
        }
        EnemyManager? enemies = level.GetComponentInChildren<EnemyManager>();
        if (enemies != null)
        {
            enemies.Initialize(gameTools, character?.Transform, levelAudioData);
            character?.SetEnemyManager(enemies);
        }
        yield return null;
        GameConfig.Instance?.HideLoaderScreen();
        PlayMusic(levelAudioData?.bg_clip);
        yield return StartCoroutine(PlayCharacterEntry(level));
        yield return StartCoroutine(ClearPlayArea());
        activeHexList = new List<int>();
        // Not waited for: PlayIntro opens with a half-second pause, so the reset below happens
        // while the state is still Intro and readings are mirrored rather than played as moves.
        StartCoroutine(PlayIntro(level));
        if (Helper.PlayWithoutKit) PhysicsKit.Controller?.ResetAllHexButtons();
    }

    private IEnumerator PlayCharacterEntry(GameObject level)
    {
        yield return null;
        if (character == null) yield break;
        Transform? start = level.Transform.Find(StartPointName);
        character.ToggleKinematic(false);
        character.SetDrag(5f);
        gameTools?.pTween?.ScaleTo(character.GameObject, Vector2.One, 1.25f);
        character.PlaySFX(AudioHandler.RandomName(AudioHandler?.AudioData.character_entrance_sfx), false);
        // Waits for physics to bring the character in, ignoring depth: 0.3 units away keeps
        // waiting, exactly 0.25 ends it. The character is checked again each frame because the
        // level can go meanwhile. With no start point there is no wait, and the smoke plays where
        // the character is.
        if (start != null)
            while (character != null && Vector2.Distance(Flat(start.Position), Flat(character.Transform.Position)) > EntryArrivalDistance)
                yield return null;
        if (character == null) yield break;
        gameTools?.effectsPlayer?.PlayAnimatorEffect(SmokeEffect, start?.Position ?? character.Transform.Position);
        character.PlaySFX(AudioHandler.RandomName(AudioHandler?.AudioData.character_entrance_land_sfx), false);
        yield return new WaitForSeconds(1f);
        character.SetDrag(2.5f);
        character.IsPhysicsReady = true;
        gameTools?.cameraPan?.MoveToFinalPosition();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Keeps the prompt up while any tile lies on the plate; the readings mirror meanwhile.</summary>
    private IEnumerator ClearPlayArea()
    {
        // Relies on the state still being Intro: OnRecognisedData then passes readings to
        // ModifyPastGrid without moving tiles, so lifting the last tile can end this loop. Without
        // a popup the wait is the same, only unprompted.
        while (TileInPlayArea())
        {
            if (clearPlayAreaPopup != null && clearPlayAreaPopup.Alpha < 1f)
                yield return StartCoroutine(Tessik.Utilities.FadeUIElement(clearPlayAreaPopup, true, 0.5f));
            yield return new WaitForEndOfFrame();
        }
        if (clearPlayAreaPopup != null) yield return StartCoroutine(Tessik.Utilities.FadeUIElement(clearPlayAreaPopup, false, 0.5f));
    }

    private IEnumerator PlayIntro(GameObject level)
    {
        yield return new WaitForSeconds(0.5f);
        // Must come before the state turns Normal, because OnRecognisedData consults levelTutorial
        // to decide which cells count.
        CheckForTutorial(level, out levelTutorial);
        if (canSkipIntro)
        {
            gameState = GameStates.Normal;
            // Without the intro no step would be current, and the board would accept any cell silently.
            if (levelTutorial != null) StartTutorial();
            else PlayIdleVO(level);
            yield break;
        }
        Log.Info("play level intro");
        yield return StartCoroutine(PlaySequenceVO(levelAudioData?.intro_vo, AudioHandler?.AudioData.multi_vo_gap ?? 0f));
        gameState = GameStates.Normal;
        if (levelTutorial != null) StartTutorial();
        else PlayIdleVO(level);
        Log.Info("Not skipping intro");
        // Tiles laid during the intro were recorded as already seen. Against a fresh grid the next
        // reading differs at those cells, so they are played as moves.
        SetPastLinkGrid(new LinkGrid());
        if (LinkAutoSolver.IsOn && character != null) OnCharacterTargetReach(character);
    }

    private void StartTutorial()
    {
        tutorialVOPlayed = new List<int>();
        StartCoroutine(PlayTutorial());
    }

    /// <summary>The first tutorial on the level or its active children, or none.</summary>
    public bool CheckForTutorial(GameObject? level, out LevelTutorial? tutorial)
    {
        tutorial = level == null ? null : level.GetComponentsInChildren<LevelTutorial>().FirstOrDefault(t => t.GameObject.ActiveInHierarchy);
        return tutorial != null;
    }

    public void OnCharacterTargetReach(LinkPhysicsCharacter reached)
    {
        if (gameState != GameStates.Normal) return;
        // Saved ahead of the sequence, whose one-second wait Dispose can cut short, so the win is
        // kept even if the level is left during it.
        SaveProgression();
        StartCoroutine(SuccessSequence());
    }

    public void OnEnemyHit(LinkPhysicsCharacter hit)
    {
        if (gameState != GameStates.Normal) return;
        StartCoroutine(FailureSequence());
    }

    private IEnumerator SuccessSequence()
    {
        // Leaving Normal first shuts out a second reach or a late enemy hit during the wait, and
        // keeps tiles from moving until the event sets End.
        gameState = GameStates.Success;
        Player?.StopAudio(AudioModes.VO);
        yield return new WaitForSeconds(1f);
        EventManager.Instance.TriggerEvent(new LevelSuccessEvent(levelName, levelId));
        yield return null;
    }

    private IEnumerator FailureSequence()
    {
        gameState = GameStates.Failure;
        Player?.StopAudio(AudioModes.VO);
        yield return new WaitForSeconds(1f);
        EventManager.Instance.TriggerEvent(new LevelFailureEvent(levelName, levelId));
        yield return null;
    }

    public void OnLevelSuccess(LevelSuccessEvent e) => gameState = GameStates.End;

    public void OnLevelFailure(LevelFailureEvent e) => gameState = GameStates.End;

    /// <summary>Stores the level as the highest completed one unless a higher one is stored; the record counts every win.</summary>
    public void SaveProgression()
    {
        int highest = PrefManager.GetInt(ProgressKey, 0, true);
        // With 7 stored, winning level 5 writes nothing and records (5, 7); winning level 8 stores
        // 8 and records (8, 8).
        if (highest < levelId)
        {
            highest = levelId;
            PrefManager.SetInt(ProgressKey, highest, true);
            PrefManager.Save();
        }
        PhysicsAnalyticsRecord.LevelCompleted(levelId, highest);
    }
}
