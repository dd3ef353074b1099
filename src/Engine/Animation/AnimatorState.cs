namespace Sandline.Engine;

/// <summary>A state of a controller: the clip it plays (by name), its base speed and the optional float
/// parameter that multiplies that speed ("Speed", "AttackSpeed"...).</summary>
public sealed class AnimatorState
{
    public string name = "";
    public string clip = "";
    public float speed = 1f;
    public string? speedParameter;
}
