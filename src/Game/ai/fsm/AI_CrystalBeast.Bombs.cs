using System.Collections;
using System.Numerics;
using Sandline.Engine;

public partial class AI_CrystalBeast
{
    private static readonly Vector3 BombHeight = new(0f, 5f, 0f);
    private const float BlastTime = 0.5f;

    [NonSerialized] private Action<Vector3>? _onBombLand;
    [NonSerialized] private Action<Transform, Collider>? _onBlast;

    /// <summary>The boss's bombs: one spot of the room after another is warned for <see cref="bombGapTime"/>, then its
    /// bomb falls while the next warning shows. Runs beside the states; stops with the AI (no further bombs).</summary>
    public IEnumerator DropAttack()
    {
        var rect = BattleField.RoomRect;
        m_DropBombPostion ??= new Vector3[dropBombCount];
        for (int i = 0; i < m_DropBombPostion.Length; i++)
        {
            var spot = VXUtil.UIUtil.ToVector3(VXUtil.Random.Rect(rect).Inside());
            m_DropBombPostion[i] = spot;
            RangeMakerManager.MakeField(bombGapTime, spot, bombSize, RangeMaker.State.Range, 0f, null);
            yield return PublicFunc.GetWaitForSeconds(bombGapTime);
            SoundManager.Instance.PlayEffSound("mon_crybeast_atk_02");
            ShotDropBomb(spot + BombHeight, dropTime);
        }
    }

    /// <summary>One falling bomb; it explodes on the floor even if the beast has died meanwhile.</summary>
    public void ShotDropBomb(Vector3 position, float duration)
    {
        _onBombLand ??= Explode;
        if (!FallingBomb.Drop(m_DropShot, position, duration, _onBombLand)) Explode(new Vector3(position.X, 0f, position.Z));
    }

    private void Explode(Vector3 at)
    {
        if (EffectManager.Instance.Make(m_DropField, null, true) is { } blast)
        {
            blast.transform.position = at;
            blast.ReleaseDelayTime(BlastTime);
        }
        RangeMakerManager.MakeField(BlastTime, at, bombSize, RangeMaker.State.CollisionWithoutGuide, 0f, _onBlast ??= OnExternalTriggerEnter);
    }

    /// <summary>A blast hurts and pushes the hero and sends the boss to its laser fan next.</summary>
    public void OnExternalTriggerEnter(Transform trans, Collider other)
    {
        if (HitHero(other, PublicEnum.RangeType.Near, trans.position, 1f)) m_IsDutyAttack3 = true;
    }
}
