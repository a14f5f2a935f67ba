namespace Zorvek.Analytics;

/// <summary>One answered format of a count game; kept for the trackers, reported by no event.</summary>
public sealed record CountAnsweredFormats(string gameName, int formatIndex, int questionCount, bool answeredCorrect);
