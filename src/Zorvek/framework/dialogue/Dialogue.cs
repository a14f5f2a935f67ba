using System.Collections;
using Zorvek.AssetManagement;
using StaticAudioPlayer = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Common;

/// <summary>
/// Plays a conversation line by line: a pause, the speaker talking with its voice-over and bubble (or a
/// custom action the game reports done), a pause, while other characters react. The caller hears of
/// every phase of every line and of the end. A run ends with this component.
/// </summary>
public sealed class Dialogue : Behaviour
{
    public enum State
    {
        PREWAIT = 0,
        START = 1,
        END = 2,
        POSTWAIT = 3,
    }

    private const float VoiceTransition = 0.5f;

    public DialogueUI? DialogueUI { get; private set; }

    public void ExecuteDialogue(List<DialogueInfo>? dialogues, DialogueUI? dialogueUI, Action? onComplete = null,
        Action<DialogueInfo, State>? onDialogueExecuting = null, Action<DialogueInfo, Action>? custionDialogue = null)
    {
        DialogueUI = dialogueUI;
        StartCoroutine(Run(dialogues ?? [], onComplete, onDialogueExecuting, custionDialogue));
    }

    private IEnumerator Run(List<DialogueInfo> dialogues, Action? onComplete, Action<DialogueInfo, State>? report,
        Action<DialogueInfo, Action>? custom)
    {
        foreach (DialogueInfo line in dialogues.Where(line => line is not null))
        {
            report?.Invoke(line, State.PREWAIT);
            StartReactions(line);
            yield return new WaitForSeconds(line.startWaitTime);
            report?.Invoke(line, State.START);
            if (!string.IsNullOrEmpty(line.animName))
            {
                bool done = false;
                // Without a handler nobody could report the custom action done, so the line ends at once.
                if (custom is null) done = true;
                else custom(line, () => done = true);
                while (!done) yield return null;
            }
            else if (!string.IsNullOrEmpty(line.voName))
            {
                yield return Speak(line);
            }
            report?.Invoke(line, State.END);
            StartReactions(line);
            yield return new WaitForSeconds(line.endWaitTime);
            foreach (CharacterToAnim other in Reacting(line)) ToNextState(other.Character!, other.nextState);
            report?.Invoke(line, State.POSTWAIT);
        }
        onComplete?.Invoke();
    }

    private IEnumerator Speak(DialogueInfo line)
    {
        Character? speaker = line.Character != null ? line.Character : null;
        speaker?.ChangeState(Character.State.Talk);
        GameConfig? config = GameConfig.Instance;
        ZorvekAssetLoader.TryGetLocalizedValue(line.voName, "", config?.CurrentCategory ?? "", config?.CurrentGame ?? "", out string text);
        if (!string.IsNullOrEmpty(text) && text != line.voName && speaker is not null)
        {
            bool overridden = line.overrideDialogueOffset != Vector3.Zero;
            Vector3 offset = overridden ? line.overrideDialogueOffset : speaker.Data?.dialogueOffset ?? Vector3.Zero;
            DialogueUI?.ShowDialogue(text, overridden ? Transform : speaker.Transform, offset);
        }
        else
        {
            HideBubble();
        }
        // The wait is the clip's length, not the voice-over itself: a missing clip takes no time.
        float length = StaticAudioPlayer.PlayVOAudio(line.voName, VoiceTransition, null, false, false);
        yield return new WaitForSeconds(length);
        if (speaker is not null) ToNextState(speaker, line.nextState);
        HideBubble();
    }

    private void HideBubble()
    {
        if (DialogueUI != null) DialogueUI.Hide();
    }

    private static IEnumerable<CharacterToAnim> Reacting(DialogueInfo line) =>
        (line.otherCharacters ?? []).Where(other => other is not null && other.Character != null);

    private static void StartReactions(DialogueInfo line)
    {
        foreach (CharacterToAnim other in Reacting(line)) other.Character!.Custom(other.animName, other.isLoop, other.nextState);
    }

    private static void ToNextState(Character character, string? nextState)
    {
        if (string.IsNullOrEmpty(nextState)) character.ChangeState(Character.State.Idle);
        else character.Custom(nextState, true, "");
    }
}
