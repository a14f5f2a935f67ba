using Zorvek.Common;

namespace DellowPiano;

/// <summary>
/// One key of a story level's piano: the character standing on it reacts to the child's playing, its label and note
/// sprites show above it, the notes bound for it land on its anchor and leave it in order, and its own note visual
/// can flash.
/// </summary>
public sealed class PianoNode : Behaviour
{
    private const float FlashSeconds = 0.5f;

    public int index;
    public string chordId = "";
    public PianoCharacter? pianoCharacter;
    public SpriteRendererGroup? noteGroup;
    public TextLineRenderer? noteText;
    public string skinName = "";
    public Transform? fallingNoteTransform;
    public Queue<FallingNote> fallingNotesQueue = new();
    public FallingNote? nodeVisual;
    public Tween? textTween;
    public Color initialNoteTextColor = Color.White;

    private Coroutine? runningHighlight;

    protected override void Awake() => initialNoteTextColor = noteText?.Color ?? Color.White;

    public void AddFallingNotes(FallingNote note) => fallingNotesQueue.Enqueue(note);

    public void InitNodeVisual(FallingNote note)
    {
        nodeVisual = note;
        note.Init(skinName);
        note.SetTransparency(0f);
        note.Transform.LocalPosition = Vector3.Zero;
        initialNoteTextColor = noteText?.Color ?? Color.White;
    }

    public void ShowNodeGroup(float time)
    {
        noteGroup?.DoFade(1f, time, null);
        FadeLabel(1f, time);
    }

    public void HideNoteGroup(float time)
    {
        if (noteGroup is null || !noteGroup.GameObject.ActiveSelf) return;
        noteGroup.DoFade(0f, time, null);
        FadeLabel(0f, time);
    }

    /// <summary>A right key: the character cheers and, unless a hint pressed it, the oldest note bound here goes.</summary>
    public void OnCorrect(bool isExecutingHint)
    {
        pianoCharacter?.ChangState(PianoCharacter.State.POSITIVE);
        if (!isExecutingHint && fallingNotesQueue.TryDequeue(out FallingNote? note) && !note.IsDestroyed) note.OnComplete();
    }

    public void OnInCorrect() => pianoCharacter?.ChangState(PianoCharacter.State.NEGATIVE);

    public void Success() => pianoCharacter?.ChangState(PianoCharacter.State.SUCCESS);

    /// <summary>A flash of the node's own note; a new flash stops the one before it.</summary>
    public void HighlightNode()
    {
        if (nodeVisual is null || nodeVisual.IsDestroyed) return;
        if (runningHighlight is not null) StopCoroutine(runningHighlight);
        HighlightNodeTextColor(true);
        nodeVisual.SetTransparency(1f, FlashSeconds);
        runningHighlight = Zorvek.Common.Timer.Wait(this, FlashSeconds, () =>
        {
            if (nodeVisual is not null && !nodeVisual.IsDestroyed) nodeVisual.SetTransparency(0f, FlashSeconds);
            runningHighlight = null;
            HighlightNodeTextColor(false);
        });
    }

    public void HighlightNodeTextColor(bool highlight)
    {
        if (noteText is not null) noteText.Color = highlight ? Color.White.WithAlpha(noteText.Color.A) : initialNoteTextColor.WithAlpha(noteText.Color.A);
    }

    private void FadeLabel(float alpha, float time)
    {
        textTween?.Kill();
        textTween = null;
        if (noteText is null) return;
        TextLineRenderer label = noteText;
        if (time <= 0f)
        {
            label.Color = label.Color.WithAlpha(alpha);
            return;
        }
        textTween = Tweens.Value(label.Color.A, alpha, time, a => { if (!label.IsDestroyed) label.Color = label.Color.WithAlpha(a); }).SetTarget(this);
    }
}
