using System.Numerics;

/// <summary>What a ricocheting arrow asks of the current room: the nearest living monster to a point
/// within a range, leaving one out.</summary>
public interface IArrowRoom
{
    AliveBehaviour? GetNearestEnemy(Vector3 position, AliveBehaviour? except, float range);
}
