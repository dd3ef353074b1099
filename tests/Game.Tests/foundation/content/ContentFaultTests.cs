/*
 * Writes faulty JSON and room files into a temporary content folder and checks what Resources.Load
 * does with them. The constructor installs the game, registers the room loader, points the global
 * Resources.ContentRoot at the folder and collects logged errors through a sink; Dispose undoes
 * this. One theory runs the table of faults, loading each file twice. Two more tests cover a fault
 * reached through a reference and symbolic links that lead out of the folder.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Foundation.Content;

/// <summary>Planted faults in a content folder of their own: each file fails alone, with one error that names the
/// file at fault and the field, and never throws past the loader.</summary>
public sealed class ContentFaultTests : IDisposable
{
    /// <summary>
    /// The new Guid gives each test its own folder, so leftovers or parallel runs cannot mix.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "sandline-content-" + Guid.NewGuid().ToString("N"));
    private readonly string _outside = Path.Combine(Path.GetTempPath(), "sandline-outside-" + Guid.NewGuid().ToString("N") + ".json");
    /// <summary>
    /// Field initialisers run before the constructor body, so this saves the root before it is
    /// replaced.
    /// </summary>
    private readonly string _previousRoot = Resources.ContentRoot;
    private readonly HeadlessHost _host = new();
    private readonly List<string> _errors = new();
    private readonly IDisposable _sink;

    public ContentFaultTests()
    {
        GameBoot.Install();
        RoomFileLoader.Register();
        Directory.CreateDirectory(_root);
        Resources.ContentRoot = _root;
        // Only lines at Error level or above are kept, so warnings do not upset the tests that
        // expect a single error.
        _sink = Log.AddSink((level, line) => { if (level >= LogLevel.Error) _errors.Add(line); });
    }

    public void Dispose()
    {
        _sink.Dispose();
        // The root is global, so it must be put back or later tests would look in a deleted
        // folder.
        Resources.ContentRoot = _previousRoot;
        _host.Dispose();
        // A recursive delete removes a symbolic link itself and not its target, so the link to the
        // temp folder does not take that folder's contents with it.
        Directory.Delete(_root, recursive: true);
        // File.Delete does nothing when the file is missing, which is the case in tests that never
        // write it.
        File.Delete(_outside);
    }

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only the doubled ones insert the
    /// fields.
    /// </summary>
    private static string Mover(string fields) =>
        $$"""{ "name": "Mover", "components": [ { "type": "WayPointHandler", "fields": { {{fields}} } } ] }""";

    private static string Room(string header) => $"chapter Chapter1\n{header}\nstair 1\ngrid\n...\n.@.\n...\n";

    /// <summary>File, text, how it is loaded, and what its error must say besides the file's name.</summary>
    public static TheoryData<string, string, Type, string> Faults => new()
    {
        { "Bad/HugeSpeed.json", Mover("\"m_Speed\": 1e300"), typeof(GameObject), "m_Speed: 1e300 is not a finite number" },
        { "Bad/HugePosition.json", """{ "name": "A", "position": [0, -1e39, 0], "children": [] }""", typeof(GameObject), "position[1]" },
        { "Bad/NegativeSpeed.json", Mover("\"m_Speed\": -2"), typeof(GameObject), "m_Speed: -2 must be above 0" },
        { "Bad/NumberAsText.json", """{ "name": 5, "components": [] }""", typeof(GameObject), "name: expected text, found Number" },
        { "Bad/TextAsNumber.json", Mover("\"m_Speed\": \"fast\""), typeof(GameObject), "m_Speed: expected a number, found String" },
        { "Bad/DuplicateKey.json", Mover("\"m_Speed\": 1, \"m_Speed\": 2"), typeof(GameObject), "m_Speed" },
        { "Bad/UndefinedEnum.json", Mover("\"m_Type\": 7"), typeof(GameObject), "m_Type: 7 is not a Type" },
        { "Bad/NumberAsEnumName.json", Mover("\"m_Type\": \"7\""), typeof(GameObject), "m_Type" },
        { "Bad/WrongKind.json", """{ "name": "A", "components": {} }""", typeof(GameObject), "components: expected a list, found Object" },
        { "Bad/IntOverflow.json", """{ "name": "A", "layer": 99999999999, "children": [] }""", typeof(GameObject), "layer" },
        { "Bad/Syntax.json", """{ "name": "A", """, typeof(GameObject), "LineNumber" },
        { "Bad/NullNumber.json", Mover("\"m_Speed\": null"), typeof(GameObject), "m_Speed: null where a Single belongs" },
        { "Bad/DuplicateText.json", """{ "$type": "Entity_Localizing", "list": [ { "key": "a", "localize": "x" }, { "key": "a", "localize": "y" } ] }""", typeof(Entity_Localizing), "list[1].key: 'a' appears twice" },
        { "Rooms/NanMover.room", Room("size 3 3\nmonster a Slime\nmover Saw Loop NaN 0 : 0,1 1,1"), typeof(GameObject), "line 4" },
        { "Rooms/SlowMover.room", Room("size 3 3\nmover Saw Loop 0 0 : 0,1 1,1"), typeof(GameObject), "speed above 0" },
        { "Rooms/FarMover.room", Room("size 3 3\nmover Saw Loop 1 0 : 0,1 1e30,1"), typeof(GameObject), "line 3" },
        { "Rooms/Overflow.room", Room("size 99999999999 3"), typeof(GameObject), "line 2" },
        { "Rooms/TwoSizes.room", Room("size 3 3\nsize 4 4"), typeof(GameObject), "a second 'size' line" },
        { "Rooms/UnknownMoverKind.room", Room("size 3 3\nmover Saw Sideways 1 0 : 0,1 1,1"), typeof(GameObject), "line 3" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_planted_fault_fails_its_file_once_with_an_error_naming_it(string file, string text, Type loadAs, string detail)
    {
        Write(file, text);
        // Resources paths carry no extension, so "Bad/HugeSpeed.json" is loaded as
        // "Bad/HugeSpeed", while the error must still name the full file.
        var path = file[..file.LastIndexOf('.')];
        Assert.Null(Resources.Load(path, loadAs));
        var error = Assert.Single(_errors);
        Assert.Contains(file, error);
        Assert.Contains(detail, error);
        Assert.Null(Resources.Load(path, loadAs));
        Assert.Single(_errors); // remembered: one bad file, one error
    }

    [Fact]
    public void A_fault_in_a_referenced_file_is_reported_against_that_file()
    {
        Write("Bad/Child.json", """{ "name": "Child", "scale": [1, "big", 1], "children": [] }""");
        // The "res:" value makes loading Parent load Child as well, so the bad scale entry in
        // Child makes the load of Parent fail.
        Write("Bad/Parent.json", Mover("\"m_Mover\": \"res:Bad/Child\""));
        Assert.Null(Resources.Load<GameObject>("Bad/Parent"));
        var parentError = _errors.Last();
        // The message opens with the path that was asked for, then gives the file at fault, the
        // object's name and the field. Index 1 is the text "big" in the scale list.
        Assert.StartsWith("Resources.Load('Bad/Parent'): Bad/Child.json/Child.scale[1]: expected a number", parentError);
        Assert.Contains("referenced by Bad/Parent", parentError);
    }

    [Fact]
    public void A_link_that_leads_out_of_the_content_folder_is_refused()
    {
        File.WriteAllText(_outside, """{ "name": "Outside", "children": [] }""");
        Directory.CreateDirectory(Path.Combine(_root, "Linked"));
        File.CreateSymbolicLink(Path.Combine(_root, "Linked", "Outside.json"), _outside);
        // Here the folder is the link and the file reached through it is an ordinary one, so
        // looking at the last part of the path alone would not catch it.
        Directory.CreateSymbolicLink(Path.Combine(_root, "LinkedFolder"), Path.GetTempPath());
        Write("Inside.json", """{ "name": "Inside", "children": [] }""");
        File.CreateSymbolicLink(Path.Combine(_root, "Alias.json"), Path.Combine(_root, "Inside.json"));

        Assert.Null(Resources.Load<GameObject>("Linked/Outside"));
        // Counted before the next load, so this one error belongs to Linked/Outside.
        Assert.Contains("leads out of the content folder", Assert.Single(_errors));
        Assert.Null(Resources.Load<GameObject>("LinkedFolder/" + Path.GetFileNameWithoutExtension(_outside)));
        Assert.NotNull(Resources.Load<GameObject>("Alias")); // a link that stays inside is fine
    }

    private void Write(string file, string text)
    {
        var full = Path.Combine(_root, file);
        // Creates subfolders such as Bad or Rooms on demand, and does nothing when the folder
        // already exists.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }
}
