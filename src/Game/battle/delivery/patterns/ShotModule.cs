using Sandline.Engine;

/// <summary>The aim lines of a shooting monster, gathered on its template.</summary>
public class ShotModule : Behaviour
{
    public List<DirectionalLineRenderer> _ArrowManager = new();
}
