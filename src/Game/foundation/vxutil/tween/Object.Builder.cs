using Sandline.Engine;

namespace VXUtil;

public abstract partial class Object
{
    /// <summary>What an <see cref="Initializer"/> needs of an animation description.</summary>
    public interface IBuilder
    {
        string GetName();
        bool IsUnscaledTime();
        float GetDuration();
        Transform GetTrans();
        void OnRatio(float ratio);
        void OnMoveEnd();
        Curve? GetCurve();
        Updatable.Mode GetMode();
    }

    /// <summary>Fluent description of a value animation of <typeparamref name="T1"/> between two
    /// <typeparamref name="T2"/> values. It does not interpolate: the ratio callback computes the value.</summary>
    public sealed class Builder<T1, T2> : IBuilder where T1 : Component
    {
        public delegate void del_OnRatio(T1 obj, T2 from, T2 to, float ratio);

        private readonly Transform _Trans;
        private readonly T2 _From, _To;
        private readonly T1 _Component;
        private Curve? _Curve;
        private float _Duration;
        private del_OnRatio? _OnRatio;
        private Action<Initializer>? _OnMoveEnd;
        private Initializer? _Initializer;
        private readonly string _Name;
        private Updatable.Mode _Mode = Updatable.Mode.Once;
        private bool _IsUnscaledTime;

        public Builder(T1 comp, string strName, T2 from, T2 to)
        {
            _Component = comp;
            _Trans = comp.transform;
            _From = from;
            _To = to;
            _Name = strName;
        }

        public static Builder<T1, T2> Make(T1 comp, string strName, T2 from, T2 to) => new(comp, strName, from, to);

        public Builder<T1, T2> SetCurve(Curve? curve) { _Curve = curve; return this; }
        public Builder<T1, T2> SetOnRatio(del_OnRatio? onRatio) { _OnRatio = onRatio; return this; }
        public Builder<T1, T2> SetOnMoveEnd(Action<Initializer>? onMoveEnd) { _OnMoveEnd = onMoveEnd; return this; }

        public Builder<T1, T2> SetDuration(float fTime, Updatable.Mode mode, bool isUnscaledTime)
        {
            _Duration = fTime;
            _Mode = mode;
            _IsUnscaledTime = isUnscaledTime;
            return this;
        }

        /// <summary>Adds the animation's <see cref="Initializer"/> to the animated object, replacing an older
        /// one of the same name there. It rests at ratio 0, not playing; no callback has run yet.</summary>
        public Initializer Build()
        {
            _Initializer = _Trans.gameObject.AddComponent<Initializer>();
            _Initializer.Init(this);
            return _Initializer;
        }

        public void OnRatio(float ratio) => _OnRatio?.Invoke(_Component, _From, _To, ratio);
        public void OnMoveEnd() { if (_Initializer is not null) _OnMoveEnd?.Invoke(_Initializer); }

        public string GetName() => _Name;
        public bool IsUnscaledTime() => _IsUnscaledTime;
        public float GetDuration() => _Duration;
        public Transform GetTrans() => _Trans;
        public Curve? GetCurve() => _Curve;
        public Updatable.Mode GetMode() => _Mode;
    }
}
