/*
 * Runs the level room as coroutines, using the class's progress and door arithmetic.
 * InitializeRoutine plays the intro, lets CanLoadLevel pick the sequence, then goes to PlayLevel,
 * to the walk out of the finished level, or to a still room with its door open. Nested routines
 * are stepped by hand with MoveNext, so they stop with the coroutine that runs them. The routines
 * share wallRotation, which LayoutDoors turns into door positions and sizes. Results leave as
 * events, chiefly SelectionReadyToggleEvent and LoadLevelEvent.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.Engine.Assets;

namespace Zorvek.Count.Melka;

/// <summary>The room's tasks: its intro, the doors' set-up and turn, the walk out of a finished level, and the walk in.</summary>
public sealed partial class LevelSelection
{
    /// <summary>
    /// Cosine of the angle from the front below which a door is not drawn, near 107 degrees. With
    /// doors 60 degrees apart a neighbour (0.5) shows, and the one after it (-0.5) does not.
    /// </summary>
    private const float HiddenBehind = -0.3f;

    private AudioPlayer? Player => audioHandler?.Player;

    private static bool CanPlayIntro() => GameConfig.Instance?.globalGameSettingsList?.CanPlayIntro(AllGameNames.melka) ?? true;

    public IEnumerator InitializeRoutine(int progressionId, bool isMenu, bool canPlayAnimation)
    {
        if (CanPlayIntro())
        {
            IEnumerator introRun = PlayIntro();
            while (introRun.MoveNext()) yield return introRun.Current;
        }
        yield return null;
        int total = TotalLevels();
        if (levelDoors.Count == 0) CreateLevelDoors();
        GameConfig.Log("pid: " + progressionId + " totalLevles " + total);
        // CanLoadLevel stands first because it also sets the current level, sequence and
        // sub-level, which the menu needs too. With sequences of 3 and 4 levels, progress 3 starts
        // the second and shows the room, while progress 4 gives sub-level 4 - 7 + 4 = 1 and loads
        // at once.
        if (CanLoadLevel(progressionId, total) && !isMenu)
        {
            StartCoroutine(PlayLevel(true));
            yield break;
        }
        if (currentLevelSequence is null)
        {
            Log.Error("[LevelSelection] no level sequence for progress " + progressionId);
            yield break;
        }
        ShowRoom();
        yield return null;
        int n = Sequences.Count;
        if (canPlayAnimation)
        {
            GameConfig.Log("Current level: " + currentLevel);
            StartCoroutine(MelkaLevelTransitionAnimation(currentLevel, n));
            yield break;
        }
        ShowHeroine(worldCenter?.Position ?? Transform.Position, MelkaSelection.AnimStates.Idle);
        SetRotateTo(currentLevel);
        currentDoor = GetDoor(currentLevel);
        SetDoorsText(currentDoor, currentLevel);
        ToggleLevelDoors(true);
        IEnumerator setup = DoorSetup(currentDoor, currentLevel);
        while (setup.MoveNext()) yield return setup.Current;
        // For the first level the ready event waits for the voice line; PlayPortal calls back at
        // once when there is none, so the event is still sent.
        if (currentLevel > 1) EventManager.Instance.TriggerEvent(new SelectionReadyToggleEvent(!isMenu));
        else PlayFirstPortalAudio(() => EventManager.Instance.TriggerEvent(new SelectionReadyToggleEvent(!isMenu)));
    }

    /// <summary>
    /// Ends when canSkipIntro turns true, through the finished animation or a SkipIntroEvent. The
    /// intro is then destroyed and its field cleared, so a later run only reports completion.
    /// </summary>
    public IEnumerator PlayIntro()
    {
        yield return null;
        if (intro is null)
        {
            EventManager.Instance.TriggerEvent(new IntroCompleteEvent());
            yield break;
        }
        ShowRoom();
        intro.GameObject.SetActive(true);
        canSkipIntro = false;
        if (intro.SetAnimation(0, IntroAnimation, false) is { } entry) entry.Complete += _ => canSkipIntro = true;
        else canSkipIntro = true;
        Player?.PlayVOAudio(audioHandler?.GetClips(audioData.intro_vo, true).ToList(), 1f, 0.5f);
        while (!canSkipIntro) yield return null;
        EventManager.Instance.TriggerEvent(new IntroCompleteEvent());
        Player?.StopAudio(AudioModes.VO);
        Destroy(intro.GameObject);
        yield return null;
        Resources.UnloadUnusedAssets();
        intro = null;
    }

    /// <summary>The doors at their places round the wall, each facing its centre; made once.</summary>
    public void CreateLevelDoors()
    {
        levelDoors = new List<LevelDoor>();
        if (levelDoorPrefab is null) return;
        for (int i = 0; i < doors; i++)
        {
            LevelDoor door = Instantiate(levelDoorPrefab, container ?? Transform);
            door.GameObject.Name = "LevelDoor" + i;
            door.Initialize();
            levelDoors.Add(door);
        }
        LayoutDoors();
    }

    /// <summary>A door's place on the unturned wall: the centre plus the forward direction turned by its angle, at the radius.</summary>
    public Vector3 FindPoint(int index)
    {
        float a = angle * index * MathF.PI / 180f;
        Vector3 centre = container?.Position ?? Transform.Position;
        return centre + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * radius;
    }

    public void ToggleLevelDoors(bool isActive)
    {
        foreach (LevelDoor door in levelDoors) door.GameObject.SetActive(isActive);
        LayoutDoors();
    }

    public void SetRotateTo(int level)
    {
        wallRotation = GetRotation(level);
        LayoutDoors();
    }

    public void SetDoorsText(LevelDoor? door, int level)
    {
        // Door 2 at level 5, with 5 doors and 10 sequences, puts 3 to 7 on doors 0 to 4. A door
        // that is null or not on the wall writes nothing.
        int index = door is null ? -1 : levelDoors.IndexOf(door);
        if (index < 0) return;
        foreach (var (doorIndex, number) in DoorNumbers(index, level, levelDoors.Count, Sequences.Count))
            levelDoors[doorIndex].SetText(true, number);
    }

    public (Sprite? Sprite, Color Colour)? GetLevelDoorAsset(string? name) =>
        levelDoorAssets.FirstOrDefault(a => a.name == name) is { } asset ? (asset.sprite, asset.color) : null;

    public IEnumerator DoorSetup(LevelDoor? door, int level)
    {
        if (door is null) yield break;
        // A level without a door asset still opens its door, plain and white.
        var look = GetLevelDoorAsset(GetLevelSequenceWithId(level)?.key) ?? (null, Color.White);
        // The picture must be set before the door opens, since ToggleDoor shows it only if it has
        // a sprite by then. The routine does not wait for the opening to finish.
        door.SetLevel(look.Sprite, look.Colour);
        yield return null;
        door.ToggleDoor(true);
    }

    public IEnumerator RotateWall(int doorId, float duration)
    {
        float from = wallRotation;
        // From door 4 to door 0 the wall goes from -240 to 0: the difference of 240 becomes (240 +
        // 540) % 360 - 180 = -120, so it turns on to -360.
        float to = GetRotationWithDoorId(doorId);
        // The short way round, as a blend of two turns would take it.
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            wallRotation = from + delta * (t / duration);
            LayoutDoors();
            yield return null;
        }
        // Replaces the last blended angle with the exact one and drops whole turns: -360 becomes
        // 0, which draws the same.
        wallRotation = to;
        LayoutDoors();
    }

    public IEnumerator MelkaLevelTransitionAnimation(int level, int total)
    {
        // The level passed in is the one now due, so the walk starts at the door of the one
        // before; level 1 follows the last.
        int previous = level == 1 ? total : level - 1;
        SetRotateTo(previous);
        LevelDoor? old = GetDoor(previous);
        SetDoorsText(old, previous);
        ToggleLevelDoors(true);
        IEnumerator setup = DoorSetup(old, previous);
        while (setup.MoveNext()) yield return setup.Current;
        if (old is null) yield break;
        ShowHeroine(old.Transform.Position, MelkaSelection.AnimStates.WalkForward);
        bool done = false;
        old.ToggleDoor(true, () => done = true);
        while (!done) yield return null;
        done = false;
        // Without a heroine the callback never runs, so the wait below also tests for her.
        melka?.MoveTo(worldCenter?.Position ?? Transform.Position, WalkSeconds, () => done = true);
        while (melka is not null && !done) yield return null;
        melka?.PlayAnimation(MelkaSelection.AnimStates.Idle, true);
        done = false;
        old.ToggleDoor(false, () => done = true);
        while (!done) yield return null;
        // Must come before SetDoorsText: it hides this door's number, and SetDoorsText then writes
        // the finished level's number back on it.
        old.Reset();
        // The next door along, not GetDoor(level): levels 4 and 5 of 10 both map to door 2, and
        // the wall would not turn.
        int next = (levelDoors.IndexOf(old) + 1) % levelDoors.Count;
        currentDoor = levelDoors[next];
        SetDoorsText(currentDoor, level);
        IEnumerator turn = RotateWall(next, WallTurnSeconds);
        while (turn.MoveNext()) yield return turn.Current;
        done = false;
        PlayPortalEndAudio(() => done = true);
        while (!done) yield return null;
        setup = DoorSetup(currentDoor, level);
        while (setup.MoveNext()) yield return setup.Current;
        EventManager.Instance.TriggerEvent(new SelectionReadyToggleEvent(true));
    }

    public IEnumerator PlayLevel(bool isAuto)
    {
        if (!isAuto && melka is not null && currentDoor is not null)
        {
            melka.PlayAnimation(MelkaSelection.AnimStates.WalkBackward, true);
            bool done = false;
            melka.MoveTo(currentDoor.Transform.Position, WalkSeconds, () => done = true);
            while (!done) yield return null;
            melka.GameObject.SetActive(false);
            yield return new WaitForSeconds(1f);
        }
        // Doors and heroine are not children of the world object, so hiding it leaves them on
        // screen and they are hidden separately.
        world?.SetActive(false);
        melka?.GameObject.SetActive(false);
        ToggleLevelDoors(false);
        if (currentDoor is not null)
        {
            currentDoor.Reset();
            currentDoor.ToggleDoor(false);
        }
        // One frame on, so every listener of the selection event has run (the panels open before the level's HUD).
        yield return null;
        // The sub-level is 0 at the start of a sequence, otherwise the place CanLoadLevel found
        // inside it.
        if (currentLevelSequence is not null) EventManager.Instance.TriggerEvent(new LoadLevelEvent(currentLevelSequence, subLevelId));
    }

    public void PlayFirstPortalAudio(Action? callback) => PlayPortal(audioData.portal_intro_vo, callback);

    public void PlayPortalEndAudio(Action? callback) => PlayPortal(audioData.portal_finish_vo, callback);

    /// <summary>One random line of the list; with no line or no player the callback runs at once.</summary>
    private void PlayPortal(List<string> names, Action? callback)
    {
        AudioClip? clip = names.Count == 0 ? null : audioHandler?.GetClip(Utils.GetRandomItem(names), true);
        if (clip is null || Player is null)
        {
            callback?.Invoke();
            return;
        }
        Player.PlayVOAudio(clip, 0.5f, callback);
    }

    /// <summary>The room follows the camera, which the levels pan, so it always shows in front of it.</summary>
    private void ShowRoom()
    {
        if (Camera.Main is { } camera)
            Transform.Position = new Vector3(camera.Transform.Position.X, camera.Transform.Position.Y, Transform.Position.Z);
        world?.SetActive(true);
    }

    private void ShowHeroine(Vector3 at, MelkaSelection.AnimStates state)
    {
        if (melka is null) return;
        melka.Transform.Position = at;
        melka.GameObject.SetActive(true);
        melka.PlayAnimation(state, true);
    }

    protected override void Update()
    {
        if (world is null || world.ActiveSelf) LayoutDoors();
    }

    /// <summary>
    /// Draws the turned wall flat: a door's angle from the front sets how far to the side it stands and how small it
    /// looks; doors turned to the back of the room are hidden.
    /// </summary>
    private void LayoutDoors()
    {
        for (int i = 0; i < levelDoors.Count; i++)
        {
            // At the front depth is 1, which gives the centre and full size. At 60 degrees it is
            // 0.5: x = 0.87 * 10 * 0.6 = 5.2, y = 0.2 - 0.2 = 0, scale 0.775.
            float a = (angle * i + wallRotation) * MathF.PI / 180f;
            float depth = MathF.Cos(a);
            Transform door = levelDoors[i].Transform;
            door.LocalPosition = new Vector3(MathF.Sin(a) * radius * RoomSpread, DoorY + (depth - 1f) * 0.4f, 0f);
            float scale = 0.55f + 0.45f * Math.Max(0f, depth);
            door.LocalScale = new Vector3(scale, scale, 1f);
            // Renderers are switched rather than objects, so the active flags LevelDoor sets on
            // its picture, light and number stay as they are.
            foreach (Renderer r in levelDoors[i].GetComponentsInChildren<Renderer>(true)) r.Enabled = depth > HiddenBehind;
        }
    }

    /// <summary>
    /// Share of the radius used on screen: a radius of 10 puts doors at most 6 units to either
    /// side.
    /// </summary>
    public const float RoomSpread = 0.6f;
    public const float DoorY = 0.2f;
}
