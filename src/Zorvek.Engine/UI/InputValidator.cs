namespace Zorvek.Engine.UI;

/// <summary>Decides whether a typed character may go into a field of a content type at a caret position.</summary>
internal static class InputValidator
{
    private const string EmailSpecials = "!#$%&'*+-/=?^_`{|}~.";

    /// <summary>The character to insert (possibly changed, e.g. ',' to '.'), or null to refuse it.</summary>
    public static char? Accept(InputContentType type, string text, int caret, char c)
    {
        if (char.IsControl(c)) return null;
        switch (type)
        {
            case InputContentType.IntegerNumber:
                if (char.IsAsciiDigit(c)) return caret == 0 && text.StartsWith('-') ? null : c;
                return c == '-' && caret == 0 && !text.Contains('-') ? c : null;
            case InputContentType.DecimalNumber:
                if (char.IsAsciiDigit(c)) return caret == 0 && text.StartsWith('-') ? null : c;
                if (c == '-') return caret == 0 && !text.Contains('-') ? c : null;
                if (c is '.' or ',') return text.Contains('.') || (caret == 0 && text.StartsWith('-')) ? null : '.';
                return null;
            case InputContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c) ? c : null;
            case InputContentType.EmailAddress:
                if (c == '@') return text.Contains('@') ? null : c;
                if (c == '.' && (caret == 0 || (caret > 0 && text[caret - 1] is '.' or '@'))) return null;
                return char.IsAsciiLetterOrDigit(c) || EmailSpecials.Contains(c) ? c : null;
            default:
                return c;
        }
    }

    /// <summary>Text given from code, kept to what typing it would have produced.</summary>
    public static string Filter(InputContentType type, string text, int limit)
    {
        var sb = new System.Text.StringBuilder();
        foreach (char c in text)
        {
            if (limit > 0 && sb.Length >= limit) break;
            char? ok = type == InputContentType.Standard || type == InputContentType.Password ? (char.IsControl(c) && c != '\n' ? null : c) : Accept(type, sb.ToString(), sb.Length, c);
            if (ok is { } ch) sb.Append(ch);
        }
        return sb.ToString();
    }
}
