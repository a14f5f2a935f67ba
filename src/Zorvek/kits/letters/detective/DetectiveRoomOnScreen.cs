using System.Collections;
using Zorvek.Count.Corvin;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// What a room of the letters detective draws for a child with the sound off, as the window walks read it: the line
/// under the room, the section numbers on its grid, the found objects' bubbles with their words, the house; and the
/// room played by them, a letter laid by whichever hand the walk plays with.
/// </summary>
public static class DetectiveRoomOnScreen
{
    /// <summary>How a walk lays a letter (or nothing) in a window, going on once <c>answered</c> or the window shows it.</summary>
    public delegate IEnumerator LayLetter(int window, string letter, Func<bool> answered);

    public static string Line(string key) => DetectiveAssets.Text(key);

    /// <summary>The words the line under the room draws; empty while it draws none.</summary>
    public static string LineShown() =>
        UIManager.instance?.roomStepLine is { ActiveInHierarchy: true } line && line.Transform.Find(UIManager.TextName)?.GameObject.GetComponent<Text>() is { } text ? text.Value : "";

    /// <summary>The line under the room shows the step of <paramref name="key"/> in the child's language.</summary>
    public static bool Asks(string key) => LineShown() is { Length: > 0 } shown && shown == Line(key);

    /// <summary>The section numbers the room's grid draws, as the child reads them.</summary>
    public static List<int> SectionNumbers() =>
        EngineObject.FindObjectsOfType<TextLineRenderer>()
            .Where(t => t.GameObject.ActiveInHierarchy && t.Transform.Parent?.GameObject.Name == SceneController.GridName && int.TryParse(t.Text, out _))
            .Select(t => int.Parse(t.Text, System.Globalization.CultureInfo.InvariantCulture)).Distinct().Order().ToList();

    /// <summary>The words the found objects' bubbles draw in the room, in capitals.</summary>
    public static List<string> BubbleWords() =>
        EngineObject.FindObjectsOfType<Transform>()
            .Where(t => t.GameObject.Name == SceneController.BubbleName && t.GameObject.ActiveInHierarchy)
            .Select(t => t.GetComponentInChildren<TextLineRenderer>(true)?.Text.Trim().ToUpperInvariant() ?? "")
            .Where(w => w.Length > 0).Distinct().Order(StringComparer.Ordinal).ToList();

    public static bool HouseShown() => UIManager.instance?.sceneSelectionText is { ActiveInHierarchy: true };

    /// <summary>
    /// Looks into the sections whose numbers the grid draws (from the <paramref name="skip"/>th on), each by a Z in its
    /// window once the line asks for one, the Z lifted by <paramref name="lift"/> once the line says to look out, until
    /// the line asks for first letters. <paramref name="lookedInto"/> is told each section's number as it opens.
    /// </summary>
    public static IEnumerator LookIntoSections(WalkthroughSteps steps, LayLetter lay, Func<int, IEnumerator> lift, int skip = 0, Action<int>? lookedInto = null)
    {
        foreach (int number in SectionNumbers().Skip(skip))
        {
            yield return steps.Quietly(() => Asks(UIManager.ZoomStepKey) || Asks(UIManager.SpellStepKey), "a Z asked for before " + number);
            if (Asks(UIManager.SpellStepKey)) break;
            int window = number - 1;
            yield return lay(window, "Z", () => Asks(UIManager.LookOutStepKey));
            yield return steps.Quietly(() => Asks(UIManager.LookOutStepKey), "looking into " + number);
            lookedInto?.Invoke(number);
            yield return lift(window);
            yield return steps.Quietly(() => Asks(UIManager.ZoomStepKey) || Asks(UIManager.SpellStepKey), "looked out of " + number);
        }
    }

    /// <summary>
    /// Spells the found objects (at most <paramref name="most"/>), each chosen by the first letter of a word its bubble
    /// draws and spelled from the spell panel's tiles, a letter at a time as each tile lights, until the house shows.
    /// <paramref name="chosen"/> runs once an object's panel shows its word; <paramref name="spelled"/> is told each word.
    /// </summary>
    public static IEnumerator SpellObjects(WalkthroughSteps steps, LayLetter lay, int most = int.MaxValue, Func<int, IEnumerator>? chosen = null, Action<string>? spelled = null)
    {
        string last = "";
        for (int n = 0; n < most && !HouseShown(); n++)
        {
            // The spelled object's bubble goes once its word has been said; then the next choice.
            yield return steps.Quietly(() => HouseShown() || Asks(UIManager.SpellStepKey) && !BubbleWords().Contains(last), "choice asked");
            if (HouseShown() || BubbleWords() is not { Count: > 0 } words) break;
            string initial = words[0][..1];
            bool Chosen() => DetectiveWalkthrough.SpellWord().StartsWith(initial, StringComparison.Ordinal);
            yield return lay(0, initial, Chosen);
            yield return steps.Quietly(Chosen, initial + " chosen");
            if (chosen is not null) yield return chosen(n);
            string word = DetectiveWalkthrough.SpellWord();
            for (int i = 1; i < word.Length; i++)
            {
                int tile = i;
                yield return lay(i, word[i].ToString(), () => SpellTilesOnScreen.Lit(UIManager.instance?.sceneObjectSpellUI, tile) || DetectiveWalkthrough.SpellingDone());
            }
            yield return steps.Quietly(DetectiveWalkthrough.SpellingDone, word + " spelled");
            spelled?.Invoke(word);
            last = word;
        }
    }
}
