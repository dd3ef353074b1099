using System.Numerics;
using Sandline.Engine;

namespace VXUtil;

public static partial class Input
{
    /// <summary>Recognises tap, drag and long tap on the first touch (or the mouse) outside the user
    /// interface, and gives the drag's direction from the press point to the finger. Timers run in game
    /// time, so they stand still while the game is paused.</summary>
    public sealed class Controller_Mobile : Behaviour
    {
        [Flags]
        public enum Event { None = 0, Tab = 1, Drag = 2, LongTab = 4 }

        public int _IgnoreLayer;
        public int _EventMethod = (int)(Event.Tab | Event.Drag | Event.LongTab);
        public float _RotationY;
        public float _Sensitivity = 10f;
        public float _CurTime;
        public float _MaxTime = 0.5f;
        public float _CurTabTime;
        public float _MaxTabTime = 0.5f;
        public Vector2 _BasePos;
        public Vector2 _TargetPos;
        public bool _IsClicked;
        public bool _IsActive;
        public Event _Event = Event.None;

        public bool isValid => _Event is Event.Tab or Event.Drag or Event.LongTab;

        /// <summary>For a drag, the unit vector from the press point to the finger; for a tap or long tap, the
        /// gesture point from the screen centre in pixels; otherwise zero.</summary>
        public Vector2 direction
        {
            get
            {
                switch (_Event)
                {
                    case Event.Drag:
                        var delta = _TargetPos - _BasePos;
                        return delta == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(delta);
                    case Event.Tab:
                    case Event.LongTab:
                        var s = source;
                        return _TargetPos - new Vector2(s.screenWidth / 2f, s.screenHeight / 2f);
                    default:
                        return Vector2.Zero;
                }
            }
        }

        /// <summary>Switches recognition on, or off (dropping the current gesture and press).</summary>
        public void SetActive(bool bActive)
        {
            _IsActive = bActive;
            if (bActive) return;
            _Event = Event.None;
            _IsClicked = false;
        }

        public void SetEvent(params Event[] events) => _EventMethod = (int)Combine(events);
        public void AddEvent(params Event[] events) => _EventMethod |= (int)Combine(events);
        public void RemoveEvent(params Event[] events) => _EventMethod &= ~(int)Combine(events);

        public void Set(int ignoreLayer) => _IgnoreLayer = ignoreLayer;
        public void Rotation(float fRot) => _RotationY = fRot;

        private static Event Combine(Event[] events) => events.Aggregate(Event.None, (all, e) => all | e);
        private bool IsUseEvent(params Event[] events) => (_EventMethod & (int)Combine(events)) != 0;

        private static Vector2 GetPosition()
        {
            var s = source;
            return s.touchCount > 0 ? s.GetTouch(0).position : s.mousePosition;
        }

        /// <summary>Runs every frame: press, hold, release and follow, in that order.</summary>
        protected override void Update()
        {
            if (_EventMethod == 0 || !_IsActive) return;
            var s = source;
            // A first touch is the primary pointer, also in the frame it ends.
            bool held = s.touchCount > 0 || s.GetMouseButton(0);
            bool pressed = IsTabDown(Target.ExceptUI, 0);
            bool drag = IsUseEvent(Event.Drag), longTab = IsUseEvent(Event.LongTab);

            if (held && pressed)
            {
                if (_Event == Event.Tab) _CurTabTime = _MaxTabTime;
                else _Event = Event.None;
                if (drag) _BasePos = _TargetPos = GetPosition();
                _CurTime = drag || longTab ? _MaxTime : 0f;
                _IsClicked = true;
            }

            if (_CurTime > 0f && _IsClicked && IsTabStay(Target.All, 0))
            {
                if (longTab)
                {
                    if (!drag) _CurTime = 0f;
                    _CurTime -= Time.deltaTime;
                    if (_CurTime <= 0f) _Event = Event.LongTab;
                }
                float threshold = 100f / _Sensitivity;
                if (drag && Vector2.DistanceSquared(_BasePos, GetPosition()) > threshold * threshold)
                {
                    _Event = Event.Drag;
                    _CurTime = 0f;
                }
            }

            if (_IsClicked)
            {
                if (IsTabUp(Target.ExceptUI, 0))
                {
                    if (_Event is Event.Drag or Event.LongTab)
                    {
                        _Event = Event.None;
                        _TargetPos = _BasePos;
                    }
                    else if (held && IsUseEvent(Event.Tab))
                    {
                        _Event = Event.Tab;
                        _TargetPos = GetPosition();
                        _CurTabTime = _MaxTabTime;
                    }
                    _IsClicked = false;
                }
                if (IsTabUp(Target.UI, 0))
                {
                    _Event = Event.None;
                    _IsClicked = false;
                    _TargetPos = _BasePos;
                }
            }

            if (_Event is Event.Drag or Event.LongTab) _TargetPos = GetPosition();
            else if (_Event == Event.Tab)
            {
                _CurTabTime -= Time.deltaTime;
                if (_CurTabTime <= 0f) _Event = Event.None;
            }
        }
    }
}
