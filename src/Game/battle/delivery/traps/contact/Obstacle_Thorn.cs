using Sandline.Engine;

/// <summary>A thorn obstacle: the hero running into it takes the run's collision damage.</summary>
public class Obstacle_Thorn : Behaviour
{
    /// <summary>Runs after the physics step in which a contact with the obstacle's trigger starts.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (HeroHit.Of(other) is { } hero) BattleField.Current.onPlayerCollision(hero);
    }
}
