using Sandline.Engine;

/// <summary>Marks a saw obstacle and its track line.</summary>
public class Obstacle_Saw : Behaviour
{
    public float width;
    public SpriteRenderer? Line;
}
