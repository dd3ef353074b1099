using System.Text;
using System.Text.RegularExpressions;

namespace Sandline.StorageFuzz;

/// <summary>The damage a file meets: bytes cut, added, flipped, set, moved and copied, a byte-order mark, and for text
/// files a token swapped for a value of the wrong kind or range.</summary>
public static partial class Mutations
{
    private static readonly string[] OddTokens =
    [
        "1e300", "-1e39", "NaN", "Infinity", "99999999999", "-1", "0", "-0", "1e-50", "2147483648", "true", "null",
        "\"text\"", "\"\"", "[]", "{}", "\"\\ud800\"", "\"7\"", "0.5", "1E2",
    ];

    /// <summary>One to three byte-level damages.</summary>
    public static byte[] Bytes(byte[] good, Random random)
    {
        var bytes = new List<byte>(good);
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            int at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            switch (random.Next(9))
            {
                case 0: bytes.RemoveRange(at, bytes.Count - at); break;
                case 1: bytes.AddRange(Enumerable.Range(0, random.Next(1, 16)).Select(_ => (byte)random.Next(256))); break;
                case 2: if (bytes.Count > 0) bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 3: if (bytes.Count > 0) bytes[at] = (byte)random.Next(256); break;
                case 4: bytes.Insert(at, (byte)random.Next(256)); break;
                case 5: if (bytes.Count > 0) bytes.RemoveAt(at); break;
                case 6: if (bytes.Count > 0) bytes.InsertRange(at, bytes.GetRange(at, Math.Min(random.Next(1, 32), bytes.Count - at))); break;
                case 7: bytes.InsertRange(0, [0xEF, 0xBB, 0xBF]); break;
                default: if (bytes.Count > 1) { int other = random.Next(bytes.Count); (bytes[at], bytes[other]) = (bytes[other], bytes[at]); } break;
            }
        }
        return bytes.ToArray();
    }

    /// <summary>A JSON text with one number, string, literal or key damaged: swapped for an odd token, or its line copied.</summary>
    public static string JsonTokens(string text, Random random)
    {
        var tokens = Token().Matches(text);
        if (tokens.Count == 0) return text;
        var token = tokens[random.Next(tokens.Count)];
        if (random.Next(6) == 0)
        {
            int start = text.LastIndexOf('\n', token.Index) + 1, end = text.IndexOf('\n', token.Index);
            if (end < 0) end = text.Length;
            var line = text[start..end];
            return text[..start] + line + (line.TrimEnd().EndsWith(',') ? "" : ",") + "\n" + line + text[end..];
        }
        return text[..token.Index] + OddTokens[random.Next(OddTokens.Length)] + text[(token.Index + token.Length)..];
    }

    /// <summary>A room file with one word or number swapped for an odd one.</summary>
    public static string RoomWords(string text, Random random)
    {
        var words = Word().Matches(text);
        if (words.Count == 0) return text;
        var word = words[random.Next(words.Count)];
        string[] odd = ["NaN", "Infinity", "-1", "0", "99999999999", "1e30", "-0", "x", ":", "@", "#", "Loop", "Sideways", "2147483648", "", "a"];
        return text[..word.Index] + odd[random.Next(odd.Length)] + text[(word.Index + word.Length)..];
    }

    public static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"|-?\\d+(?:\\.\\d+)?(?:[eE][-+]?\\d+)?|true|false|null")]
    private static partial Regex Token();

    [GeneratedRegex(@"[^\s]+")]
    private static partial Regex Word();
}
