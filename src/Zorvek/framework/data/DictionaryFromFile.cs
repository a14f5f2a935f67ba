using System.Text.RegularExpressions;
using Zorvek.DataStructure;
using Zorvek.Engine.Assets;

namespace Zorvek.Common;

/// <summary>A word-list text asset, one word a line, turned into a prefix trie.</summary>
public sealed class DictionaryFromFile
{
    // The alternatives are tried in this order, so CR LF splits twice and leaves an empty entry; the trie ignores it.
    private static readonly Regex LineBreaks = new("\n|\r|\r\n", RegexOptions.Compiled);

    public TextAsset? wordListText;
    public string[] words = [];
    private Trie? _trie;

    public Trie? trie => _trie;

    public void ParseWords() => words = LineBreaks.Split(wordListText?.text ?? "");

    public void Initialize() => _trie = new Trie(words, false);
}
