/*
 * Generates request bodies for the fuzz test, one per call of Next. A script is picked from the
 * catalogue and its keys are filled with values of the right kind. The body is then mutated up to
 * three times, and it may be cut short, encrypted and damaged again. Some cases skip this and
 * carry noise or no form at all.
 */
using System.Text;
using System.Text.Json.Nodes;
using Sandline.Protocol;

namespace Sandline.Server.Tests.Robustness;

/// <summary>Random and mutated request bodies for every script: well-formed bodies with hostile values, bodies with
/// keys dropped, retyped or added, damaged JSON, damaged AES, and plain noise. Seeded, so a failing case repeats.</summary>
public sealed class FuzzCases(int seed, IReadOnlyList<string> sessionKeys)
{
    private static readonly object?[] Ints = [0, 1, 2, 3, 4, 5, 10, 16, 50, 51, 100, 101, -1, -5, int.MaxValue, int.MinValue, 999, 201, 301, 104];
    private static readonly string?[] Strings =
    [
        "", "W", "C", "R", "P", "R1", "R2", "LS", "gem_1", "package_3", "growth_package", "1_1@2_2", "5_1@", "' OR 1=1 --",
        "\"; DROP TABLE accounts; --", "\u0000", "\ud83d\ude00\ud83d\ude00", "%00", "../../etc/passwd", null, "1-AAAA", new string('x', 300),
    ];

    private readonly Random _random = new(seed);

    /// <summary>
    /// NoForm marks a request without the form, which a null Form alone would not tell apart from
    /// an empty one.
    /// </summary>
    public sealed record Case(string Script, string? Form, bool NoForm);

    public Case Next()
    {
        var spec = RequestCatalogue.All[_random.Next(RequestCatalogue.All.Count)];
        if (_random.Next(20) == 0)
            return new Case(spec.Script, null, NoForm: true);
        if (_random.Next(10) == 0)
            return new Case(spec.Script, Noise(), false);
        var body = new JsonObject();
        foreach (var key in spec.Keys)
            body[key.Name] = key.Name == RequestCatalogue.SessionKey ? sessionKeys[_random.Next(sessionKeys.Count)] : Value(key.Kind);
        // Mutations work on the body as the previous one left it, so a later one may hit a key
        // already changed.
        for (var mutations = _random.Next(4); mutations > 0; mutations--)
            Mutate(body);
        var text = body.ToJsonString();
        // The upper bound of Next is exclusive, so at least one character is lost, and the text
        // may end up empty.
        if (_random.Next(8) == 0)
            text = text[.._random.Next(text.Length)];
        // One in six bodies for an encrypted script stays plain, to reach the server's handling of
        // text that was never encrypted.
        if (spec.Encrypted && _random.Next(6) != 0)
        {
            text = new AesCodec(BackendSettings.DefaultPassPhrase).Encrypt(text);
            if (_random.Next(3) == 0)
                text = DamageCipher(text);
        }
        return new Case(spec.Script, text, false);
    }

    /// <summary>
    /// One in six ints is drawn from -1000 to 99999, the others from the fixed list. A null from
    /// the string list becomes a JSON null.
    /// </summary>
    private JsonNode? Value(KeyKind kind) => kind == KeyKind.Int
        ? _random.Next(6) == 0 ? JsonValue.Create(_random.Next(-1000, 100000)) : JsonValue.Create((int)Ints[_random.Next(Ints.Length)]!)
        : JsonValue.Create(Strings[_random.Next(Strings.Length)]);

    private void Mutate(JsonObject body)
    {
        var names = body.Select(p => p.Key).ToList();
        // Earlier removals can leave the body empty. The name x then stands in: removing it does
        // nothing, while the other cases add it.
        var name = names.Count > 0 ? names[_random.Next(names.Count)] : "x";
        switch (_random.Next(9))
        {
            case 0: body.Remove(name); break;
            case 1: body[name] = JsonValue.Create("12"); break;
            case 2: body[name] = JsonValue.Create(1.5); break;
            // Parsed from text because the number does not fit a long.
            case 3: body[name] = JsonNode.Parse("99999999999999999999999"); break;
            case 4: body[name] = new JsonObject { ["$gt"] = 0 }; break;
            case 5: body[name] = new JsonArray(1, 2, 3); break;
            case 6: body[name] = JsonValue.Create(true); break;
            case 7: body["unknown_" + _random.Next(5)] = JsonValue.Create(_random.Next()); break;
            default: body[name] = null; break;
        }
    }

    /// <summary>
    /// The cases cut one to eight characters, move a character's place while keeping the length,
    /// append four valid Base64 characters, or reverse the bytes. The reversed form is still valid
    /// Base64 with whole cipher blocks, so it gets past checks of format and length.
    /// </summary>
    private string DamageCipher(string text) => _random.Next(4) switch
    {
        0 => text[..Math.Max(0, text.Length - 1 - _random.Next(8))],
        1 => text.Remove(_random.Next(text.Length), 1).Insert(_random.Next(text.Length - 1), "A"),
        2 => text + "QUJD",
        _ => Convert.ToBase64String(Convert.FromBase64String(text).Reverse().ToArray()),
    };

    private string Noise()
    {
        var bytes = new byte[_random.Next(0, 400)];
        _random.NextBytes(bytes);
        // Latin-1 maps each byte to one character, so control characters stay in the text.
        return _random.Next(2) == 0 ? Convert.ToBase64String(bytes) : Encoding.Latin1.GetString(bytes);
    }
}
