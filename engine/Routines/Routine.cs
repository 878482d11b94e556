/*
 * Runs iterator-based routines in step with the world's frames. Start steps a new routine at once
 * up to its first wait; Step drives its stack of nested iterators, and Park records what it waits
 * for. The Run methods, one per phase, resume parked routines whose wait is over. StartDelayed
 * parks a single action in the same list, using pooled records. Ended routines stay listed until
 * Compact removes them, which must happen between phases, since these walk the list by index.
 */
using System.Collections;

namespace Engine.Routines;

/// <summary>A running routine: an iterator resumed by the world until it ends or is stopped.</summary>
public sealed class Routine
{
    /// <summary>
    /// Nested iterators, innermost on top; only the top one is advanced, and the one below goes on
    /// when it ends.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Kind;
    internal float ResumeAt;
    internal Func<bool>? Condition;
    internal WaitCondition? ConditionWait;
    internal Routine? Awaited;
    internal IAsyncOperation? Operation;
    internal int YieldFrame;
    internal bool YieldedDuringEndOfFrame;
    internal long YieldFixedStep;

    internal Routine(Component? owner) => Owner = owner;

    public Component? Owner { get; private set; }
    public bool IsRunning { get; private set; } = true;

    // A delayed call's routine: nobody holds it, so once it ends its record serves the next one.
    internal DelayedCall? Call;

    /// <summary>
    /// Expects a record that has ended: Stop has emptied its stack, and Park overwrites the wait
    /// fields.
    /// </summary>
    internal void Reuse(Component owner)
    {
        Owner = owner;
        IsRunning = true;
    }

    /// <summary>
    /// Keeps a pooled record from holding on to its component.
    /// </summary>
    internal void Release() => Owner = null;

    /// <summary>
    /// The routine stays in the runner's list until Compact. Its own body may call this, which is
    /// why Step checks IsRunning after each MoveNext.
    /// </summary>
    public void Stop()
    {
        IsRunning = false;
        Stack.Clear();
    }

    internal void Finish() => Stop();
}

/// <summary>The body of a delayed call: its one step calls the action, and the routine ends.</summary>
internal sealed class DelayedCall : IEnumerator
{
    internal Action? Action;

    public object? Current => null;

    public bool MoveNext()
    {
        var action = Action;
        // Cleared before the call, so the action runs at most once and the record does not keep it
        // alive.
        Action = null;
        action?.Invoke();
        return false;
    }

    public void Reset()
    {
    }
}

/// <summary>
/// Decides which phase may resume a routine: EndOfFrame and FixedStep have their own, the rest
/// belong to RunUpdatePhase.
/// </summary>
internal enum WaitKind
{
    NextFrame,
    Seconds,
    Realtime,
    Condition,
    EndOfFrame,
    FixedStep,
    Routine,
    Operation,
}

/// <summary>Resumes routines at their phases of the frame, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();
    private bool _inEndOfFrame;
    private long _fixedSteps;

    internal RoutineRunner(World world) => _world = world;

    /// <summary>Number of routines still running.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var r in _routines) if (r.IsRunning) n++;
            return n;
        }
    }

    /// <summary>
    /// For an inactive owner the result is an already ended routine, not null. Otherwise the body
    /// runs to its first wait before this returns.
    /// </summary>
    internal Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            _world.Log.Warning($"routine not started: \"{owner.SceneObject.Name}\" is inactive", owner.SceneObject);
            routine.Finish();
            return routine;
        }
        routine.Stack.Push(body);
        // Listed before the first step, so routines that the body starts come after it and StopAll
        // can find it.
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    // Records of delayed calls that ended, for the next ones.
    private readonly Stack<Routine> _freeCalls = new();

    /// <summary>
    /// Calls <paramref name="action"/> when a routine of <paramref name="owner"/> that first yielded
    /// <see cref="Wait.Seconds"/> (or <see cref="Wait.EndOfFrame"/> when <paramref name="endOfFrame"/>)
    /// would resume, and then ends, just as that routine would, but gives out no handle: its records
    /// are reused once it has ended.
    /// </summary>
    internal void StartDelayed(Component owner, bool endOfFrame, float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            _world.Log.Warning($"routine not started: \"{owner.SceneObject.Name}\" is inactive", owner.SceneObject);
            return;
        }
        if (_freeCalls.TryPop(out var routine)) routine.Reuse(owner);
        else routine = new Routine(owner) { Call = new DelayedCall() };
        routine.Call!.Action = action;
        routine.Stack.Push(routine.Call);
        _routines.Add(routine);
        // Nothing runs yet, unlike in Start. Park stamps the frame and clears what an earlier use
        // left; the kind it sets is replaced below. Even with 0 seconds the call waits for a later
        // frame.
        Park(routine, null);
        if (endOfFrame) routine.Kind = WaitKind.EndOfFrame;
        else
        {
            routine.Kind = WaitKind.Seconds;
            routine.ResumeAt = _world.Time.Time + seconds;
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && r.IsRunning) r.Stop();
    }

    /// <summary>Runs the routine until its next yield or its end.</summary>
    private void Step(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends the whole routine, outer iterators included, but does not
                // reach the other routines.
                _world.Log.Exception(e, r.Owner?.SceneObject);
                r.Finish();
                return;
            }
            // The body may have stopped its own routine, which empties the stack, so the Pop below
            // would throw.
            if (!r.IsRunning) return;
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.Finish();
                    return;
                }
                // The outer iterator goes on within this step, so entering or leaving a nested one
                // costs no frame. Nor do the finished routines and operations checked below.
                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            if (yielded is Routine other && !other.IsRunning) continue;
            if (yielded is IAsyncOperation { IsDone: true }) continue;
            Park(r, yielded);
            return;
        }
    }

    private void Park(Routine r, object? yielded)
    {
        r.YieldFrame = _world.Time.FrameCount;
        r.YieldedDuringEndOfFrame = _inEndOfFrame;
        r.Condition = null;
        r.ConditionWait = null;
        r.Awaited = null;
        r.Operation = null;
        switch (yielded)
        {
            case WaitSeconds s:
                r.Kind = s.Realtime ? WaitKind.Realtime : WaitKind.Seconds;
                // Must use the same clock that RunUpdatePhase checks for this kind.
                r.ResumeAt = (s.Realtime ? _world.Time.UnscaledTime : _world.Time.Time) + s.Seconds;
                break;
            case WaitCondition c:
                r.Kind = WaitKind.Condition;
                r.ConditionWait = c;
                break;
            case WaitEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                break;
            case WaitFixedStep:
                r.Kind = WaitKind.FixedStep;
                r.YieldFixedStep = _fixedSteps;
                break;
            case Routine other:
                r.Kind = WaitKind.Routine;
                r.Awaited = other;
                break;
            case IAsyncOperation op:
                r.Kind = WaitKind.Operation;
                r.Operation = op;
                break;
            // A null, or a value of a type not listed above, waits for the next frame.
            default:
                r.Kind = WaitKind.NextFrame;
                break;
        }
    }

    /// <summary>The phase after Update: next-frame, seconds, condition, routine and operation waits.</summary>
    internal void RunUpdatePhase()
    {
        var frame = _world.Time.FrameCount;
        // Fixed up front: routines started during the pass are appended beyond n and left for a
        // later one.
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            // A routine parked in frame 10, in whichever phase, is not considered here before
            // frame 11.
            if (!r.IsRunning || r.YieldFrame >= frame) continue;
            bool ready;
            switch (r.Kind)
            {
                case WaitKind.NextFrame: ready = true; break;
                case WaitKind.Seconds: ready = _world.Time.Time >= r.ResumeAt; break;
                case WaitKind.Realtime: ready = _world.Time.UnscaledTime >= r.ResumeAt; break;
                // List order matters: if the awaited routine comes earlier and ends in this pass,
                // the waiter resumes in the same pass; if it comes later, the waiter resumes in
                // the next one.
                case WaitKind.Routine: ready = !r.Awaited!.IsRunning; break;
                case WaitKind.Operation: ready = r.Operation!.IsDone; break;
                case WaitKind.Condition:
                    try
                    {
                        ready = r.ConditionWait!.IsSatisfied();
                    }
                    catch (Exception e)
                    {
                        _world.Log.Exception(e, r.Owner?.SceneObject);
                        r.Finish();
                        continue;
                    }
                    break;
                default: ready = false; break;
            }
            if (ready) Step(r);
        }
    }

    internal void RunEndOfFramePhase()
    {
        _inEndOfFrame = true;
        try
        {
            var frame = _world.Time.FrameCount;
            var n = _routines.Count;
            for (var i = 0; i < n; i++)
            {
                var r = _routines[i];
                if (!r.IsRunning || r.Kind != WaitKind.EndOfFrame) continue;
                // A routine that yielded during this phase waits for the next frame's, while one
                // that yielded earlier in the frame, say after Update, resumes now.
                if (r.YieldFrame == frame && r.YieldedDuringEndOfFrame) continue;
                Step(r);
            }
        }
        finally
        {
            _inEndOfFrame = false;
        }
    }

    internal void RunFixedStepPhase()
    {
        // Raised before the loop: a routine parked before step 7 holds 6 and runs in it, while one
        // that yields during step 7 holds 7 and waits for step 8.
        _fixedSteps++;
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Kind == WaitKind.FixedStep && r.YieldFixedStep < _fixedSteps) Step(r);
        }
    }

    /// <summary>
    /// Closes gaps in place and keeps the start order: for running, ended, running, kept reaches 2
    /// and the last slot is cut off.
    /// </summary>
    internal void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning)
            {
                _routines[kept++] = r;
                continue;
            }
            // Ordinary routines are dropped and not pooled, since a caller may still hold one and
            // read IsRunning.
            if (r.Call == null) continue;
            // Stopped before its time, the call never ran: it must not run later either.
            r.Call.Action = null;
            r.Release();
            // Pooled only as it leaves the list; reused any earlier, the record would be listed
            // twice.
            _freeCalls.Push(r);
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }
}
