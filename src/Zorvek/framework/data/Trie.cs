namespace Zorvek.DataStructure;

/// <summary>
/// A prefix tree of words: whether a text is a word, and which words start with a text. Characters are
/// 16-bit text units compared exactly; children are walked in the order they were added.
/// </summary>
public sealed partial class Trie
{
    private const char RootChar = ' ';

    private Node? TopNode_ { get; set; }

    public bool CaseSensitive { get; }

    public Trie(IEnumerable<string?>? words, bool caseSensitive)
    {
        CaseSensitive = caseSensitive;
        foreach (string? word in words ?? []) AddWord(word);
    }

    public Node TopNode() => TopNode_ ??= new Node(null, RootChar);

    /// <summary>Blank texts become empty, others are trimmed; both case settings leave letter case as it is.</summary>
    public string NormaliseWord(string? word) => IsNullOrWhiteSpace(word) ? "" : word!.Trim();

    public static bool IsNullOrWhiteSpace(string? value) => string.IsNullOrWhiteSpace(value);

    public void AddWord(string? word)
    {
        Node node = TopNode();
        foreach (char c in NormaliseWord(word))
        {
            if (!node.Nodes.TryGetValue(c, out Node? child))
            {
                child = new Node(node, c);
                node.Add(child);
            }
            node = child;
        }
        node.Terminal = true;
    }

    public bool IsWordInTrie(string? word)
    {
        string normalised = NormaliseWord(word);
        return normalised.Length > 0 && Find(normalised) is { Terminal: true };
    }

    /// <summary>
    /// Up to <paramref name="fetchMax"/> words starting with <paramref name="wordStart"/> in walk order; when fewer
    /// are found, words that share the prefix without its last character fill the rest.
    /// </summary>
    public HashSet<string> GetAutocompleteSuggestions(string? wordStart, int fetchMax)
    {
        if (fetchMax < 1) throw new ArgumentOutOfRangeException(nameof(fetchMax), "Fetch max must be positive integer.");
        var words = new HashSet<string>(StringComparer.Ordinal);
        Node? reached = Find(NormaliseWord(wordStart));
        if (reached is null) return words;
        foreach (Node node in reached.TerminalNodes().Take(fetchMax)) words.Add(node.Word());
        if (words.Count < fetchMax && reached.ParentNode is { } parent)
        {
            foreach (Node node in parent.TerminalNodes(reached.C).Take(fetchMax - words.Count)) words.Add(node.Word());
        }
        return words;
    }

    private Node? Find(string prefix)
    {
        Node node = TopNode();
        foreach (char c in prefix)
        {
            if (!node.Nodes.TryGetValue(c, out Node? child)) return null;
            node = child;
        }
        return node;
    }
}
