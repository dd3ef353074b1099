/*
 * Gathers asset names from source code, JSON content and pick-up payloads, and reports those with
 * no matching asset. Unresolved does the work for a given content folder: pictures and effects
 * must exist as files, sounds must be listed in the synth table. One test expects no gaps in the
 * real content; the other deletes a picture from a temporary copy to prove that the check can
 * fail.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Sandline.Engine;

namespace Sandline.Game.Tests;

/// <summary>Every picture, sound and effect that content or code names resolves to a file: the names written
/// in the game's source and in content/, and the names the code builds (the floor pick-ups' pictures).
/// Template and material references ("res:…") already fail the load of their file.</summary>
public partial class ContentNamesTests
{
    /// <summary>
    /// Matches whole quoted literals only, and group 1 drops the quotes. A name with a capital
    /// letter or one put together at run time is not found.
    /// </summary>
    [GeneratedRegex("\"((?:weapon|char|mon|game|bgm)_[a-z0-9_]+)\"")]
    private static partial Regex SoundName();

    [GeneratedRegex("\"(F[Xx]_[A-Za-z0-9_]+)\"")]
    private static partial Regex EffectName();

    private static string ContentRoot => Resources.ContentRoot;
    /// <summary>
    /// Relies on the content folder having src/Game beside it in the same parent folder.
    /// </summary>
    private static string SourceRoot => Path.Combine(ContentRoot, "..", "src", "Game");

    /// <summary>The pictures the code builds from a payload: every kind of floor pick-up.</summary>
    private static IEnumerable<string> PictureNames()
    {
        ItemData[] payloads =
        [
            new ItemData_EXP(1), new ItemData_Coin(1), new ItemData_Potion(), new ItemData_Gem(1),
            new ItemData_Stone(PublicEnum.ItemType.W, 1), new ItemData_Stone(PublicEnum.ItemType.C, 1),
            new ItemData_Stone(PublicEnum.ItemType.R, 1), new ItemData_Stone(PublicEnum.ItemType.P, 1),
        ];
        // A payload without a look of its own contributes no name.
        foreach (var payload in payloads)
            if (FieldItemLook.Of(payload) is { } look) yield return SpriteManager.Folder + look.folder + "/" + look.name;
    }

    private static IEnumerable<string> Texts(string root, string pattern) =>
        Directory.EnumerateFiles(root, pattern, SearchOption.AllDirectories).Select(File.ReadAllText);

    /// <summary>
    /// Source is read from the real tree whatever content is passed, while JSON comes from that
    /// folder, so a scratch copy is still checked against the names in the code.
    /// </summary>
    private static IEnumerable<string> Named(Regex regex, string content) =>
        Texts(SourceRoot, "*.cs").Concat(Texts(content, "*.json")).SelectMany(t => regex.Matches(t).Select(m => m.Groups[1].Value)).Distinct();

    private static HashSet<string> SoundClips(string content)
    {
        // The names are copied into a set before the document is disposed; a lazy query returned
        // from here would read a closed document. A missing "clips" or "name" property throws
        // instead of counting as a missing sound.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "Sounds", "SynthTable.json")));
        return doc.RootElement.GetProperty("clips").EnumerateArray().Select(c => c.GetProperty("name").GetString()!).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>
    /// The path comes without an extension, and one existing candidate is enough.
    /// </summary>
    private static bool FileFor(string content, string path, params string[] extensions) =>
        extensions.Any(ext => File.Exists(Path.Combine(content, path + ext)));

    /// <summary>Every name of the three kinds that resolves to nothing under <paramref name="content"/>.</summary>
    private static List<string> Unresolved(string content)
    {
        var missing = new List<string>();
        missing.AddRange(PictureNames().Distinct().Where(p => !FileFor(content, p, ".png", ".json")).Select(p => "picture " + p));
        var clips = SoundClips(content);
        missing.AddRange(Named(SoundName(), content).Where(s => !clips.Contains(s)).Select(s => "sound " + s));
        missing.AddRange(Named(EffectName(), content).Where(e => !FileFor(content, "Effects/" + e, ".json")).Select(e => "effect " + e));
        return missing;
    }

    [Fact]
    public void Every_named_picture_sound_and_effect_resolves()
    {
        // With no names at all the next assertion would pass for pictures without checking one.
        Assert.NotEmpty(PictureNames());
        Assert.Empty(Unresolved(ContentRoot));
    }

    [Fact]
    public void A_missing_picture_fails_the_check_on_a_scratch_copy()
    {
        var scratch = Directory.CreateTempSubdirectory("sandline-content-").FullName;
        try
        {
            // Unresolved looks up files in these three folders only, and it needs the synth table
            // even though this test looks at pictures alone.
            foreach (var dir in new[] { "Sprites", "Sounds", "Effects" })
                foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentRoot, dir), "*", SearchOption.AllDirectories))
                {
                    var to = Path.Combine(scratch, Path.GetRelativePath(ContentRoot, file));
                    Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                    File.Copy(file, to);
                }
            // Taken before the deletion, so the one entry expected afterwards can only come from
            // the deleted file.
            Assert.DoesNotContain(Unresolved(scratch), n => n.StartsWith("picture", StringComparison.Ordinal));
            File.Delete(Path.Combine(scratch, "Sprites", "Common", "T_Img_Icon_money.png"));
            Assert.Equal(["picture Sprites/Common/T_Img_Icon_money"], Unresolved(scratch).Where(n => n.StartsWith("picture", StringComparison.Ordinal)));
        }
        finally { Directory.Delete(scratch, true); }
    }
}
