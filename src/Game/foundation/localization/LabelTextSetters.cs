using Sandline.Engine;

/// <summary>Any game component whose shown text can be written.</summary>
public interface ILabelText
{
    string text { get; set; }
}

/// <summary>Finds how to write the text of a label's object. UI labels and world text are known from the start;
/// other text kinds register a finder here, in the order a label prefers them; components carrying <see cref="ILabelText"/>
/// are found last.</summary>
public static class LabelTextSetters
{
    private static readonly List<Func<GameObject, Action<string>?>> Finders = new()
    {
        go => go.GetComponent<Sandline.Engine.UI.Text>() is { } label ? value => label.text = value : null,
        go => go.GetComponent<TextMesh>() is { } world ? value => world.text = value : null,
    };

    /// <summary>Adds a finder ahead of the game's own labels; call once at start-up per text kind.</summary>
    public static void Register(Func<GameObject, Action<string>?> finder)
    {
        if (!Finders.Contains(finder)) Finders.Add(finder);
    }

    public static Action<string>? Find(GameObject gameObject)
    {
        foreach (var finder in Finders)
            if (finder(gameObject) is { } setter) return setter;
        return gameObject.GetComponent<ILabelText>() is { } label ? value => label.text = value : null;
    }
}
