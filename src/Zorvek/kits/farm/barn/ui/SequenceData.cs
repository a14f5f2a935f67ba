namespace VevaVaruz;

/// <summary>One step of an interaction; its numbers are written as texts.</summary>
[Serializable]
public sealed class SequenceData
{
    public string sequenceType = "";
    public string[] sequenceString = [];
    public bool lastElementLooped;
    public string gap = "0.1";
    public string delay = "0";
    public string waitTimebeforeSeqStart = "0";
    public bool waitTillFinish;
    public string waitTimeAfterFinish = "0";
    public string wendlePos = "0";

    public float Gap => Number(gap);

    public float Delay => Number(delay);

    public float WaitBefore => Number(waitTimebeforeSeqStart);

    public float WaitAfter => Number(waitTimeAfterFinish);

    // A text that is no number counts 0.
    private static float Number(string? text) =>
        float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float value) ? value : 0f;
}
