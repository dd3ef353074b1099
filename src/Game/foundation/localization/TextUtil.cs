/*
 * Awake looks up a text setter for the game object once, then each frame Update composes the label
 * for the chosen type and passes it to that setter. With no setter, or with type None, nothing is
 * written.
 */
using System.Globalization;
using System.Text;
using Sandline.Engine;

/// <summary>A debug label: the screen's size and ratio, or the keys held down.</summary>
public class TextUtil : Behaviour
{
    public enum Type { None = 0, ScreenSize = 1, Input = 2 }

    public Type type;
    public KeyCode[] keyValues = [];
    public string baseText = "Input Key = ";
    [NonSerialized] public Action<string>? text;
    [NonSerialized] private readonly StringBuilder builder = new();

    protected override void Awake() => text = LabelTextSetters.Find(gameObject);

    /// <summary>Runs every frame.</summary>
    protected override void Update()
    {
        if (Compose() is { } shown) text?.Invoke(shown);
    }

    /// <summary>The label's text now; none for <see cref="Type.None"/>.</summary>
    public string? Compose()
    {
        switch (type)
        {
            case Type.ScreenSize:
                // The cast keeps the fraction: 1920 by 1080 gives about 1.78, where integer
                // division would give 1.
                return string.Format(CultureInfo.InvariantCulture, "width = {0} \nheight = {1} \nratio = {2}",
                    Screen.width, Screen.height, Screen.width / (float)Screen.height);
            case Type.Input:
                // An empty list stands for all keys; it is filled once and kept, so later frames
                // skip the enumeration.
                if (keyValues.Length == 0) keyValues = Enum.GetValues<KeyCode>();
                builder.Clear().Append(baseText);
                foreach (var key in keyValues)
                    if (Input.GetKey(key)) builder.Append(key.ToString()).Append(", ");
                return builder.ToString();
            default:
                return null;
        }
    }
}
