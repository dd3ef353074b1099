using System.Numerics;
using Sandline.Engine;

public partial class Enemy
{
    /// <summary>The model's shake after a push, one body per monster started again at every push. A push first stops
    /// the run before, so the body never runs twice at once. It moves only the model: a push along the hit, three small
    /// random shakes, then back to its place. Each of the five phases lasts 0.01 s of frame time and moves the model
    /// once a frame, at the end of the frame, its first move at once; the next phase starts in the frame the last one
    /// ends.</summary>
    private sealed class DamageShake(Enemy owner) : ReusableRoutine
    {
        private const float PhaseTime = 0.01f;
        private const int Back = 4;

        private Vector3 _direction, _push, _goal;
        private Transform? _model;
        private float _ratio, _remaining;
        // The phase: 0 the push, 1 to 3 the shakes, 4 back.
        private int _phase;

        public DamageShake Of(Vector3 direction)
        {
            _direction = direction;
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = WaitForEndOfFrame.Shared;
            if (step == 0)
            {
                if (!owner._Character.IsAlive()) return false;
                _model = owner._Character!.transform;
                _ratio = 0f;
                _push = owner.transform.position + _direction * 0.2f;
                Enter(0);
            }
            else if (_remaining <= 0f)
            {
                if (_phase == Back)
                {
                    _model!.localPosition = Vector3.Zero;
                    _model = null;
                    return false;
                }
                if (_phase == 0) _model!.position = _push;
                else _model!.localPosition = _goal;
                Enter(_phase + 1);
            }
            float dt = Time.deltaTime;
            if (_phase == 0) _model!.position = Vector3.Lerp(_model.position, _goal, MathUtil.Clamp01(_ratio));
            else _model!.localPosition = Vector3.Lerp(_model.localPosition, _goal, MathUtil.Clamp01(_ratio));
            _ratio += dt / PhaseTime;
            _remaining -= dt;
            return true;
        }

        /// <summary>A shake starts its ratio afresh at a new random offset; the way back goes on from the last ratio.</summary>
        private void Enter(int phase)
        {
            _phase = phase;
            _remaining = PhaseTime;
            if (phase == 0) _goal = _push;
            else if (phase == Back) _goal = Vector3.Zero;
            else
            {
                _ratio = 0f;
                _goal = new Vector3(RandomSource.Shared.Range(-0.2f, 0.2f), 0f, RandomSource.Shared.Range(-0.2f, 0.2f));
            }
        }

    }
}
