using Sandline.Engine;

public partial class ArrowManager
{
    // Delayed shots come many a second: their bodies, each with its own wait, serve later shots once they have fired.
    private readonly Stack<DelayedShot> _spareShots = new();

    private DelayedShot TakeDelayedShot() => _spareShots.TryPop(out var spare) ? spare : new DelayedShot(this);

    /// <summary>One delayed shot as a routine of its shooter: the delay, then the shot, with everything read when it
    /// fires. Its last step hands it back to the spares, after the shot; a run stopped on the way (the shooter gone or
    /// switched off) never comes back, so a body in the spares is never running.</summary>
    private sealed class DelayedShot(ArrowManager manager) : ReusableRoutine
    {
        private readonly WaitForSeconds _delay = new(0f);
        private float _angleDist;
        // A shooter's shot reads its records when it fires; the other kind carries them.
        private IArrowShooter? _shooter;
        private AliveBehaviour? _behaviour;
        private TargetType _target;
        private ArrowData _data;
        private ArrowSpecialData _specialData;

        public DelayedShot Of(IArrowShooter shooter, float angleDist, float delayTime)
        {
            _shooter = shooter;
            return Begin(angleDist, delayTime);
        }

        public DelayedShot Of(AliveBehaviour behaviour, TargetType target, ArrowData data, ArrowSpecialData specialData, float angleDist, float delayTime)
        {
            _behaviour = behaviour;
            _target = target;
            _data = data;
            _specialData = specialData;
            return Begin(angleDist, delayTime);
        }

        private DelayedShot Begin(float angleDist, float delayTime)
        {
            _angleDist = angleDist;
            _delay.seconds = delayTime;
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = _delay;
            if (step == 0) return true;
            wait = null;
            var shooter = _shooter;
            var behaviour = _behaviour;
            var data = _data;
            _shooter = null;
            _behaviour = null;
            _data = default;
            if (shooter is not null) manager.SimpleShot(shooter, _angleDist);
            else manager.FireSimple(behaviour!, _target, data, _specialData, _angleDist);
            return false;
        }

        protected override void Ended() => manager._spareShots.Push(this);
    }
}
