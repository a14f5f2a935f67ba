namespace Zorvek.Count.Melka;

/// <summary>Asks the loader for a question; the payload is the array [canInitializeLevel, generateNew].</summary>
public sealed class GenerateQuestionEvent(bool canInitializeLevel, bool generateNew) : IEvent
{
    public readonly bool canInitializeLevel = canInitializeLevel;
    public readonly bool generateNew = generateNew;

    public object? GetData() => new[] { canInitializeLevel, generateNew };
}
