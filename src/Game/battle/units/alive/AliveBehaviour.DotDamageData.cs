using Sandline.Engine;

public abstract partial class AliveBehaviour
{
    /// <summary>One poison or blaze source on a unit: damage of one tick, seconds left, and its tick routine.</summary>
    public sealed class DotDamageData
    {
        public float damage;
        public float duration;
        public Routine? routine;

        public DotDamageData(float damage, float duration)
        {
            this.damage = damage;
            this.duration = duration;
        }

        /// <summary>Takes <paramref name="amount"/> seconds off and gives what is left.</summary>
        public float ReduceDuration(float amount) => duration -= amount;

        public void SetDuration(float value) => duration = value;
    }
}
