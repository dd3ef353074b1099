using System.Collections;
using System.Numerics;
using Sandline.Engine;

public partial class BossAI_Hulkbug
{
    /// <summary>True while the boss is underground: no colliders, no shadow, no target.</summary>
    [NonSerialized] public bool isHidden;

    /// <summary>The burrow ambush: warns where the hero stands, digs in, travels hidden to that point, and surfaces
    /// with a blast that hurts and throws the hero if it is still inside.</summary>
    private IEnumerator HideAttack()
    {
        while (true)
        {
            var model = behaviour?._Character;
            yield return CorAI_AttackSimple(3, false, null);
            model?.SetAniAttackSpeed(m_DigSpeed);
            yield return null;
            float d = AI_GetAnimationDuration();
            var target = player.IsAlive() ? player!.transform.position : transform.position;
            RangeMakerManager.MakeField(hideTime + 0.7f * d, target, hideRadious, RangeMaker.State.Range, 0f, null);
            yield return Seconds(0.7f * d);
            model?.SetAniAttackSpeed(0f);
            Hide();
            behaviour?.SetPosition(target);
            yield return Seconds(hideTime);
            model?.SetAniAttackSpeed(m_DigSpeed);
            Surface(true);
            hideRange?.SetState(RangeMaker.State.CollisionWithoutGuide);
            yield return Seconds(0.2f * d);
            hideRange?.SetState(RangeMaker.State.None);
            yield return Seconds(0.1f * d);
            model?.SetAniAttackSpeed(1f);
            yield return RecoveryPause();
            SetState(State.Idle);
            yield return VisitDone;
        }
    }

    /// <summary>Underground: colliders and shadow off, and the AI stops counting as acting, so it is no target
    /// (<see cref="Enemy.IsTargetable"/>) of the hero's aim, the pet or ricochets.</summary>
    private void Hide()
    {
        isHidden = true;
        isAlive = false;
        behaviour?.SetColliderActive(false);
        shadow?.SetActive(false);
    }

    private void Surface(bool alive)
    {
        if (!isHidden) return;
        isHidden = false;
        isAlive = alive;
        if (behaviour is { isAlive: true } body) body.SetColliderActive(true);
        shadow?.SetActive(true);
    }

    /// <summary>The surfacing blast: only the hero, only while the burrow runs, once per activation.</summary>
    public void OnExternalTriggerStay(Transform trans, Collider other)
    {
        if (state == State.HideAttack) HitHero(other, PublicEnum.RangeType.Near, trans.position, 5f, 0.5f);
    }

    public void OnDigDown() => DigEffect(m_DigEffect, 1f);

    public void OnDigUp() => DigEffect(m_UpEffect, 0.3f * hideRadious);

    private void DigEffect(string effectName, float scale)
    {
        if (EffectManager.Instance.Make(effectName, null, false) is not { } fx) return;
        fx.transform.position = transform.position;
        fx.transform.localScale = new Vector3(scale);
        fx.SetActive(true);
    }
}
