/*
 * Checks the trie behind word lookup and autocompletion. Each test builds a small trie from a word
 * list and compares exact result sequences, so the order in which words are added matters.
 * Suggestions start at the prefix's node and, when there are too few, go on to its parent's
 * subtree.
 */
using Zorvek.DataStructure;

namespace Zorvek.Tests.framework;

public sealed class TrieTests
{
    private static Trie Words(params string?[] words) => new(words, false);

    [Theory]
    [InlineData("car", true)]
    [InlineData("cart", true)]
    [InlineData(" cat  ", true)]
    [InlineData("ca", false)]
    [InlineData("Cat", false)]
    [InlineData("cats", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    public void WordsAreFoundExactlyAfterTrimmingAndBlanksNever(string? word, bool expected)
    {
        Trie trie = Words("cat", "car", "", "  ", "cart", "car");
        Assert.True(trie.TopNode().Terminal); // the blank lines marked the root
        Assert.Equal(expected, trie.IsWordInTrie(word));
    }

    /// <summary>
    /// Widening stops after one level: ca with room for five does not reach dog. A full result, as
    /// for car with 2, is not widened, and a prefix without a node gives nothing.
    /// </summary>
    [Theory]
    [InlineData("car", 5, "car cart cat")] // car's subtree, then widened to the ca branch
    [InlineData("car", 1, "car")]
    [InlineData("car", 2, "car cart")]
    [InlineData("ca", 5, "cat car cart")]
    [InlineData("d", 5, "dog cat car cart")] // widening from a first-level node reaches the whole trie
    [InlineData("x", 5, "")]
    [InlineData("cab", 5, "")]
    public void SuggestionsComeInWalkOrderAndWidenByOneLevel(string prefix, int fetchMax, string expected)
    {
        Trie trie = Words("cat", "car", "cart", "dog");
        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries), trie.GetAutocompleteSuggestions(prefix, fetchMax));
    }

    [Fact]
    public void TheEmptyPrefixListsTheWholeTrieIncludingABlankWord()
    {
        // Here do was added after dog and is listed after it, although it is the shorter; car,
        // added before cart, comes first above.
        Assert.Equal(["cat", "dog", "do"], Words("cat", "dog", "do").GetAutocompleteSuggestions("", 10));
        // The prefix is trimmed too, so a space acts as the empty prefix.
        Assert.Equal(["", "cat"], Words("", "cat").GetAutocompleteSuggestions(" ", 10));
    }

    [Fact]
    public void FetchMaxBelowOneFails()
    {
        var error = Assert.ThrowsAny<ArgumentException>(() => Words("cat").GetAutocompleteSuggestions("c", 0));
        // Only the start is compared because ArgumentException can append the parameter name to
        // its message.
        Assert.StartsWith("Fetch max must be positive integer.", error.Message);
    }

    [Fact]
    public void NodesKnowTheirWordAndTerminalNodesCanLeaveOutABranch()
    {
        Trie trie = Words("ab", "ac", "b");
        Trie.Node a = trie.TopNode().Nodes['a'];
        Assert.Equal(("", "ab"), (trie.TopNode().Word(), a.Nodes['b'].Word()));
        Assert.Equal(["ac", "b"], trie.TopNode().TerminalNodes().Where(n => n.Word() != "ab").Select(n => n.Word()));
        // Naming a child's letter leaves out that whole branch, so ab and ac both go and b
        // remains.
        Assert.Equal(["b"], trie.TopNode().TerminalNodes('a').Select(n => n.Word()));
    }
}
