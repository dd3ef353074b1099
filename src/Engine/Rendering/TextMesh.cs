namespace Sandline.Engine;

/// <summary>Text standing in the world at its object's position, facing the screen, centred; a line is
/// <see cref="characterSize"/> world units high.</summary>
public sealed class TextMesh : Renderer
{
    public string text = "";
    public float characterSize = 0.5f;
    public Color color = Color.white;
}
