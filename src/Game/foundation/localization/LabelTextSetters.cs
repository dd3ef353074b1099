using Sandline.Engine;

/// <summary>Any game component whose shown text can be written.</summary>
public interface ILabelText
{
    string text { get; set; }
}

/// <summary>Finds how to write the text of a label's object: UI labels, then world text, then any component carrying
/// <see cref="ILabelText"/>.</summary>
public static class LabelTextSetters
{
    private static readonly Func<GameObject, Action<string>?>[] Finders =
    [
        go => go.GetComponent<Sandline.Engine.UI.Text>() is { } label ? value => label.text = value : null,
        go => go.GetComponent<TextMesh>() is { } world ? value => world.text = value : null,
    ];

    public static Action<string>? Find(GameObject gameObject)
    {
        foreach (var finder in Finders)
            if (finder(gameObject) is { } setter) return setter;
        return gameObject.GetComponent<ILabelText>() is { } label ? value => label.text = value : null;
    }
}
