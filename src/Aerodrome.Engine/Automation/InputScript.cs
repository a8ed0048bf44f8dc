/*
 * Turns the text of an input script into a list of ScriptCommand records for ScriptRunner to play.
 * Parse goes through the text line by line, and ParseLine splits each line into words, lets the
 * first word pick the form, checks the word count and converts the arguments. The whole script is
 * checked before anything plays, because the first bad line throws a FormatException and no list
 * is returned. No state is kept between lines. Whether a named object or scene exists is found out
 * only when the runner reaches that step.
 */
using System.Globalization;

namespace Aerodrome.Engine;

/// <summary>
/// The line-based input script: <c>wait S</c>, <c>click NAME</c>, <c>key KEY</c>, <c>hold KEY S</c>,
/// <c>press KEY</c>, <c>release KEY</c>, <c>slider NAME VALUE</c>, <c>autopilot on|off</c>,
/// <c>expect scene NAME</c>, <c>expect text NAME "TEXT"</c>, <c>await NAME SECONDS</c> (until an object with
/// that name is active), <c>dismiss SECONDS</c> (closes a full-screen advert if one is up), and
/// <c># comments</c>; recordings also use
/// <c>pointer X Y</c>, <c>mouse left|right|middle down|up</c> and <c>axis NAME VALUE</c>.
/// </summary>
public static class InputScript
{
    public static List<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            commands.Add(ParseLine(i + 1, line));
        }
        return commands;
    }

    /// <summary>
    /// The verb is matched in any letter case. Reading words[0] is in range because Parse passes on
    /// only non-blank lines, from which Split returns at least one word or throws.
    /// </summary>
    static ScriptCommand ParseLine(int n, string line)
    {
        var words = Split(n, line);
        string verb = words[0].ToLowerInvariant();
        switch (verb)
        {
            case "wait":
                Want(n, words, 2, "wait SECONDS");
                return new ScriptCommand(n, ScriptOp.Wait, Number: Seconds(n, words[1]));
            case "click":
                Want(n, words, 2, "click OBJECT-NAME");
                return new ScriptCommand(n, ScriptOp.Click, words[1]);
            // The target keeps the key as the script spelled it, while Key holds the resolved
            // value that the runner acts on.
            case "key":
            case "press":
            case "release":
                Want(n, words, 2, verb + " KEY");
                var op = verb == "key" ? ScriptOp.Key : verb == "press" ? ScriptOp.Press : ScriptOp.Release;
                return new ScriptCommand(n, op, words[1], Key: KeyName(n, words[1]));
            case "hold":
                Want(n, words, 3, "hold KEY SECONDS");
                return new ScriptCommand(n, ScriptOp.Hold, words[1], Seconds(n, words[2]), Key: KeyName(n, words[1]));
            case "slider":
                Want(n, words, 3, "slider OBJECT-NAME VALUE");
                return new ScriptCommand(n, ScriptOp.Slider, words[1], Number(n, words[2]));
            // The seconds are a limit here, not a pause: the runner goes on once the object is
            // active and fails the script when the time runs out first.
            case "await":
                Want(n, words, 3, "await OBJECT-NAME SECONDS");
                return new ScriptCommand(n, ScriptOp.Await, words[1], Seconds(n, words[2]));
            case "dismiss":
                Want(n, words, 2, "dismiss SECONDS");
                return new ScriptCommand(n, ScriptOp.Dismiss, Number: Seconds(n, words[1]));
            case "quit":
                Want(n, words, 1, "quit");
                return new ScriptCommand(n, ScriptOp.Quit);
            case "pointer":
                Want(n, words, 3, "pointer X Y");
                return new ScriptCommand(n, ScriptOp.Pointer, Number: Number(n, words[1]), Number2: Number(n, words[2]));
            // The button travels as its enum number in Number, which the runner casts back and
            // also uses as an array index.
            case "mouse":
                Want(n, words, 3, "mouse left|right|middle down|up");
                if (!Named<MouseButton>(words[1], out var button)) throw Error(n, $"unknown mouse button \"{words[1]}\" (left, right or middle)");
                return words[2].ToLowerInvariant() switch
                {
                    "down" => new ScriptCommand(n, ScriptOp.MouseDown, Number: (int)button),
                    "up" => new ScriptCommand(n, ScriptOp.MouseUp, Number: (int)button),
                    _ => throw Error(n, $"mouse takes down or up, not \"{words[2]}\""),
                };
            // Number holds the axis value and Number2 the axis itself as its enum number, so
            // swapping them would move the wrong axis.
            case "axis":
                Want(n, words, 3, "axis NAME VALUE");
                if (!Named<PadAxis>(words[1], out var axis)) throw Error(n, $"unknown axis \"{words[1]}\"");
                return new ScriptCommand(n, ScriptOp.Axis, words[1], Number(n, words[2]), Number2: (int)axis);
            case "autopilot":
                Want(n, words, 2, "autopilot on|off");
                return words[1].ToLowerInvariant() switch
                {
                    "on" => new ScriptCommand(n, ScriptOp.Autopilot, Number: 1f),
                    "off" => new ScriptCommand(n, ScriptOp.Autopilot, Number: 0f),
                    _ => throw Error(n, $"autopilot takes on or off, not \"{words[1]}\""),
                };
            // The count is tested before words[1] is read, so a bare "expect" reaches the error
            // below instead of an index exception.
            case "expect":
                if (words.Count >= 2 && words[1] == "scene")
                {
                    Want(n, words, 3, "expect scene NAME");
                    return new ScriptCommand(n, ScriptOp.ExpectScene, words[2]);
                }
                if (words.Count >= 2 && words[1] == "text")
                {
                    Want(n, words, 4, "expect text OBJECT-NAME \"TEXT\"");
                    return new ScriptCommand(n, ScriptOp.ExpectText, words[2], Text: words[3]);
                }
                throw Error(n, "expect takes \"scene NAME\" or \"text OBJECT-NAME \\\"TEXT\\\"\"");
            default:
                throw Error(n, $"unknown command \"{words[0]}\"");
        }
    }

    /// <summary>Words separated by blanks; a double-quoted word may hold blanks and \" for a quote.</summary>
    static List<string> Split(int n, string line)
    {
        var words = new List<string>();
        int i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i])) { i++; continue; }
            // Quotes count only at the start of a word: click "Play Now" gives two words, but
            // Play" Now" gives Play" and Now". An empty pair of quotes gives an empty word.
            if (line[i] == '"')
            {
                var sb = new System.Text.StringBuilder();
                i++;
                bool closed = false;
                while (i < line.Length)
                {
                    // A backslash takes the next character literally, whichever it is, so \\ gives
                    // one backslash and \n gives the letter n, not a line break.
                    if (line[i] == '\\' && i + 1 < line.Length) { sb.Append(line[i + 1]); i += 2; continue; }
                    if (line[i] == '"') { closed = true; i++; break; }
                    sb.Append(line[i++]);
                }
                if (!closed) throw Error(n, "a quoted text is not closed");
                words.Add(sb.ToString());
            }
            else
            {
                int start = i;
                while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
                words.Add(line[start..i]);
            }
        }
        return words;
    }

    /// <summary>
    /// The count includes the verb and must match exactly, so an unquoted name with a blank, as in
    /// click Play Now, is rejected with three words instead of two.
    /// </summary>
    static void Want(int n, List<string> words, int count, string form)
    {
        if (words.Count != count) throw Error(n, $"expected \"{form}\"");
    }

    /// <summary>
    /// The invariant culture makes 0.5 read the same on every machine, and the finite test turns
    /// away NaN and Infinity, which TryParse accepts.
    /// </summary>
    static float Number(int n, string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw Error(n, $"\"{s}\" is not a number");

    /// <summary>
    /// Zero is allowed. A negative time must not get through, since the runner takes a wait end
    /// below zero to mean that no wait is running.
    /// </summary>
    static float Seconds(int n, string s)
    {
        var v = Number(n, s);
        return v >= 0f ? v : throw Error(n, $"a time cannot be negative ({s})");
    }

    public static Key KeyName(int n, string s)
    {
        var name = s.ToLowerInvariant() switch
        {
            "return" => "Enter",
            "esc" => "Escape",
            "shift" => "LeftShift",
            "ctrl" or "control" => "LeftControl",
            "back" => "Escape",
            _ => s,
        };
        // A lone digit cannot be an enum name, so 5 becomes Digit5 before the lookup.
        if (name.Length == 1 && char.IsDigit(name[0])) name = "Digit" + name;
        // None and Count are enum names but not keys; the runner sizes its key array by Count, so
        // that value would index past its end.
        return Named<Key>(name, out var k) && k is not Key.None and not Key.Count
            ? k
            : throw Error(n, $"unknown key \"{s}\"");
    }

    // Only names: .NET would also take numbers ("200", "-1") and lists ("A,B") for values that do not exist.
    static bool Named<T>(string s, out T value) where T : struct, Enum
    {
        value = default;
        foreach (var c in s)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        // The loop has already refused signs, commas and blanks; the first-letter test refuses
        // 200, which is all digits.
        return s.Length > 0 && char.IsAsciiLetter(s[0]) && Enum.TryParse(s, ignoreCase: true, out value) && Enum.IsDefined(value);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside conditional
    /// and switch expressions.
    /// </summary>
    static FormatException Error(int n, string message) => new($"script line {n}: {message}");
}
