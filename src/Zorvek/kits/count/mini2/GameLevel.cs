using Zorvek.AssetManagement;
using Zorvek.Common;
using Timer = Zorvek.Common.Timer;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// A level of the hunt: a room with the owl and a companion, played in six steps in a fixed order (opening dialogue, the
/// search for the blueprint pieces, the blueprint dialogue, the silhouette dialogue, the merge of the object's parts and
/// the closing dialogue with confetti), after which it reports that it is finished.
/// </summary>
public sealed partial class GameLevel : Behaviour
{
    public const string success_sfx = "success_final";
    public const string CONFETTI = "Confetti";
    public const int COLLECTING_QUESTIONS = 3;
    public const int MERGING_QUESTIONS = 3;

    /// <summary>Questions a level asks: three for the blueprint pieces and three for the parts.</summary>
    public const int QUESTIONS = COLLECTING_QUESTIONS + MERGING_QUESTIONS;

    public DialogueState? startDialogueState;
    public DialogueState? endDialogueState;
    public DialogueState? collectedObjectState;
    public DialogueState? SilhouetteObjectState;
    public MergeObjectState? mergeObjectState;
    public ObjectFinderState? objectFinderState;
    public string mapName = "";
    public List<string> levelCharacters = new();
    public List<string> objectOrderNames = new();
    public List<string> blueprintOrderNames = new();
    public string finalSuccessSfx = "";

    public LevelMap? Map;
    public GameObject? successVfx;
    public State currentState;
    public Action? onLevelFinish;
    public List<DialogueUI> dialogueUIs = new();
    public List<Character> characters = new();

    public void Initialize(Action? onLevelFinish, List<DialogueUI>? dialogueUIs)
    {
        if (dialogueUIs is not { Count: > 0 })
        {
            dialogueUIs = FindObjectsOfType<DialogueUI>().ToList();
            foreach (DialogueUI ui in dialogueUIs) ui.Hide();
        }
        foreach (string name in levelCharacters)
        {
            if (Templates.Instantiate(name, Transform) is not { } figure)
            {
                Log.Error("CM2:: the figure \"" + name + "\" is missing");
                continue;
            }
            figure.Name = name;
            characters.Add(figure.AddComponent<Character>());
        }
        if (Templates.Instantiate(CONFETTI, Transform) is { } confetti)
        {
            successVfx = confetti;
            confetti.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            confetti.SetActive(false);
        }
        foreach (Character character in characters) character.GameObject.SetActive(false);
        if (Templates.Instantiate(mapName, Transform) is { } room)
        {
            Map = room.AddComponent<LevelMap>();
            Map.Initialize(characters, objectOrderNames, blueprintOrderNames);
            QuestionsHandler.InitializeWorldSpaceObject(Map.GetObjects(true), Map.GetObjects(false));
        }
        this.onLevelFinish = onLevelFinish;
        this.dialogueUIs = dialogueUIs;
        if (Map is null)
        {
            // Without its room the level cannot be played: back to the map, not counted.
            Log.Error("CM2:: the room \"" + mapName + "\" is missing");
            GameManager.Instance?.AbandonLevel();
            return;
        }
        ChangeState(State.STARTDIALOGUE);
    }

    /// <summary>Pieces and parts taken out of the room while the level plays, which go with it when it is unloaded.</summary>
    public IEnumerable<GameObject> DetachedObjects() => Map?.DetachedObjects().ToList() ?? [];

    protected override void Update()
    {
        // Skipping a level with the space key is for developers only: on a desktop any press would store it as completed.
        if (GameConfig.IsDebugBuild && Input.GetKeyDown(KeyCode.Space)) onLevelFinish?.Invoke();
    }

    public void ChangeState(State state)
    {
        currentState = state;
        if (Map is not { } map) return;
        switch (state)
        {
            case State.STARTDIALOGUE:
                RunDialogue(startDialogueState, map, () => ChangeState(State.FINDOBJECTS));
                break;
            case State.FINDOBJECTS:
                if (objectFinderState is null) ChangeState(State.COLLECTEDOBJECT);
                else objectFinderState.Initialize(map, () => ChangeState(State.COLLECTEDOBJECT));
                break;
            case State.COLLECTEDOBJECT:
                foreach (Character character in characters) character.GameObject.SetActive(false);
                if (map.BlueprintCenterTransform is { } centre) map.CanvasBlueprint?.MoveForeground(centre.Position, 1f, false);
                Timer.Wait(this, 1f, () => map.CanvasBlueprint?.ShowBlueprintSuccessVfx());
                RunDialogue(collectedObjectState, map, () => ChangeState(State.SILHOUETTEOBJECT));
                break;
            case State.SILHOUETTEOBJECT:
                RunDialogue(SilhouetteObjectState, map, () =>
                {
                    map.CanvasBlueprint?.MoveForeground(Vector3.Zero, 1f, true);
                    Timer.Wait(this, 1f, () => ChangeState(State.MERGEOBJECT));
                });
                break;
            case State.MERGEOBJECT:
                DialogueUI? mini = dialogueUIs.FirstOrDefault(u => u != null && u.type == DialogueType.MINI);
                if (mergeObjectState is null) ChangeState(State.ENDDIALOGUE);
                else mergeObjectState.Initialize(mini, map, () => ChangeState(State.ENDDIALOGUE));
                break;
            case State.ENDDIALOGUE:
                RunDialogue(endDialogueState, map, () => onLevelFinish?.Invoke());
                if (IsDestroyed) return;
                foreach (Character character in characters) character.ChangeState(Character.State.SUCCESS, Character.Expression.NORMAL, true);
                successVfx?.SetActive(true);
                GameManager.PlaySfx(success_sfx, false);
                Timer.Wait(this, 2.8f, () =>
                {
                    GameManager.PlaySfx(finalSuccessSfx, false);
                    foreach (Character character in characters) character.ChangeState(Character.State.IDLE, Character.Expression.NORMAL, true);
                });
                break;
        }
    }

    private void RunDialogue(DialogueState? step, LevelMap map, Action next)
    {
        if (step is null) next();
        else step.Initialize(dialogueUIs, map, next);
    }
}
