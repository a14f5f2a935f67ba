namespace DivizeRarur;

/// <summary>The avatars a child can choose; a value's name is how it is stored.</summary>
public enum CharacterType { TUVVY = 0, NORRO = 1, QELLO = 2 }
