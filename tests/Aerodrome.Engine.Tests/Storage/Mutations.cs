using System.Text;
using CsCheck;

namespace Aerodrome.Engine.Tests;

/// <summary>
/// Damaged copies of a text: flipped bits, stray bytes, cut, doubled or removed pieces, and snippets that
/// are known to trip readers (broken UTF-8, half surrogate pairs, deep nesting, huge numbers).
/// </summary>
public static class Mutations
{
    static readonly byte[][] Snippets =
    [
        .. new[]
        {
            "\"\\ud800\"", "\"\\udc00x\"", "1e400", "-0", "2147483648", "-2147483649", "true", "null", "[[[[[[[[", "{\"a\":",
            "\"", "\\", ",", "}", "{", "]", ":", "\u0000", "\"Cleared1\": 1,", "# note", "0x10", "1.5", "\t\r\n",
            new string('[', 200), "\u00e9\u4e2d\U0001F600", "key 200", "mouse 5 down", "axis 9 0.5", "wait 1e38", "click \"",
        }.Select(Encoding.UTF8.GetBytes),
        [0x80], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xFF, 0xFE], [0xEF, 0xBB, 0xBF], [0xF4, 0x90, 0x80, 0x80], [0xE2, 0x82],
    ];

    /// <summary>Words put in place of a word: numbers where names go, odd numbers where numbers go.</summary>
    static readonly string[] Words =
    [
        "200", "-1", "0", "5", "9", "65535", "2147483648", "1e38", "-1e38", "NaN", "Infinity", "-0", "0x1F", "1,5", "A,B",
        "\"\"", "\"", "null", "true", "[]", "{}", "\"\\ud800\"", "Count", "None", "left", "up", "down", "on", "Menu", "Title",
    ];

    /// <summary>One to four damages applied to <paramref name="original"/>.</summary>
    public static Gen<byte[]> Of(byte[] original) =>
        Gen.Int[1, 4].SelectMany(n => Gen.Int[0, int.MaxValue].Array[n * 4]).Select(r => Apply(original, r));

    static byte[] Apply(byte[] original, int[] r)
    {
        var b = new List<byte>(original);
        for (int i = 0; i + 3 < r.Length; i += 4)
        {
            int at = b.Count == 0 ? 0 : r[i + 1] % (b.Count + 1);
            switch (r[i] % 8)
            {
                case 0 when at < b.Count: b[at] ^= (byte)(1 << (r[i + 2] % 8)); break;
                case 1 when at < b.Count: b[at] = (byte)r[i + 2]; break;
                case 2: b.InsertRange(at, Snippets[r[i + 2] % Snippets.Length]); break;
                case 3: b.RemoveRange(at, Math.Min(b.Count - at, r[i + 2] % 12)); break;
                case 4: b.RemoveRange(at, b.Count - at); break;
                case 5:
                    int len = Math.Min(b.Count - at, r[i + 2] % 40);
                    b.InsertRange(at, b.GetRange(at, len));
                    break;
                case 6: ReplaceWord(b, at, Encoding.UTF8.GetBytes(Words[r[i + 2] % Words.Length])); break;
                default: b.Insert(at, (byte)r[i + 3]); break;
            }
        }
        return b.ToArray();
    }

    static void ReplaceWord(List<byte> b, int at, byte[] word)
    {
        static bool Blank(byte c) => c is (byte)' ' or (byte)'\n' or (byte)'\t' or (byte)'\r' or (byte)',' or (byte)':';
        int start = Math.Min(at, b.Count), end = start;
        while (start > 0 && !Blank(b[start - 1])) start--;
        while (end < b.Count && !Blank(b[end])) end++;
        b.RemoveRange(start, end - start);
        b.InsertRange(start, word);
    }

    /// <summary>Runs <paramref name="check"/> on <paramref name="cases"/> damaged copies, the same ones on every run.</summary>
    public static void Check(byte[] original, int cases, ulong seed, Action<byte[]> check) => Check(Of(original), cases, seed, check);

    /// <summary>Runs <paramref name="check"/> on <paramref name="cases"/> inputs of <paramref name="gen"/>, the same ones on every run.</summary>
    public static void Check(Gen<byte[]> gen, int cases, ulong seed, Action<byte[]> check)
    {
        var pcg = new PCG(1, seed);
        for (int i = 0; i < cases; i++)
        {
            var input = gen.Generate(pcg, null, out _);
            try { check(input); }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"case {i} (seed {seed}) failed on {Convert.ToBase64String(input)}: {e}");
            }
        }
    }
}
