using Sandline.Engine;

public abstract partial class AliveBehaviour
{
    // Burns and poisons start at many hits a second: a source's ticks that have run out serve a later source.
    [NonSerialized] private readonly Stack<DotDamageData> _spareDots = new();

    /// <summary>One poison or blaze source on a unit: damage of one tick and seconds left. It is also the source's tick
    /// routine: every wait of the kind, one tick of damage, until the time is used up; then the source leaves its table.</summary>
    public sealed class DotDamageData : ReusableRoutine
    {
        public float damage;
        public float duration;
        private readonly WaitForSeconds _tick = new(0f);
        private AliveBehaviour _unit = null!;
        private Dictionary<AliveBehaviour, DotDamageData> _table = null!;
        private AliveBehaviour _from = null!;
        private DamageType _kind;
        private float _wait;

        internal DotDamageData Of(AliveBehaviour unit, Dictionary<AliveBehaviour, DotDamageData> table, AliveBehaviour from,
            float damage, float duration, DamageType kind)
        {
            (_unit, _table, _from, this.damage, this.duration, _kind) = (unit, table, from, damage, duration, kind);
            _wait = kind == DamageType.Poison ? PublicVar.Debuff_PoisonWaitTime : PublicVar.Debuff_BlazeWaitTime;
            Restart();
            return this;
        }

        /// <summary>Takes <paramref name="amount"/> seconds off and gives what is left.</summary>
        public float ReduceDuration(float amount) => duration -= amount;

        public void SetDuration(float value) => duration = value;

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step > 0)
            {
                if (ReduceDuration(_wait) <= 0f) return Leave();
                if (_kind == DamageType.Poison) _unit.curPoisonDamage += damage;
                else _unit.curBlazeDamage += damage;
            }
            if (!(duration > 0f)) return Leave();
            wait = _tick.Of(_wait);
            return true;
        }

        /// <summary>A reset may have replaced the entry meanwhile; only this source's own entry goes.</summary>
        private bool Leave()
        {
            if (_table.TryGetValue(_from, out var current) && ReferenceEquals(current, this)) _table.Remove(_from);
            return false;
        }

        protected override void Ended()
        {
            var unit = _unit;
            (_unit, _table, _from) = (null!, null!, null!);
            unit._spareDots.Push(this);
        }
    }
}
