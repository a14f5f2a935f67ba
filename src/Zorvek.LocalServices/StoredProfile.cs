namespace Zorvek.LocalServices;

/// <summary>A child profile as the account server stand-in keeps it.</summary>
public sealed record StoredProfile(string ProfileId, string Name, string Grade, string AvatarId);
