using System.Collections;

namespace Sandline.Game.Tests.Run;

/// <summary>A monster mind that only stands: alive from its first step, nothing else.</summary>
public sealed class StandingAI : EnemyAIBase
{
    protected override void OnInit() { }
    protected override void OnStop() { }
    protected override void OnUpdate(float fTime) { }

    protected override IEnumerator CorPlayAI()
    {
        isAlive = true;
        while (true) yield return null;
    }
}
