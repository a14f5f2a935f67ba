using System.Collections;
using Zorvek.AssetManagement;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// A level step that plays its lines in order: each speaker stands at the line's place, the line's bubble hangs on it
/// while its voice plays, and the step reports when the last line is over. It sets the room's lighting as it starts.
/// </summary>
public sealed class DialogueState : Behaviour
{
    public List<Dialogue> dialogues = new();
    public bool showDialoguesCharacter;
    public bool isRoomLit;
    public Action? onStateFinished;

    public void Initialize(List<DialogueUI> dialoguesUI, LevelMap map, Action? onStateFinished)
    {
        foreach (Dialogue line in dialogues) line.Character = line.isQuibb ? map.Quibb : map.Other;
        this.onStateFinished = onStateFinished;
        map.SetMapMode(!isRoomLit);
        // Nothing to say: the step is over at once.
        if (dialogues.Count == 0)
        {
            onStateFinished?.Invoke();
            return;
        }
        StartCoroutine(ExecuteDialogue(dialoguesUI, map));
    }

    private IEnumerator ExecuteDialogue(List<DialogueUI> dialoguesUI, LevelMap map)
    {
        List<Character> speakers = dialogues.Select(d => d.Character).OfType<Character>().ToList();
        if (showDialoguesCharacter)
            foreach (Character speaker in speakers)
            {
                speaker.GameObject.SetActive(true);
                speaker.Transform.Position = dialogues.First(d => ReferenceEquals(d.Character, speaker)).characterPosition;
            }
        foreach (Dialogue line in dialogues)
        {
            DialogueUI? bubble = dialoguesUI.FirstOrDefault(u => u != null && !u.IsDestroyed && u.type == line.type);
            Character? speaker = line.Character;
            if (speaker != null)
            {
                speaker.GameObject.SetActive(true);
                speaker.ChangeState(Character.State.IDLE, line.expression, true);
                speaker.Transform.Position = line.characterPosition;
            }
            if (line.startWaitTime > 0f) yield return new WaitForSeconds(line.startWaitTime);
            string text = LocalisedText(line.textKey);
            if (line.type != DialogueType.NONE && bubble is null) Log.Warning("CM2:: no " + line.type + " bubble for \"" + line.textKey + "\"");
            if (line.type != DialogueType.NONE && bubble is not null && speaker != null)
            {
                List<Sprite?>? pictures = line.type switch
                {
                    DialogueType.SILHOUETTE => [map.GetObjectSilhouette()],
                    DialogueType.OBJECTS => map.GetCollectedObjects().Cast<Sprite?>().ToList(),
                    _ => null,
                };
                bubble.UpdateDialogue(speaker.Transform, text, pictures);
            }
            float talking = GameManager.PlayVo(line.textKey);
            speaker?.ChangeState(Character.State.TALKING, line.expression, true);
            yield return talking > 0f ? new WaitForSeconds(talking) : null;
            speaker?.ChangeState(Character.State.IDLE, line.expression, true);
            if (line.type != DialogueType.NONE) bubble?.Hide();
            if (line.endWaitTime > 0f) yield return new WaitForSeconds(line.endWaitTime);
            if (line.hideAfterFinish) speaker?.GameObject.SetActive(false);
        }
        if (showDialoguesCharacter)
            foreach (Character speaker in speakers)
                speaker.GameObject.SetActive(false);
        onStateFinished?.Invoke();
    }

    /// <summary>The line's text in the child's language; a key without one shows the key itself.</summary>
    public static string LocalisedText(string key) =>
        ZorvekAssetLoader.TryGetLocalizedValue(key, key, GameManager.KIT_KEY, GameManager.GAME_KEY, out string text) && text.Length > 0 ? text : key;
}
