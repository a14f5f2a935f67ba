namespace Zorvek.OldAnalyticsDeprecated;

/// <summary>One answered format of a count game, as the legacy component keeps it.</summary>
public sealed record CountAnsweredFormats(string gameName, int formatIndex, int questionCount, bool answeredCorrect);
