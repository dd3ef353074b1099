/*
 * Turns the pet's attack animation into harm on monsters, in a way that depends on its element.
 * The clip's start and end events, bound in OnInit, call OnShotStart and OnShotEnd. From there the
 * flame cone and the poison burst report their contacts to OnEnemyAttacked, bolts deal damage at
 * once, and freeze arrows fly from a pooled routine. All four routes end in FillGauge, and all aim
 * at the enemy field that UpdateEnemy last chose.
 */
using System.Collections;
using System.Numerics;
using Sandline.Engine;

public partial class PetAI
{
    public void OnShotStart()
    {
        if (!enemy.IsAlive() || behaviour is not { } body) return;
        switch (Kind)
        {
            case Pet.Type.Blaze:
                Look(enemy!.transform.position);
                ShowFlame(true);
                rangeBlaze?.SetState(RangeMaker.State.CollisionWithoutGuide);
                break;
            case Pet.Type.Bolt:
                BoltAttack(enemy);
                // With no second monster in the room the cast gives null, which BoltAttack turns
                // away, so only the first strike lands.
                BoltAttack(BattleTargets.Current.room?.GetNearestEnemy(body.transform.position, enemy, float.PositiveInfinity) as Enemy);
                break;
            case Pet.Type.Freeze:
                RunRoutine(CorGapShot(2, arrowFreezeData, special, 0.2f));
                break;
            case Pet.Type.Poison:
                Lob(body, enemy!);
                break;
        }
    }

    /// <summary>
    /// Does not look at the target, so the flame goes out even when the monster died during the
    /// clip.
    /// </summary>
    public void OnShotEnd()
    {
        if (Kind != Pet.Type.Blaze) return;
        rangeBlaze?.SetState(RangeMaker.State.None);
        ShowFlame(false);
    }

    /// <summary>The flame cone and the poison burst: element damage on a monster, then the gauge.</summary>
    public void OnEnemyAttacked(Transform trans, Collider other)
    {
        if (!other.CompareTag("Enemy") || behaviour is not { } pet) return;
        if (Kind is Pet.Type.Blaze or Pet.Type.Poison && other.GetComponentInParent<Enemy>() is { } monster)
        {
            monster.SetDamage(PublicEnum.RangeType.Far, pet.GetStatus(StatusType.Attack), pet.GetStatus(StatusType.CritAcc), pet.GetStatus(StatusType.CritWeight));
            monster.SetExtraDamage(pet, Kind == Pet.Type.Poison ? DebuffType.Poison : DebuffType.Blaze, pet.GetStatus(StatusType.Attack), 0f);
        }
        FillGauge();
    }

    /// <summary>One lightning strike from the pet's shot anchor to the monster, with bolt charge.</summary>
    public void BoltAttack(Enemy? curEnemy)
    {
        if (!curEnemy.IsAlive() || !curEnemy.isAlive || !curEnemy.IsTargetable || behaviour is not { } pet) return;
        var target = curEnemy.GetCenterPosition();
        // The effect is only for show: when none can be made, the damage below still lands.
        if (EffectManager.Instance.Make("FX_BoltEffect_Laser", pet.transArrowPosition, false) is { } bolt)
        {
            bolt.transform.LookAt(target, Vector3.UnitY);
            bolt.SetActive(true, -1f, 0f);
            bolt.GetComponent<LaserEffect>()?.Shot(target);
        }
        curEnemy.SetDamage(PublicEnum.RangeType.Far, pet.GetStatus(StatusType.Attack), pet.GetStatus(StatusType.CritAcc), pet.GetStatus(StatusType.CritWeight));
        curEnemy.SetExtraDamage(pet, DebuffType.Bolt, pet.BaseAttack, pet.BaseAttack);
        FillGauge();
    }

    /// <summary>The freeze volley: <paramref name="count"/> arrows <paramref name="gap"/> seconds apart, each hit
    /// filling the gauge.</summary>
    public IEnumerator CorGapShot(int count, ArrowData data, ArrowSpecialData specialData, float gap) =>
        (_spareVolleys.TryPop(out var volley) ? volley : new GapVolley(this)).Of(count, data, specialData, gap);

    // The Freeze pet fires a volley at every attack: one that has run its course serves the next.
    [NonSerialized] private readonly Stack<GapVolley> _spareVolleys = new();

    private sealed class GapVolley(PetAI pet) : ReusableRoutine
    {
        private int _count, _fired;
        private ArrowData _data;
        private ArrowSpecialData _special;
        private float _gap;
        private Pet _pet = null!;

        /// <summary>
        /// Resets the fired count along with the settings, since a volley taken from the spare
        /// stack still holds those of its last run.
        /// </summary>
        public GapVolley Of(int count, ArrowData data, ArrowSpecialData special, float gap)
        {
            (_count, _data, _special, _gap, _fired) = (count, data, special, gap, 0);
            Restart();
            return this;
        }

        /// <summary>
        /// Fires one arrow per step and ends on the step after the last wait. With count 2 and gap
        /// 0.2, steps 0 and 1 each fire and wait 0.2, and step 2 finds _fired at 2 and returns
        /// false.
        /// </summary>
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                // The pet and its crit values are taken once per volley, while attack power is
                // read again for each arrow.
                _pet = pet.behaviour!;
                _special.critRatio = _pet.GetStatus(StatusType.CritAcc);
                _special.critWeight = _pet.GetStatus(StatusType.CritWeight);
            }
            if (_fired >= _count) return false;
            _fired++;
            // The arrow leaves along the pet's forward, so the turn must come first. If the target
            // dies between arrows, the next one keeps the last facing.
            if (pet.enemy.IsAlive()) pet.Look(pet.enemy.transform.position);
            var arrow = ArrowManager.Instance.Shot(_pet, TargetType.Enemy, _data, _special, _pet.GetStatus(StatusType.Attack), pet.transform.position, 0.1f,
                pet.transform.forward, 0f);
            // Assigned rather than added, so one hit never fills the gauge twice through an older
            // handler.
            if (arrow is not null) arrow.OnHit = (_, _) => FillGauge();
            wait = pet.Seconds(_gap);
            return true;
        }

        protected override void Ended()
        {
            // Lets go of the pet before the volley waits on the spare stack; Step fetches it again
            // at step 0.
            _pet = null!;
            pet._spareVolleys.Push(this);
        }
    }

    /// <summary>A poison shot flown by its effect along an arc (a near lob lasts 0.4 s, a far one flies at 10 units per
    /// second); where it lands a circle of radius 2 hurts each monster once. It ends by itself even if the pet stops.</summary>
    private void Lob(Pet pet, Enemy target) =>
        EffectLob.Throw("FX_PetPoison_Arrow", pet.GetArrowPosition(), target.transform.position, d => EffectLob.ThrowSpeed(d, 0.4f, 10f),
            _onPoisonLanded ??= PoisonLanded);

    [NonSerialized] private Action<Vector3>? _onPoisonLanded;
    [NonSerialized] private Action<Transform, Collider>? _onPoisonBurst;

    /// <summary>
    /// Runs when the lob lands and starts the burst there, whose contacts go through
    /// OnEnemyAttacked, where the Poison kind picks the debuff.
    /// </summary>
    private void PoisonLanded(Vector3 at)
    {
        EffectManager.Instance.Make("FX_PetPoison_Hit", null, true)?.SetPosition(at);
        LingeringField.Blast(at, 2f, 2f, 0.5f, "Pet", _onPoisonBurst ??= OnEnemyAttacked);
    }

    private static void FillGauge()
    {
        float share = PublicData.petData.SKGGUpAtk_Per;
        if (share > 0f) MonsterServices.AddHeroSkillGauge(share);
    }

    private void ShowFlame(bool show)
    {
        // When the anchor is the pet's own transform, switching it off would hide the whole pet,
        // so that case is left alone.
        if (behaviour?.transArrowPosition is { } flame && flame != behaviour.transform) flame.gameObject.SetActive(show);
    }
}
