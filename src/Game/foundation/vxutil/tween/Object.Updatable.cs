namespace VXUtil;

public abstract partial class Object
{
    /// <summary>A ratio that runs between 0 and 1 at a frequency, by mode, handing each new value to a callback.</summary>
    public struct Updatable
    {
        public enum Mode { Once = 0, Loop = 1, Pingpong = 2 }

        internal float _Frequency;
        internal float _CurTime;
        private readonly Curve? _Curve;
        private readonly Action<float>? _OnStay;
        private readonly Action? _OnEnd;
        internal bool _IsEnable;
        internal bool _IsIncrease;
        private readonly Mode _Mode;

        public Updatable(float frequency, Action<float>? onStay, Action? onEnd, bool enableOnInit, Curve? curve, Mode mode)
        {
            _Frequency = frequency;
            _CurTime = 0f;
            _Curve = curve;
            _OnStay = onStay;
            _OnEnd = onEnd;
            _IsEnable = enableOnInit;
            _IsIncrease = true;
            _Mode = mode;
        }

        public void Play() => _IsEnable = true;
        public void Pause() => _IsEnable = false;

        public void Stop()
        {
            _CurTime = 0f;
            _IsEnable = false;
        }

        /// <summary>Moves to <paramref name="fRatio"/> and hands it to the callback as it is, without the curve.</summary>
        public void Set(float fRatio)
        {
            _CurTime = fRatio;
            _OnStay?.Invoke(fRatio);
        }

        /// <summary>Advances by <paramref name="fTime"/> seconds (negative runs back) while enabled.</summary>
        public void Update(float fTime)
        {
            // A zero step (a paused game) changes nothing: it must not end an animation resting at 0 or 1,
            // nor turn an infinite frequency (a builder without a duration) into NaN.
            if (!_IsEnable || fTime == 0f) return;
            _CurTime += _Frequency * fTime * (_IsIncrease ? 1f : -1f);
            if (_CurTime >= 1f) ReachEnd(top: true);
            else if (_CurTime <= 0f) ReachEnd(top: false);
            else _OnStay?.Invoke(_Curve is null ? _CurTime : _Curve(_CurTime));
        }

        private void ReachEnd(bool top)
        {
            switch (_Mode)
            {
                case Mode.Once:
                    _CurTime = top ? 1f : 0f;
                    _OnStay?.Invoke(_CurTime);
                    _IsEnable = false;
                    _OnEnd?.Invoke();
                    break;
                case Mode.Loop:
                    _CurTime += top ? -1f : 1f;
                    _OnStay?.Invoke(_CurTime);
                    break;
                default:
                    _IsIncrease = !_IsIncrease;
                    _CurTime = top ? 2f - _CurTime : -_CurTime;
                    _OnStay?.Invoke(_CurTime);
                    break;
            }
        }
    }
}
