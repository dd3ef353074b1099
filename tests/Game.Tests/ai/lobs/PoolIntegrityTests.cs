using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai.Lobs;

/// <summary>A death cuts every attack short: whatever the monster was doing when it died, no pooled area, effect or
/// arrow is ever both live and parked, nothing of its attack stays out once its bombs, missiles and fields have run
/// their course, and the monster's own hit areas are off.</summary>
public class PoolIntegrityTests : LobsTest
{
    public static IEnumerable<object[]> Deaths() =>
        from name in Templates from killAt in new[] { 0.7f, 1.6f, 2.5f, 3.4f, 4.3f, 5.5f } select new object[] { name, killAt };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_death_mid_attack_leaves_the_pools_whole(string name, float killAt)
    {
        Hero(new Vector3(0f, 0f, -4f));
        var monster = Make<EnemyAIBase>(name, new Vector3(0f, 0f, 3f));
        Run(killAt);
        Kill(monster);
        AssertNoObjectLiveAndPooled();
        Run(0.1f);
        AssertNoObjectLiveAndPooled();
        AssertStopped(monster);
        Run(9f);
        AssertNoObjectLiveAndPooled();
        AssertPoolsIdle();
    }
}
