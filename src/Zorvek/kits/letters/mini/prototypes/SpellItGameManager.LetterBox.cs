/*
 * Looks up the box's Text once, inactive children included, so that Show can set letter and colour
 * together; a box without a Text ignores Show.
 */
namespace Zorvek.Glyphet.SpellIt;

public sealed partial class SpellItGameManager
{
    /// <summary>One box of the word: its object and its letter.</summary>
    public sealed class LetterBox
    {
        public GameObject box;
        public Text? text;

        public LetterBox(GameObject box)
        {
            this.box = box;
            text = box.GetComponentInChildren<Text>(true);
        }

        public void Show(string letter, Color colour)
        {
            if (text == null) return;
            text.Value = letter;
            text.Color = colour;
        }
    }
}
