using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>The crystal rhino hurts by running into the hero: it plays a wind-up clip, takes aim and charges in a
/// straight line for two seconds with its running effect shown, ending with a clash effect where it stops.</summary>
public class AI_CrystalRhino : EnemyAIBase
{
    private const float ChargeTime = 2f;

    /// <summary>The effect shown where a charge ends; its name is the pool's name.</summary>
    public Effect? clashEffect;
    /// <summary>The running effect, a child of the rhino, shown during a charge.</summary>
    public GameObject? runEffect;

    [NonSerialized] public Vector3 direction;

    public override void CheckTemplate(TemplateCheck check) => check.Positive(nameof(velocity), velocity);

    protected override void OnInit() { }

    /// <summary>A charge cut short by death leaves no running effect.</summary>
    protected override void OnStop() => runEffect?.SetActive(false);

    protected override void OnUpdate(float fTime) { }

    protected override IEnumerator CorPlayAI()
    {
        isAlive = true;
        yield return null;
        while (true)
        {
            yield return PublicFunc.GetWaitForSeconds(1f);
            yield return CorAI_ActionSimple("Damaged", null);
            yield return null;
            LookPlayer();
            direction = player.IsAlive() ? player!.transform.position - transform.position : Vector3.Zero;
            float windUp = AI_GetAnimationDuration();
            yield return SecondsOrFrame(windUp);
            runEffect?.SetActive(true);
            yield return CorAI_MoveDirection(velocity, direction, PublicFunc.GetWaitForSeconds(ChargeTime));
            runEffect?.SetActive(false);
            MakeClash(clashEffect);
            direction = Vector3.Zero;
        }
    }
}
