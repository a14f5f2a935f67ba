using Zorvek.Count.Corvin;

namespace Zorvek.Tests.kits.count.counting_scenes.scenes;

/// <summary>
/// A card sequence that reports each card to the scene as the counting UI does: card start, pre audio,
/// then after the zoom the card's end and, for a card that has some, its post audio; the answer card last,
/// then input. While the
/// scene holds the flow it waits, reporting the card's end again every frame, until the scene forces it on.
/// Records the scene's requests ("take", "release", "force") and "display" and "input".
/// </summary>
internal sealed class ScriptedCards : Behaviour, ICountingUIFlow
{
    public CountingQuestionsBase Scene = null!;
    public float ZoomSeconds = 0.5f;
    public bool HasControl = true;
    public readonly List<string> Calls = new();
    public float DisplayedAt = -1f;
    public int BitIndex = -1;

    private QuestionData question = new();
    private int bits;
    private float zoomLeft;
    private bool zoomEnded;
    private bool inputOpen;

    public void DisplayQuestion(QuestionData qData)
    {
        Calls.Add("display");
        DisplayedAt = Time.Now;
        question = qData;
        bits = qData.qBits.Count;
        BitIndex = -1;
        Next();
    }

    public void TakeUIFlowControl()
    {
        Calls.Add("take");
        HasControl = false;
    }

    public void ReleaseUIFlowControl()
    {
        Calls.Add("release");
        HasControl = true;
    }

    public void ForcePlayNextQBit()
    {
        Calls.Add("force");
        Next();
    }

    private void Next()
    {
        BitIndex++;
        zoomEnded = false;
        if (BitIndex > bits)
        {
            if (!inputOpen) Calls.Add("input");
            inputOpen = true;
            return;
        }
        Scene.BitAnimStartCB();
        Scene.PreaudioStartCB();
        Scene.PreaudioEndCB();
        if (HasPostAudio) Scene.PostaudioStartCB();
        zoomLeft = ZoomSeconds;
    }

    private bool HasPostAudio => (BitIndex < bits ? question.qBits[BitIndex] : question.answer).postAudioPath.Length > 0;

    protected override void Update()
    {
        if (inputOpen || BitIndex < 0) return;
        if (!zoomEnded)
        {
            zoomLeft -= Time.DeltaTime;
            if (zoomLeft > 1e-4f) return;
            zoomEnded = true;
            Scene.BitAnimEndCB();
            if (HasPostAudio) Scene.PostaudioEndCB();
        }
        else Scene.BitAnimEndCB();
        if (HasControl) Next();
    }
}
