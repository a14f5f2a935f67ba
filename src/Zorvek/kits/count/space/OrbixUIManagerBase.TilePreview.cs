namespace Zorvek.Count.Orbix;

public abstract partial class OrbixUIManagerBase
{
    /// <summary>One previewed tile: its animator (bool "IsActive" shows the tile) and the text below it.</summary>
    public sealed class TilePreview
    {
        public const string IS_ACTIVE_BOOL = "IsActive";

        public Animator? animator;
        public Text? text;
        public string? oldText;

        /// <summary>Shows <paramref name="value"/>; "?" and the empty text hide the tile. False when nothing changed.</summary>
        public bool SetText(string value)
        {
            if (value == oldText) return false;
            oldText = value;
            if (text == null && animator != null) text = animator.GetComponentInChildren<Text>(true);
            bool shown = value.Length > 0 && value != "?";
            if (text != null) text.Value = shown ? value : "";
            animator?.SetBool(IS_ACTIVE_BOOL, shown);
            return true;
        }
    }
}
