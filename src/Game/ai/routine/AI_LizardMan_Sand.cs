using System.Collections;
using Sandline.Engine;

/// <summary>The sand lizardman: moves about at a distance from the hero and after every move turns and throws one
/// wobbling shot that water stops. Its grades 0 and 1 behave alike.</summary>
public class AI_LizardMan_Sand : EnemyAIBase
{
    /// <summary>During its walks it backs away from a hero nearer than this.</summary>
    public float distance = 5f;
    public ArrowData arrowData;
    [NonSerialized] public ArrowSpecialData specialData = ArrowSpecialData.defaultData;
    /// <summary>The shot's sideways wobble over its two-second period.</summary>
    public AnimationCurve? curve;
    [NonSerialized] private readonly VXUtil.Random.Shape2D_Circle _moveArea = VXUtil.Random.Circle(2f);

    protected override void OnInit()
    {
        specialData = ArrowSpecialData.defaultData;
        specialData.blockRiver = true;
        if (curve is not null) specialData.SetCurvedMove(curve, 1f, 2f);
        behaviour?._Character?._FuncGetter?.SetEvent("OnShot", OnShot);
    }

    protected override void OnStop() { }

    protected override void OnUpdate(float fTime) { }

    protected override IEnumerator CorPlayAI()
    {
        isAlive = true;
        if (step is not (0 or 1)) yield break;
        while (true)
        {
            yield return StartAndWait(CorAI_MoveAroundDist(velocity, distance, 2f, VXUtil.UIUtil.ToVector3(_moveArea.Edge())));
            LookPlayer();
            yield return StartAndWait(CorAI_AttackSimple(1));
            yield return PublicFunc.GetWaitForSeconds(0.1f);
        }
    }

    /// <summary>One shot from its own place, starting 2 units ahead along its facing.</summary>
    public void OnShot()
    {
        if (step is not (0 or 1) || behaviour is not { } body) return;
        ArrowManager.Instance.Shot(body, TargetType.Player, arrowData, specialData, AttackValue, body.transform.position, 2f, transform.forward, 0f);
    }
}
