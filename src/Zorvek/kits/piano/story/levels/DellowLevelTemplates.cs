/*
 * Turns a level's description into a ready object tree. Register hands Templates one builder per
 * level number; running it goes through Load, which reads and checks the file, to Build, which
 * adds the level component, nodes, main character and cut scenes. Build works on an inactive root
 * and activates it last, so components have their fields before they start. HasFile, AnyFileFrom
 * and OpenedAfter build nothing and answer which levels have files and which one opens next.
 */
using Zorvek.Engine.Assets;

namespace DellowPiano;

/// <summary>
/// Builds the level templates "DellowLevel 1" onwards from their descriptions in the story bundle: the key nodes
/// above the on-screen piano, the main character, the cut scenes and the song. A new level is a data file.
/// </summary>
public static class DellowLevelTemplates
{
    /// <summary>The most levels the story's bundles may describe.</summary>
    public const int MaxLevels = 30;
    public const float NodeY = -2.3f;
    public const float SharpRaise = 0.9f;
    public const float FigureScale = 0.24f;

    /// <summary>How far the key characters step down, out of Dellow's way, while he plays.</summary>
    public const float TurnStepDown = -0.3f;

    /// <summary>The piano panel spans this share of the screen's width, and the nodes stand over its keys.</summary>
    public const float PianoLeft = 0.05f;
    public const float PianoRight = 0.95f;
    /// <summary>
    /// World units laid over the full screen width with x 0 in the middle, so the screen's edges
    /// fall at -8 and 8.
    /// </summary>
    public const float WorldWidth = 16f;

    public static void Register()
    {
        for (int n = 1; n <= MaxLevels; n++)
        {
            // The lambda captures the variable, not its value: without this copy all 30 builders
            // would see n as the loop leaves it, 31. Load runs inside the lambda too, so a file is
            // read when its level is built, and numbers without a file are registered as well.
            int levelNo = n;
            Templates.Register(LevelManager.TemplatePrefix + levelNo, parent => Build(parent, levelNo, Load(levelNo)));
        }
    }

    /// <summary>Whether the story's bundles hold a file for the level, readable or not.</summary>
    public static bool HasFile(int levelNo) => DivizeRarur.DivizeRarurController.GetPianoAsset<TextAsset>(DellowLevelDescription.AssetName(levelNo)) is not null;

    /// <summary>Whether the bundles hold a file for the level or any after it: the story goes on past it.</summary>
    public static bool AnyFileFrom(int levelNo)
    {
        // Numbers below 1 start the search at 1, and one past MaxLevels finds nothing. A damaged
        // file counts too, as HasFile does not parse.
        for (int n = Math.Max(levelNo, 1); n <= MaxLevels; n++)
            if (HasFile(n)) return true;
        return false;
    }

    /// <summary>
    /// The level a win of <paramref name="won"/> opens: the next one, or past it while it cannot be played and a later
    /// one has a file, so that one level gone or damaged locks no level after it (it still shows its card when tapped).
    /// </summary>
    public static int OpenedAfter(int won)
    {
        // Say 5 and 6 cannot be played and 7 can: winning 4 starts at 5, steps to 6 and then to 7,
        // where Load succeeds and the loop ends. With no file after 5 the answer stays 5, playable
        // or not. Winning level 30 gives 31, a number with no template.
        int next = won + 1;
        while (next < MaxLevels && Load(next) is null && AnyFileFrom(next + 1)) next++;
        return next;
    }

    /// <summary>
    /// Null both for a missing file and for one that LevelFile.Playable turns down; Parse also
    /// gives null for blank text or broken JSON. Nothing is kept here, so each call checks and
    /// parses the text again.
    /// </summary>
    public static DellowLevelDescription? Load(int levelNo)
    {
        string? text = DivizeRarur.DivizeRarurController.GetPianoAsset<TextAsset>(DellowLevelDescription.AssetName(levelNo))?.text;
        return text is null || !LevelFile.Playable<DellowLevelDescription>(text, DellowLevelDescription.AssetName(levelNo) + ".json")
            ? null : DellowLevelDescription.Parse(text);
    }

    /// <summary>A node's world place: over its key of the on-screen piano, the sharps a little higher.</summary>
    public static Vector3 NodePosition(int key)
    {
        // The key's centre, a share of the panel's width, becomes a share of the screen and then
        // world units. A centre of 0.25 gives 0.05 + 0.9 * 0.25 = 0.275, and x = (0.275 - 0.5) *
        // 16 = -3.6.
        float across = PianoLeft + (PianoRight - PianoLeft) * DivizeRarur.VirualPiano.KeyCentre(key);
        bool sharp = DivizeRarur.PianoConstants.IsSharp(DivizeRarur.PianoConstants.Notes[key]);
        return new Vector3((across - 0.5f) * WorldWidth, NodeY + (sharp ? SharpRaise : 0f), 0f);
    }

    /// <summary>The level object; a level with no description has no level component, which its loader reports.</summary>
    public static GameObject Build(Transform? parent, int levelNo, DellowLevelDescription? description)
    {
        var root = new GameObject(LevelManager.TemplatePrefix + levelNo, parent);
        if (description is null) return root;
        root.SetActive(false);
        GameLevel level = AddLevel(root, description);
        (level.levelNo, level.canSkipLevel, level.enableKeyDetection) = (levelNo, description.canSkipLevel, description.enableKeyDetection);
        level.sondJson = new TextAsset(description.SongJson);
        var nodes = new GameObject("Nodes", root.Transform);
        foreach (DellowLevelDescription.NodeEntry entry in description.nodes)
        {
            // A note name with no key index is skipped, and the rest of the level is still built.
            int key = DivizeRarur.PianoConstants.KeyIndex(entry.note);
            if (key < 0) continue;
            PianoNode node = DellowTemplates.Node(nodes.Transform, key, NodePosition(key), entry.character, FigureScale);
            if (entry.skin.Length > 0) node.skinName = entry.skin;
            level.nodes.Add(node);
        }
        // The step-down target is 0.3 below each figure's local place; nodes without a character
        // are passed over.
        if (level is FallingNotesTwoPlayerGameLevel)
            foreach (PianoCharacter figure in level.nodes.Select(n => n.pianoCharacter).OfType<PianoCharacter>())
                figure.targetPos = figure.Transform.LocalPosition + Vector3.UnitY * TurnStepDown;
        DellowLevelDescription.Place at = description.dellow;
        level.dellow = DellowTemplates.Character(root.Transform, "dellow", at.Position, at.scale) as Dellow;
        // Seeded with the main character, so that cut scenes naming "dellow" use the one already
        // on the level and not a second copy.
        var figures = new Dictionary<string, PianoCharacter?> { ["dellow"] = level.dellow };
        PianoCharacter? Figure(string name)
        {
            // Other characters are made once, on first mention, and shared by the cut scenes. They
            // wait at x 12, beyond the screen's half width of 8, at y -2.3 + 1.5 = -0.8. A null
            // result is stored as well, so it is not tried again.
            if (!figures.TryGetValue(name, out PianoCharacter? figure))
            {
                figure = DellowTemplates.Character(root.Transform, name, new Vector3(12f, NodeY + 1.5f, 0f), 0.5f);
                figures[name] = figure;
            }
            return figure;
        }
        // Built before the opening, because Opening copies level.crankleCutScene and would
        // otherwise hold null.
        if (description.crankle is { Count: > 0 } walks) level.crankleCutScene = Crankle(root.Transform, walks, Figure);
        if (description.startCutScene is { } opening) level.startCutScene = Opening(root.Transform, opening, level, Figure);
        if (description.endCutScene is { } closing) level.endCutScene = Closing(root.Transform, closing, level, Figure);
        root.SetActive(true);
        return root;
    }

    /// <summary>The level component of the description's kind; an unknown kind plays as falling notes.</summary>
    private static GameLevel AddLevel(GameObject root, DellowLevelDescription description)
    {
        switch (description.kind)
        {
            case DellowLevelDescription.ChordsKind:
                ChordsGameLevel chords = root.AddComponent<ChordsGameLevel>();
                chords.hideFallingNotesForChord = description.hideFallingNotesForChord;
                return chords;
            case DellowLevelDescription.FreePlayKind:
                FreeplayGameLevel free = root.AddComponent<FreeplayGameLevel>();
                (free.maxNotesToRecord, free.generateTargetNotes, free.targetNotesCount, free.idleWaitTime) =
                    (description.maxNotesToRecord, description.generateTargetNotes, description.targetNotesCount, description.idleWaitTime);
                return free;
            case DellowLevelDescription.TwoPlayerKind:
                FallingNotesTwoPlayerGameLevel turns = root.AddComponent<FallingNotesTwoPlayerGameLevel>();
                DellowLevelDescription.Place centre = description.dellowCenter, home = description.dellow;
                (turns.dellowCenterPos, turns.centerRot, turns.centerScale) = (centre.Position, centre.rot, centre.scale);
                (turns.dellowDefaultPos, turns.defaultRot, turns.dellowAutoplayAnimName) = (home.Position, home.rot, description.dellowAutoplayAnim);
                return turns;
            case DellowLevelDescription.PopKind:
                PopGameLevel pops = root.AddComponent<PopGameLevel>();
                (pops.instrumentPlayTime, pops.isLevelWithoutInstrumentHint, pops.idleWaitTime) = (description.instrumentPlayTime, description.isLevelWithoutInstrumentHint, description.idleWaitTime);
                (pops.stringVoHint, pops.drumVoHint, pops.WindVoHint, pops.wrongBeatVos) = (description.stringVoHint, description.drumVoHint, description.windVoHint, description.wrongBeatVos);
                return pops;
            default:
                return root.AddComponent<FallingNotesGameLevel>();
        }
    }

    private static StartCutScene Opening(Transform parent, DellowLevelDescription.CutScene data, GameLevel level, Func<string, PianoCharacter?> figure)
    {
        var holder = new GameObject("StartCutScene", parent);
        StartCutScene scene = holder.AddComponent<StartCutScene>();
        (scene.dellow, scene.crankleCutScene) = (level.dellow, level.crankleCutScene);
        scene.cutSceneDialogue = Lines(data, figure);
        DellowLevelDescription.Place start = data.dellowStart ?? new DellowLevelDescription.Place { x = 0f, y = 0f, scale = 1.2f };
        // The end is read off the built character, so the opening finishes where he stands in the
        // level; dellowEnd is not used here, and the end rotation stays 0. With no Dellow the end
        // equals the start.
        DellowLevelDescription.Place end = level.dellow is { } d ? new DellowLevelDescription.Place { x = d.Transform.Position.X, y = d.Transform.Position.Y, scale = d.Transform.LocalScale.X } : start;
        (scene.startDellowPos, scene.startDellowRot, scene.startDellowScale) = (start.Position, start.rot, start.scale);
        (scene.endDellowPos, scene.endDellowRot, scene.endDellowsScale) = (end.Position, end.rot, end.scale);
        // Left inactive, so activating the root at the end of Build does not start the scene; it
        // waits until its holder is switched on.
        holder.SetActive(false);
        return scene;
    }

    private static EndCutScene Closing(Transform parent, DellowLevelDescription.CutScene data, GameLevel level, Func<string, PianoCharacter?> figure)
    {
        var holder = new GameObject("EndCutScene", parent);
        EndCutScene scene = holder.AddComponent<EndCutScene>();
        scene.dellow = level.dellow;
        scene.cutSceneDialogue = Lines(data, figure);
        DellowLevelDescription.Place end = data.dellowEnd ?? new DellowLevelDescription.Place { x = 0f, y = 0f, scale = 1.3f };
        (scene.endDellowPos, scene.endDellowRot, scene.endDellowsScale) = (end.Position, end.rot, end.scale);
        holder.SetActive(false);
        return scene;
    }

    private static List<CharacterToVOs> Lines(DellowLevelDescription.CutScene data, Func<string, PianoCharacter?> figure) =>
        data.lines.Select(l => new CharacterToVOs
        {
            character = figure(l.character), vo = l.vo, startState = StateOf(l.startState, PianoCharacter.State.TALKING),
            finishedState = StateOf(l.finishedState, PianoCharacter.State.IDLE), animName = l.animName, isLoop = l.isLoop, waitTime = l.waitTime,
        }).ToList();

    private static CrankleCutscene Crankle(Transform parent, Dictionary<string, List<DellowLevelDescription.WalkStep>> walks, Func<string, PianoCharacter?> figure)
    {
        var holder = new GameObject("CrankleCutscene", parent);
        // Inactive while its data is filled. Unlike the opening and closing holders it is switched
        // on again below, and so comes alive with the root.
        holder.SetActive(false);
        CrankleCutscene scene = holder.AddComponent<CrankleCutscene>();
        foreach ((string moment, List<DellowLevelDescription.WalkStep> steps) in walks)
        {
            // Case is ignored, and a moment that names no state is skipped with all its steps.
            if (!Enum.TryParse(moment, true, out CrankleCutscene.State state)) continue;
            // A walk's point needs x and y: [3, 1.5] becomes (3, 1.5, 0), a shorter one is
            // dropped, and numbers after the second are ignored.
            scene.cutscenesData.Add(new CrankleCutscene.StateToCutsceneData
            {
                state = state,
                sceneNamesToCharactersData = steps.Select(s => new CrankleCutscene.SceneNameToCharactersData
                {
                    name = s.name, waitTime = s.waitTime,
                    characterDatas = s.walks.Select(w => new CrankleCutscene.CharacterData
                    {
                        character = figure(w.character), animName = w.animName,
                        points = w.points.Where(p => p.Length >= 2).Select(p => new Vector3(p[0], p[1], 0f)).ToList(),
                    }).ToList(),
                }).ToList(),
            });
        }
        holder.SetActive(true);
        return scene;
    }

    /// <summary>
    /// "talking" gives TALKING, as case is ignored; an empty or unknown name gives the fallback, so
    /// a misspelt state does not stop the level from being built.
    /// </summary>
    private static PianoCharacter.State StateOf(string name, PianoCharacter.State fallback) =>
        Enum.TryParse(name, true, out PianoCharacter.State state) ? state : fallback;
}
