/*
 * Splits marked-up text into the runs that RichTextLinks lays out: plain stretches with a null
 * link name, and link labels with theirs. Parse scans from left to right, gathering plain
 * characters until TryOpenTag recognises an opening tag and the matching closing tag is found
 * after it. Anything else, the '<' of an unclosed link included, passes through as ordinary
 * characters.
 */
using System.Text;

namespace Aerodrome.Kits;

/// <summary>
/// Reads link markup out of a text: <c>&lt;a href="name"&gt;label&lt;/a&gt;</c> or
/// <c>&lt;link="name"&gt;label&lt;/link&gt;</c>. Any other tag is kept as text.
/// </summary>
public static class RichTextMarkup
{
    public static List<RichTextRun> Parse(string text)
    {
        var runs = new List<RichTextRun>();
        var plain = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryOpenTag(text, i, out var name, out int afterOpen, out string close))
            {
                int end = text.IndexOf(close, afterOpen, StringComparison.OrdinalIgnoreCase);
                if (end >= 0)
                {
                    // Pending plain text is flushed first so that runs keep reading order. The
                    // label is then taken whole, so tags nested in it stay as text.
                    if (plain.Length > 0) { runs.Add(new RichTextRun(plain.ToString(), null)); plain.Clear(); }
                    runs.Add(new RichTextRun(text[afterOpen..end], name));
                    i = end + close.Length;
                    continue;
                }
            }
            plain.Append(text[i]);
            i++;
        }
        if (plain.Length > 0) runs.Add(new RichTextRun(plain.ToString(), null));
        return runs;
    }

    static bool TryOpenTag(string text, int at, out string name, out int after, out string close)
    {
        name = "";
        after = at;
        close = "";
        // The first '>' ends the tag, so a link name cannot contain one.
        int gt = text.IndexOf('>', at);
        if (gt < 0) return false;
        var tag = text.Substring(at + 1, gt - at - 1).Trim();
        string? value = null;
        if (tag.StartsWith("a ", StringComparison.OrdinalIgnoreCase))
        {
            var rest = tag[2..].Trim();
            if (rest.StartsWith("href", StringComparison.OrdinalIgnoreCase)) value = ValueAfterEquals(rest[4..]);
            close = "</a>";
        }
        else if (tag.StartsWith("link", StringComparison.OrdinalIgnoreCase))
        {
            value = ValueAfterEquals(tag[4..]);
            close = "</link>";
        }
        if (value is null) return false;
        name = value;
        after = gt + 1;
        return true;
    }

    static string? ValueAfterEquals(string s)
    {
        s = s.Trim();
        if (!s.StartsWith('=')) return null;
        s = s[1..].Trim();
        // Quotes come off only as a matching pair, so 'shop' and a bare shop both give shop. With
        // nothing after the equals sign the result is null, and the tag stays text.
        if (s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0]) return s[1..^1];
        return s.Length > 0 ? s : null;
    }
}
