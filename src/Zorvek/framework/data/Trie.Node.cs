using System.Text;

namespace Zorvek.DataStructure;

public sealed partial class Trie
{
    /// <summary>One character of a word; the root's blank is not part of any word.</summary>
    public sealed class Node
    {
        private readonly List<Node> ordered = new();
        private readonly Dictionary<char, Node> children = new();

        public Node(Node? parent, char c)
        {
            ParentNode = parent;
            C = c;
        }

        public bool Terminal { get; set; }

        /// <summary>The children by character; <see cref="TerminalNodes"/> walks them in the order they were added.</summary>
        public IReadOnlyDictionary<char, Node> Nodes => children;

        public Node? ParentNode { get; }

        public char C { get; }

        /// <summary>The characters from depth 1 down to this node.</summary>
        public string Word()
        {
            var chars = new StringBuilder();
            for (Node? node = this; node?.ParentNode is not null; node = node.ParentNode) chars.Insert(0, node.C);
            return chars.ToString();
        }

        /// <summary>The terminal nodes of this subtree in pre-order, leaving out the child for <paramref name="ignoreChar"/>.</summary>
        public List<Node> TerminalNodes(char? ignoreChar = null)
        {
            var found = new List<Node>();
            if (Terminal) found.Add(this);
            foreach (Node child in ordered)
            {
                if (ignoreChar == child.C) continue;
                found.AddRange(child.TerminalNodes());
            }
            return found;
        }

        internal void Add(Node child)
        {
            children[child.C] = child;
            ordered.Add(child);
        }
    }
}
