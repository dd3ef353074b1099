using Sandline.Engine;

/// <summary>Reads ".room" files (the compact text form of <see cref="RoomLayout"/>) as room templates.</summary>
public static class RoomFileLoader
{
    public const string Extension = ".room";

    /// <summary>Teaches the content loader the room files; safe to call again.</summary>
    public static void Register() => Resources.RegisterLoader(Extension, Load);

    private static object? Load(string fullPath, string assetPath, Type type)
    {
        if (!type.IsAssignableFrom(typeof(GameObject)) && !typeof(Component).IsAssignableFrom(type)) return null;
        RoomLayout room;
        try { room = RoomLayout.Parse(File.ReadAllText(fullPath), assetPath + Extension); }
        catch (FormatException e) { throw new ContentException(e.Message); }
        return RoomTemplateBuilder.Build(room, Path.GetFileName(assetPath));
    }
}
