using System.Runtime.InteropServices;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private enum TriggerPhase : byte
    {
        Exit,
        Enter,
        Stay,
    }

    private struct Pair
    {
        public Collider First;
        public Collider Second;
        public int Stamp;
    }

    private readonly record struct TriggerEvent(TriggerPhase Phase, Collider First, Collider Second, long Key);

    // A cached delegate: sorting through an IComparer would allocate a delegate on every call.
    private static readonly Comparison<TriggerEvent> EventOrder = static (x, y) =>
    {
        var c = ((int)x.Phase).CompareTo((int)y.Phase);
        if (c != 0) return c;
        c = x.First.Id.CompareTo(y.First.Id);
        return c != 0 ? c : x.Second.Id.CompareTo(y.Second.Id);
    };

    private readonly Dictionary<long, Pair> _pairs = new();
    private readonly List<TriggerEvent> _events = new();
    private readonly List<long> _staleKeys = new();
    private readonly List<TriggerEvent> _endScratch = new();
    private int _stamp;
    private int _movingTriggers;
    private bool _dispatching;

    private static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>
    /// Finds the trigger overlaps of this step and reports them: every exit first, then every enter, then
    /// every stay, each group ordered by the colliders' creation order.
    /// </summary>
    private void UpdateTriggers()
    {
        _stamp++;
        _events.Clear();
        _movingTriggers = 0;
        for (var i = 0; i < _moving.Count; i++)
            if (_entries[_moving[i]].Trigger) _movingTriggers++;
        for (var i = 0; i < _kinematic.Count; i++) FindTriggerPairs(_kinematic[i]);
        for (var i = 0; i < _moving.Count; i++) FindTriggerPairs(_moving[i]);
        _staleKeys.Clear();
        foreach (var kv in _pairs)
            if (kv.Value.Stamp != _stamp)
            {
                _staleKeys.Add(kv.Key);
                _events.Add(new TriggerEvent(TriggerPhase.Exit, kv.Value.First, kv.Value.Second, kv.Key));
            }
        foreach (var k in _staleKeys) _pairs.Remove(k);
        if (_events.Count == 0) return;
        _events.Sort(EventOrder);

        _dispatching = true;
        try
        {
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                // An earlier callback may have ended this overlap already (and reported its exit).
                if (e.Phase != TriggerPhase.Exit && !_pairs.ContainsKey(e.Key)) continue;
                Deliver(e);
            }
        }
        finally
        {
            _dispatching = false;
            _events.Clear();
        }
    }

    /// <summary>Records the trigger overlaps of one body's collider with everything near it.</summary>
    private void FindTriggerPairs(int slotA)
    {
        ref readonly var pa = ref _entries[slotA];
        var a = pa.Collider!;
        var ignored = _ignoredLayers[pa.Layer];
        _candidates.Clear();
        var mark = NextMark();
        GatherFixed(pa.Min, pa.Max, mark, _candidates);
        // Two solids never make a trigger pair, so moving colliders are looked at only when one side can be a trigger.
        if (pa.Trigger || _movingTriggers > 0) GatherMoving(pa.Min, pa.Max, mark, _candidates);
        for (var k = 0; k < _candidates.Count; k++)
        {
            var slotB = _candidates[k];
            ref readonly var pb = ref _entries[slotB];
            if (slotA == slotB || pb.Body == pa.Body) continue;
            if (!pa.Trigger && !pb.Trigger) continue;
            var b = pb.Collider!;
            // A pair of two bodies' colliders is found from the side created first only.
            if (pb.Body != null && b.Id < a.Id) continue;
            if ((ignored & (1u << pb.Layer)) != 0 || !Overlaps(pb, pa.Min, pa.Max)) continue;
            if (!ShapeMath.Penetration(a.Shape, b.Shape, out _, out _)) continue;

            var key = KeyOf(a, b);
            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out var existed);
            if (!existed)
            {
                // The trigger side is told first; between two triggers, the one created first.
                var triggerFirst = a.isTrigger && (!b.isTrigger || a.Id < b.Id);
                pair.First = triggerFirst ? a : b;
                pair.Second = triggerFirst ? b : a;
                _events.Add(new TriggerEvent(TriggerPhase.Enter, pair.First, pair.Second, key));
            }
            else if (pair.Stamp != _stamp) _events.Add(new TriggerEvent(TriggerPhase.Stay, pair.First, pair.Second, key));
            pair.Stamp = _stamp;
        }
    }

    /// <summary>
    /// Ends every overlap of <paramref name="c"/> now (it was disabled, deactivated, destroyed or lost its body).
    /// With <paramref name="quiet"/> (its object is going away) only the other side is told.
    /// </summary>
    private void EndPairsOf(Collider c, Rigidbody? lostBody, bool quiet)
    {
        if (_pairs.Count == 0) return;
        // A callback may disable more colliders while these exits are being delivered.
        var ends = _dispatching || _endScratch.Count > 0 ? new List<TriggerEvent>() : _endScratch;
        foreach (var kv in _pairs)
        {
            var p = kv.Value;
            if (p.First != c && p.Second != c) continue;
            // Losing a body only ends overlaps that needed it: one with another body stays.
            var otherSide = p.First == c ? p.Second : p.First;
            if (lostBody != null && otherSide.Body != null && otherSide.Body != lostBody) continue;
            ends.Add(new TriggerEvent(TriggerPhase.Exit, p.First, p.Second, kv.Key));
        }
        if (ends.Count == 0) return;
        foreach (var e in ends) _pairs.Remove(e.Key);
        ends.Sort(EventOrder);
        try
        {
            foreach (var e in ends)
            {
                if (!quiet || e.First != c) DeliverTo(TriggerPhase.Exit, e.First, e.Second);
                if (!quiet || e.Second != c) DeliverTo(TriggerPhase.Exit, e.Second, e.First);
            }
        }
        finally
        {
            ends.Clear();
        }
    }

    private void Deliver(in TriggerEvent e)
    {
        DeliverTo(e.Phase, e.First, e.Second);
        DeliverTo(e.Phase, e.Second, e.First);
    }

    /// <summary>Calls the hook on the enabled components of <paramref name="self"/>'s object and, if elsewhere, its body's object.</summary>
    private void DeliverTo(TriggerPhase phase, Collider self, Collider other)
    {
        if (!self.SceneObject.IsAlive) return;
        var obj = self.SceneObject;
        DeliverToObject(phase, obj, other);
        var body = self.Body;
        if (body != null && !body.Destroyed && body.SceneObject != obj) DeliverToObject(phase, body.SceneObject, other);
    }

    private void DeliverToObject(TriggerPhase phase, SceneObject obj, Collider other)
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy) return;
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var comp = list[i];
            if (comp.Destroyed || !comp.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter: comp.InvokeOnTriggerEnter(other); break;
                    case TriggerPhase.Exit: comp.InvokeOnTriggerExit(other); break;
                    default: comp.InvokeOnTriggerStay(other); break;
                }
            }
            catch (Exception ex)
            {
                World.Log.Exception(ex, obj);
            }
        }
    }
}
