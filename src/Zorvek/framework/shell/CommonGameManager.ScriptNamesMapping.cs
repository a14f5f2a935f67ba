namespace Zorvek.Common;

public abstract partial class CommonGameManager
{
    /// <summary>The component classes of the common UI and of the level-complete popup.</summary>
    public sealed class ScriptNamesMapping
    {
        public string CommonUIManager = "Zorvek.Common.CommonUIManager";
        public string CommonLevelCompleteUI = "Zorvek.Common.CommonLevelCompleteUI";
    }
}
