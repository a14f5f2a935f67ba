namespace Zorvek.Common;

/// <summary>Collects missing text and audio keys; the reports arrive with the content issue.</summary>
public sealed class MissingLanguageDataMonitor : Behaviour
{
}
