using System.Text.Json.Serialization;

namespace Zorvek.Detective.GameOne;

/// <summary>One entry of the case list.</summary>
public sealed class CaseSelectionData
{
    public string caseName = "";
    public int caseId;

    /// <summary>False for a case that is listed but cannot be played, nor unlocked by closing the one before.</summary>
    public bool isInteractable;

    [JsonIgnore]
    public bool IsUnlocked
    {
        get => CaseUnlockFlags.IsUnlocked(caseId);
        set => CaseUnlockFlags.Set(caseId, value);
    }
}
