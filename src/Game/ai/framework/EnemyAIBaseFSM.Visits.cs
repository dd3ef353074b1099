using System.Collections;
using Sandline.Engine;

public abstract partial class EnemyAIBaseFSM<State>
{
    [NonSerialized] private readonly Dictionary<State, StateVisit> _visits = new();

    private StateVisit VisitOf(State value, string name)
    {
        if (!_visits.TryGetValue(value, out var visit)) _visits[value] = visit = new StateVisit(this, name);
        return visit;
    }

    /// <summary>One state's visits: each runs its routine until the routine ends or yields <see cref="VisitDone"/>,
    /// and the routine is kept for the next visit while it stands at a visit's end.</summary>
    private sealed class StateVisit(EnemyAIBaseFSM<State> ai, string name) : ReusableRoutine
    {
        private IEnumerator? _routine;
        // The routine's last yield was VisitDone, so its next step is the next visit's first.
        private bool _atVisitEnd;

        /// <summary>The visit to run, or null when the AI has no routine by the state's name.</summary>
        public StateVisit? Begin()
        {
            if (!_atVisitEnd) _routine = ai.MakeRoutine(name);
            if (_routine is null) return null;
            _atVisitEnd = false;
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (!_routine!.MoveNext())
            {
                _routine = null;
                return false;
            }
            if (ReferenceEquals(_routine.Current, VisitDone))
            {
                _atVisitEnd = true;
                return false;
            }
            wait = _routine.Current;
            return true;
        }
    }
}
