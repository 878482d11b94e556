namespace Engine.Physics;

/// <summary>
/// The physics of one world: the enabled colliders and bodies, stepped once per fixed step after the
/// FixedUpdate hooks (move bodies, push them out of solids, then report trigger overlaps).
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    /// <summary>Separation passes per step; a body wedged in a corner needs one per wall.</summary>
    public const int SolverIterations = 4;

    /// <summary>Most sub-steps a fast body is split into so it does not pass through thin walls.</summary>
    public const int MaxSubSteps = 8;

    private const float ContactSlop = 1e-5f;

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly uint[] _ignoredLayers = new uint[32];

    /// <summary>Acceleration of bodies that use gravity.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (!IsFinite(value)) throw new ArgumentException($"gravity must be finite, got {value}", nameof(value));
            _gravity = value;
        }
    }

    private Vector3 _gravity = new(0f, -9.81f, 0f);

    /// <summary>Enabled colliders on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Counts registrations and removals of static solid colliders, so baked data can tell it is stale.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>Makes colliders on the two layers pass through each other and ignore each other's triggers.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            _ignoredLayers[layer1] |= 1u << layer2;
            _ignoredLayers[layer2] |= 1u << layer1;
        }
        else
        {
            _ignoredLayers[layer1] &= ~(1u << layer2);
            _ignoredLayers[layer2] &= ~(1u << layer1);
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (_ignoredLayers[layer1] & (1u << layer2)) != 0;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
    }

    private bool LayersInteract(Collider a, Collider b) =>
        (_ignoredLayers[a.Layer] & (1u << b.Layer)) == 0;

    // ---- registration ------------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.Registered == this) return;
        c.Registered = this;
        c.Body = c.FindBody();
        _colliders.Add(c);
        AddEntry(c);
        _attachmentsDirty = true;
        if (c.Body == null && !c.isTrigger) StaticVersion++;
    }

    internal void Unregister(Collider c)
    {
        if (c.Registered != this) return;
        _colliders.Remove(c);
        RemoveEntry(c);
        _attachmentsDirty = true;
        c.Registered = null;
        if (c.Body == null && !c.isTrigger) StaticVersion++;
        c.Body = null;
        // Still enabled here means its object is being deactivated or destroyed rather than the collider switched off.
        EndPairsOf(c, null, quiet: c.Enabled);
    }

    internal void Register(Rigidbody b)
    {
        if (b.Registered == this) return;
        b.Registered = this;
        _bodies.Add(b);
        RefreshAttachments();
        _attachmentsDirty = true;
    }

    internal void Unregister(Rigidbody b)
    {
        if (b.Registered != this) return;
        _bodies.Remove(b);
        b.Registered = null;
        // The body's colliders stop being a body's: their overlaps end now and begin again as static ones.
        // Exits may run callbacks that change the collider list, so walk a copy.
        List<Collider>? own = null;
        foreach (var c in _colliders)
            if (c.Body == b) (own ??= new List<Collider>()).Add(c);
        if (own != null)
            foreach (var c in own) EndPairsOf(c, b, quiet: b.Enabled);
        RefreshAttachments();
        _attachmentsDirty = true;
    }

    /// <summary>Finds each collider's body and each body's colliders.</summary>
    private void RefreshAttachments()
    {
        foreach (var b in _bodies) b.Colliders.Clear();
        foreach (var c in _colliders)
        {
            c.Body = c.FindBody();
            c.Body?.Colliders.Add(c);
        }
    }

    // ---- stepping ----------------------------------------------------------------------------------

    public override void FixedStep()
    {
        var dt = World.Time.FixedDeltaTime;
        if (!(dt > 0f)) return;
        RefreshAttachmentsIfStale();
        // Moves asked for by code happen first, so every collider but the moving bodies' keeps still from here on.
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.Registered != this) continue;
            try { ApplyMoves(b); }
            catch (Exception e) { World.Log.Exception(e, b.SceneObject); }
        }
        Sync(all: true);
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.Registered != this) continue;
            try { StepBody(b, dt); }
            catch (Exception e) { World.Log.Exception(e, b.SceneObject); }
            finally { RefreshMoving(b); }
        }
        UpdateTriggers();
        // The step moved only the moving bodies, whose boxes are current now.
        for (var i = 0; i < _dirty.Count; i++) _dirty[i].Dirty = false;
        _dirty.Clear();
    }

    private static void ApplyMoves(Rigidbody b)
    {
        var t = b.Transform;
        if (b.Showing)
        {
            // Put back the step position unless other code moved the body since it was shown.
            b.Showing = false;
            if (t.Position == b.Shown) t.Position = b.StepTo;
        }
        b.StepFrom = t.Position;
        if (b.HasPendingPosition)
        {
            b.HasPendingPosition = false;
            t.Position = b.PendingPosition;
        }
        if (b.HasPendingRotation)
        {
            b.HasPendingRotation = false;
            t.Rotation = b.PendingRotation;
        }
    }

    private void StepBody(Rigidbody b, float dt)
    {
        var t = b.Transform;
        if (b.isKinematic)
        {
            b.PendingAcceleration = Vector3.Zero;
            b.Stepped = false;
            return;
        }

        var v = b.velocity;
        if (!IsFinite(v))
        {
            World.Log.Warning($"{b.Name}: velocity {v} is not finite; the body is stopped", b.SceneObject);
            v = Vector3.Zero;
        }
        v += b.PendingAcceleration * dt;
        b.PendingAcceleration = Vector3.Zero;
        if (b.useGravity) v += Gravity * dt;
        if (b.drag > 0f) v *= Mathf.Clamp01(1f - b.drag * dt);
        v = Freeze(v, b.constraints);

        var move = v * dt;
        var steps = 1;
        var thinnest = ThinnestSize(b);
        if (thinnest > 0f)
            steps = Math.Clamp((int)MathF.Ceiling(move.Length() / (thinnest * 0.5f)), 1, MaxSubSteps);
        var part = move / steps;
        for (var s = 0; s < steps; s++)
        {
            if (part != Vector3.Zero) t.Position += part;
            RefreshMoving(b);
            v = ResolveContacts(b, v);
        }

        var w = b.angularVelocity;
        if (b.angularDrag > 0f) w *= Mathf.Clamp01(1f - b.angularDrag * dt);
        if ((b.constraints & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0f;
        if ((b.constraints & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
        if ((b.constraints & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
        if (IsFinite(w) && w.LengthSquared() > 1e-12f)
        {
            var angle = w.Length() * dt;
            t.Rotation = Mathf.Combine(t.Rotation, Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle));
        }
        b.angularVelocity = IsFinite(w) ? w : Vector3.Zero;
        b.velocity = v;
        b.Stepped = true;
        b.StepTo = t.Position;
    }

    /// <summary>After the frame's physics steps: shows interpolating bodies between their last two step positions.</summary>
    public override void PreUpdate()
    {
        var time = World.Time;
        if (!(time.FixedDeltaTime > 0f)) return;
        var alpha = Mathf.Clamp01(time.FixedAccumulator / time.FixedDeltaTime);
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.interpolation != RigidbodyInterpolation.Interpolate || b.isKinematic || !b.Stepped) continue;
            var t = b.Transform;
            // Moved by other code since the step: leave it where it was put.
            if (t.Position != (b.Showing ? b.Shown : b.StepTo)) continue;
            t.Position = Vector3.Lerp(b.StepFrom, b.StepTo, alpha);
            b.Shown = t.Position;
            b.Showing = true;
        }
    }

    /// <summary>How far past a collider's box the solver looks for contacts, so a push within a pass needs no new look-up.</summary>
    private const float ContactMargin = 0.25f;

    /// <summary>The contact candidates leave out those enabled before a given one (found again after a push).</summary>
    private bool _candidatesPartial;

    /// <summary>Pushes a dynamic body out of the solids it overlaps and removes the velocity into them.</summary>
    private Vector3 ResolveContacts(Rigidbody b, Vector3 v)
    {
        // With one collider, the solids found for one pass serve the next while the body stays in their region:
        // only the body and what it pushed moved since, and all of those were found.
        var single = b.Colliders.Count == 1;
        Vector3 regionMin = default, regionMax = default;
        for (var iter = 0; iter < SolverIterations; iter++)
        {
            var moved = false;
            for (var ci = 0; ci < b.Colliders.Count; ci++)
            {
                var mine = b.Colliders[ci];
                if (mine.isTrigger || mine.Registered != this) continue;
                var mineLayer = mine.Layer;
                var lastSeq = -1;
                if (!single || iter == 0 || _candidatesPartial || !Within(mine.Shape, regionMin, regionMax))
                    GatherContacts(b, mine, lastSeq, out regionMin, out regionMax);
                for (var k = 0; k < _candidates.Count; k++)
                {
                    ref readonly var a = ref mine.Shape;
                    if (!Within(a, regionMin, regionMax))
                    {
                        // Pushed out of the looked-up region: look again around where it is now, after what was visited.
                        GatherContacts(b, mine, lastSeq, out regionMin, out regionMax);
                        k = -1;
                        continue;
                    }
                    var slot = _candidates[k];
                    ref readonly var entry = ref _entries[slot];
                    lastSeq = entry.Seq;
                    if ((_ignoredLayers[mineLayer] & (1u << entry.Layer)) != 0) continue;
                    var other = entry.Collider!;
                    if (!Overlaps(entry, a.Min, a.Max)) continue;
                    ref readonly var o = ref other.Shape;
                    if (!ShapeMath.Penetration(a, o, out var n, out var depth) || depth <= ContactSlop) continue;
                    // Something the body carries (a child with a body of its own) moves with it: pushing
                    // away from it would only drag both along.
                    if (other.Transform.IsChildOf(b.Transform)) continue;

                    var otherDynamic = other.Body is { isKinematic: false };
                    var share = 1f;
                    if (otherDynamic)
                    {
                        // Two moving bodies part by their masses.
                        var mb = b.SafeMass;
                        var mo = other.Body!.SafeMass;
                        share = mo / (mb + mo);
                        other.Body.Transform.Position -= Freeze(n * depth * (1f - share), other.Body.constraints);
                        RefreshMoving(other.Body);
                    }
                    var push = Freeze(n * depth * share, b.constraints);
                    if (push == Vector3.Zero) continue;
                    b.Transform.Position += push;
                    var into = Vector3.Dot(v, n);
                    if (into < 0f) v -= n * into;
                    moved = true;
                }
            }
            if (!moved) break;
        }
        return v;
    }

    /// <summary>The solids near <paramref name="mine"/> that may push <paramref name="b"/>, enabled after <paramref name="afterSeq"/>, in enable order.</summary>
    private void GatherContacts(Rigidbody b, Collider mine, int afterSeq, out Vector3 min, out Vector3 max)
    {
        ref readonly var a = ref mine.Shape;
        min = a.Min - new Vector3(ContactMargin);
        max = a.Max + new Vector3(ContactMargin);
        _candidates.Clear();
        var mark = NextMark();
        GatherFixed(min, max, mark, _candidates);
        GatherMoving(min, max, mark, _candidates);
        var kept = 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var slot = _candidates[i];
            ref readonly var e = ref _entries[slot];
            if (e.Trigger || e.Seq <= afterSeq || e.Body == b) continue;
            _candidates[kept++] = slot;
        }
        _candidates.RemoveRange(kept, _candidates.Count - kept);
        SortBySeq(_candidates);
        _candidatesPartial = afterSeq >= 0;
    }

    private static bool Within(in WorldShape s, Vector3 min, Vector3 max) =>
        s.Min.X >= min.X && s.Min.Y >= min.Y && s.Min.Z >= min.Z && s.Max.X <= max.X && s.Max.Y <= max.Y && s.Max.Z <= max.Z;

    private static float ThinnestSize(Rigidbody b)
    {
        var min = float.PositiveInfinity;
        foreach (var c in b.Colliders)
        {
            if (c.isTrigger) continue;
            ref readonly var s = ref c.Shape;
            var size = s.IsBox ? 2f * MathF.Min(s.HalfExtents.X, MathF.Min(s.HalfExtents.Y, s.HalfExtents.Z)) : 2f * s.Radius;
            min = MathF.Min(min, size);
        }
        return float.IsFinite(min) ? MathF.Max(min, 0.01f) : 0f;
    }

    private static Vector3 Freeze(Vector3 v, RigidbodyConstraints c)
    {
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public override void Shutdown()
    {
        _pairs.Clear();
        foreach (var c in _colliders.ToArray()) RemoveEntry(c);
        _colliders.Clear();
        _bodies.Clear();
    }
}
