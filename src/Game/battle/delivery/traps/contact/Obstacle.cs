using Sandline.Engine;

/// <summary>Marks a room obstacle.</summary>
public class Obstacle : Behaviour
{
    public int idx;
}
