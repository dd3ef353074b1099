/*
 * Finds the closest living monster for arrows by filtering a fixed array and sorting by distance;
 * a monster exactly at the range counts, and no match gives null.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

/// <summary>The room's nearest-monster search over a list of test monsters.</summary>
internal sealed class TestRoom(params TestMonster[] monsters) : IArrowRoom
{
    public AliveBehaviour? GetNearestEnemy(Vector3 position, AliveBehaviour? except, float range) =>
        monsters.Where(m => m.IsAlive() && m.isAlive && m != except && Vector3.Distance(m.transform.position, position) <= range)
            .OrderBy(m => Vector3.Distance(m.transform.position, position))
            .FirstOrDefault();
}
