using Sandline.Engine;

/// <summary>Shots from a unit's muzzle, along its facing, with its Attack as the damage, all read when the shot fires.</summary>
public partial class ArrowManager
{
    public void SimpleShot(AliveBehaviour behaviour, TargetType target, ArrowData data, ArrowSpecialData specialData, float angleDist, float delayTime)
    {
        if (delayTime > 0f) behaviour.RunRoutine(TakeDelayedShot().Of(behaviour, target, data, specialData, angleDist, delayTime));
        else FireSimple(behaviour, target, data, specialData, angleDist);
    }

    private void FireSimple(AliveBehaviour behaviour, TargetType target, ArrowData data, ArrowSpecialData specialData, float angleDist) =>
        Shot(behaviour, target, data, specialData, behaviour.GetStatus(StatusType.Attack), behaviour.GetArrowPosition(),
            0f, behaviour.transform.forward, angleDist);

    public void SimpleShot(AliveBehaviour behaviour, ArrowData data, ArrowSpecialData specialData, float angleDist, float delayTime) =>
        SimpleShot(behaviour, data.target, data, specialData, angleDist, delayTime);

    /// <summary>With a delay, the shooter's records are read when the shot fires.</summary>
    public void SimpleShot(IArrowShooter shooter, float angleDist, float delayTime)
    {
        if (delayTime <= 0f) SimpleShot(shooter, angleDist);
        else shooter.GetBehaviour().RunRoutine(TakeDelayedShot().Of(shooter, angleDist, delayTime));
    }

    public void SimpleShot(IArrowShooter shooter, float angleDist)
    {
        var specialData = shooter.GetArrowSpecialData(out var own) ? own : ArrowSpecialData.defaultData;
        SimpleShot(shooter.GetBehaviour(), shooter.GetArrowData(), specialData, angleDist, -1f);
    }
}
