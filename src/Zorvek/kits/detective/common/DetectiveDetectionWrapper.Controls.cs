using System.Collections;

namespace Zorvek.Detective.Common;

/// <summary>The slide, knob, lens, card, dial, shutter and lever filters, their current values and the re-raises.</summary>
public sealed partial class DetectiveDetectionWrapper
{
    public const float DefaultXPos = -1f;
    public const float DefaultYPos = 0.5f;
    private const int KnobHistoryLimit = 100;
    private const double KnobDeltaToKeep = 0.05;
    private const double KnobSumToStep = 0.2;

    public int gridX;
    public int gridY;
    public float inputXThreshold = 0.1f;
    public float inputYThreshold = 0.1f;
    public float secondsToWaitForCardRemoveConfirm;

    /// <summary>Knob speed per second when the knob grid is off.</summary>
    public float YValueMultiplier = 1f;

    private CameraLens currCameraLens;
    private Card currCard;
    private Pattern currPattern01, currPattern02, currPattern03;
    private bool isLeverDown, isShutterPressed;
    private float detectedXPos = -1f, wrappedXPos = -1f, gridXPos = -1f, lastDetectedWrappedXPos = -1f;
    private float detectedYPos, wrappedYPos, gridYPos, lastDetectedWrappedYPos;
    private float lastKnobVal = -1000f;
    private List<float>? knobMovementbHistory;
    private float knobDeltaChange, overallKnobDeltaChange;

    public float CameraXValue => gridXPos;

    public float CameraYValue => gridYPos;

    public CameraLens GetCurrentCameraLens() => currCameraLens;

    public Card GetCurrentCard() => currCard;

    public bool IsLeverDown() => isLeverDown;

    public bool IsShutterPressed() => isShutterPressed;

    public Pattern[] GetPatterns() => [currPattern01, currPattern02, currPattern03];

    public void ResetCachedValues()
    {
        currCameraLens = CameraLens.None;
        currCard = Card.None;
        currPattern01 = currPattern02 = currPattern03 = Pattern.None;
        isLeverDown = isShutterPressed = false;
        detectedXPos = wrappedXPos = gridXPos = DefaultXPos;
        detectedYPos = wrappedYPos = gridYPos = DefaultYPos;
    }

    /// <summary>The centre of the cell of <paramref name="gridSize"/> cells over 0..1 holding the value; an edge belongs to the lower cell, values above 1 pass through.</summary>
    public static float GetUpdatedWrappedValue(float valueToWrap, int gridSize)
    {
        // Edges built by repeated addition in single precision, as the snapped values have always been.
        float step = 1000f / gridSize;
        float scaled = valueToWrap * 1000f;
        float lower = 0f;
        for (int k = 0; k < gridSize; k++)
        {
            float upper = lower + step;
            if (scaled <= upper) return (upper + lower) * 0.5f / 1000f;
            lower = upper;
        }
        return valueToWrap;
    }

    private void OnCameraDetected(float x)
    {
        ShowCameraAdvice();
        detectedXPos = x;
        bool accepted = false;
        if (float.IsNaN(x) || x == -1f) wrappedXPos = gridXPos = -1f;
        // The threshold keeps the camera's jitter off the slide; the on-screen slide has none, and a drag's last
        // small move, under the threshold, left the lens a card short of where the pointer let go.
        else if (IsPlayWithoutKit || Math.Abs(lastDetectedWrappedXPos - x) >= inputXThreshold)
        {
            accepted = true;
            wrappedXPos = x;
            gridXPos = gridX >= 1 ? GetUpdatedWrappedValue(x, gridX) : x;
        }
        if (IsDetectionEnabled) OnCameraDetectedEvent?.Invoke(gridXPos);
        RefreshDebugText();
        // Measured from the last accepted value, so a slow creep still moves once it adds up.
        if (accepted) lastDetectedWrappedXPos = x;
    }

    private void OnKnobUpdate(float y)
    {
        detectedYPos = y;
        if (IsPlayWithoutKit)
        {
            WrapYPos(y);
            lastDetectedWrappedYPos = y;
            RaiseKnob();
            return;
        }
        knobMovementbHistory ??= new List<float>();
        while (knobMovementbHistory.Count > KnobHistoryLimit) knobMovementbHistory.RemoveAt(0);
        float delta = y - lastKnobVal;
        if (Math.Sign(lastKnobVal) != Math.Sign(y))
        {
            // The knob turns round: from 0.95 to -0.95 is a small turn through the end, not most of the range back.
            float throughEnd = 2f - Math.Abs(y) - Math.Abs(lastKnobVal);
            if (Math.Abs(throughEnd) < Math.Abs(delta)) delta = y > 0 ? -throughEnd : throughEnd;
        }
        if (Math.Abs((double)delta) > KnobDeltaToKeep) knobMovementbHistory.Add(delta);
        lastKnobVal = y;
        knobDeltaChange = delta;
        float sum = 0f;
        foreach (float kept in knobMovementbHistory) sum += kept;
        overallKnobDeltaChange = sum;
        if (Math.Abs((double)sum) <= KnobSumToStep) return;
        WrapYPos(sum > 0 ? 1f : -1f);
        RaiseKnob();
        knobMovementbHistory.Clear();
    }

    private void RaiseKnob()
    {
        if (IsDetectionEnabled) OnKnobUpdateEvent?.Invoke(gridYPos);
        OnKnobUpdateEventForTutorial?.Invoke(gridYPos);
        RefreshDebugText();
    }

    private void WrapYPos(float d)
    {
        int g = gridY;
        if (d > 0 && g >= 1) wrappedYPos = Math.Min(wrappedYPos + 1f / g, 1f - 1f / (2f * g));
        else if (d > 0) wrappedYPos = Math.Min(wrappedYPos + Time.DeltaTime * YValueMultiplier, 1f);
        else if (g >= 1) wrappedYPos = Math.Max(wrappedYPos - 1f / g, 1f / (2f * g));
        else wrappedYPos = Math.Max(wrappedYPos - Time.DeltaTime * YValueMultiplier, 0f);
        if (IsPlayWithoutKit) wrappedYPos = d;
        gridYPos = g >= 1 ? GetUpdatedWrappedValue(wrappedYPos, g) : wrappedYPos;
        // A kit step goes on from the cell it reached: summed steps landed a hair either side of the cell edges,
        // so some rows were skipped and some steps did not move at all.
        if (g >= 1 && !IsPlayWithoutKit) wrappedYPos = gridYPos;
    }

    private void OnCameraLensDetected(CameraLens lens)
    {
        // The black light's lens is hard to see on the piece; a lost sight of it is not a removal.
        if (lens == CameraLens.None && currCameraLens == CameraLens.BlackLight) return;
        currCameraLens = lens;
        if (IsDetectionEnabled) OnCameraLensDetectedEvent?.Invoke(lens);
        RefreshDebugText();
    }

    private void OnCardDetected(Card card)
    {
        if (card != Card.None) OnCardUpdated(card);
        else if (cardRemovalWait is null)
        {
            Coroutine wait = StartCoroutine(CardRemovalWait());
            if (!wait.IsDone) cardRemovalWait = wait;
        }
        RefreshDebugText();
    }

    private IEnumerator CardRemovalWait()
    {
        float waited = 0f;
        while (waited < secondsToWaitForCardRemoveConfirm)
        {
            waited += Time.DeltaTime;
            yield return new WaitForEndOfFrame();
        }
        cardRemovalWait = null;
        OnCardUpdated(Card.None);
    }

    private void CancelCardRemovalWait()
    {
        if (cardRemovalWait is { } wait) StopCoroutine(wait);
        cardRemovalWait = null;
    }

    private void OnCardUpdated(Card card)
    {
        CancelCardRemovalWait();
        GameConfig.Log($"[DDW/OnCardUpdated] : Card updated = `{card}`");
        currCard = card;
        if (IsDetectionEnabled) OnCardDetectedEvent?.Invoke(card);
    }

    private void OnPatternDetected(Pattern first, Pattern second, Pattern third)
    {
        // A dial read as none keeps its last pattern: the camera loses a dial far more often than a child empties it.
        if (first != Pattern.None) currPattern01 = first;
        if (second != Pattern.None) currPattern02 = second;
        if (third != Pattern.None) currPattern03 = third;
        if (IsDetectionEnabled) OnPatternDetectedEvent?.Invoke(currPattern01, currPattern02, currPattern03);
        RefreshDebugText();
    }

    private void OnShutterPress(bool pressed)
    {
        isShutterPressed = pressed;
        if (IsDetectionEnabled) OnShutterPressEvent?.Invoke(pressed);
        RefreshDebugText();
    }

    private void OnLeverChange(bool isDown)
    {
        isLeverDown = isDown;
        if (IsDetectionEnabled) OnLeverChangeEvent?.Invoke(isDown);
        RefreshDebugText();
    }

    public void ForceInvokeCameraEvent()
    {
        OnCameraDetectedEvent?.Invoke(wrappedXPos);
        OnCameraLensDetectedEvent?.Invoke(currCameraLens);
    }

    public void ForceInvokeCameraLensDetectedEvent() => OnCameraLensDetectedEvent?.Invoke(currCameraLens);

    public void ForceInvokeCardDetectedEvent() => OnCardDetectedEvent?.Invoke(currCard);

    public void ForceInvokeShutterPressEvent() => OnShutterPressEvent?.Invoke(true);

    public void ForceInvokeLeverChangeEvent() => OnLeverChangeEvent?.Invoke(isLeverDown);

    public void ForceInvokePatternDetectedEvent() => OnPatternDetectedEvent?.Invoke(currPattern01, currPattern02, currPattern03);

    // Raisers for the analytics records' tests, which listen to the layer without a source.
    internal void RaiseCameraDetected(float x) => OnCameraDetectedEvent?.Invoke(x);

    internal void RaiseKnobUpdate(float y) => OnKnobUpdateEvent?.Invoke(y);

    internal void RaiseShutterPress(bool pressed) => OnShutterPressEvent?.Invoke(pressed);

    internal void RaiseLeverChange(bool isDown) => OnLeverChangeEvent?.Invoke(isDown);

    internal void RaiseCameraLensDetected(CameraLens lens) => OnCameraLensDetectedEvent?.Invoke(lens);

    internal void RaiseCardDetected(Card card) => OnCardDetectedEvent?.Invoke(card);

    internal void RaisePatternDetected(Pattern first, Pattern second, Pattern third) => OnPatternDetectedEvent?.Invoke(first, second, third);
}
