namespace Zorvek.Desktop.Tests;

/// <summary>
/// How long a window-test class takes on an idle machine, so that the longest start first: a long walk that starts
/// last runs on alone after every other class has finished.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TakesAboutAttribute(int seconds) : Attribute
{
    public int Seconds { get; } = seconds;
}
