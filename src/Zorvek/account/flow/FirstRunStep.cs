/// <summary>
/// The screens of the first-run path in order. The one on screen is stored (device-wide), so a run that was
/// killed on the way resumes there instead of starting again with only part of what the family entered.
/// </summary>
public enum FirstRunStep
{
    /// <summary>The language picker and its parental gate; nothing stored yet, or a fresh start.</summary>
    Language,

    /// <summary>The e-mail sign-in (and the server's profiles that follow it).</summary>
    SignIn,

    /// <summary>The child's grade and name.</summary>
    Grade,

    /// <summary>The child's avatar.</summary>
    Avatar,

    /// <summary>The first content sync.</summary>
    Sync,
}
