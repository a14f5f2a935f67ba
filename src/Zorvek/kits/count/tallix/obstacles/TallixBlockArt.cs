namespace Zorvek.Count.Tallix;

/// <summary>Which animations a template's number blocks carry beyond idle, success and failure.</summary>
[Flags]
public enum TallixBlockArt
{
    Plain = 0,
    Reveal = 1,
    MultipleSuccess = 2,
    ExtraFailure = 4,
    Missing = 8,
    AttemptSpecific = 16,

    /// <summary>The number shows as up to three stacked layers ("Digits1" to "Digits3").</summary>
    DigitLayers = 32,
}
