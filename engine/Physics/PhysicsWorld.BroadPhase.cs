namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Side of a broad-phase cell on the XZ plane; about two figures wide, so a walker touches a few cells.</summary>
    internal const float BroadCellSize = 2f;

    /// <summary>Colliders spanning more cells than this (floors, outer walls) are kept in one list tested by everything.</summary>
    private const int MaxCellsPerEntry = 256;

    /// <summary>Static-solid changes kept for the navigation bake; past this many it is told that everything changed.</summary>
    private const int MaxStaticChanges = 512;

    private enum EntryKind : byte
    {
        Static,
        Kinematic,
        Moving,
    }

    /// <summary>A registered collider's box and flags, kept current as it changes, so the pair loops read flat memory.</summary>
    private struct Entry
    {
        public Collider? Collider;
        public Rigidbody? Body;
        public Vector3 Min;
        public Vector3 Max;
        public int Layer;
        public int Seq;
        public EntryKind Kind;
        public bool Trigger;
        public bool Large;
        public bool Indexed;
        public int X0, Z0, X1, Z1;
    }

    private Entry[] _entries = new Entry[64];
    private int[] _marks = new int[64];
    private int _markStamp;
    private int _entryHigh;
    private readonly Stack<int> _freeSlots = new();
    private int _nextSeq;

    // Non-moving colliders (static and kinematic) by cell, in a fixed table of buckets a cell hashes to: a bucket may
    // also hold another cell's colliders, which the box tests after the look-up drop.
    private readonly List<int>?[] _cells = new List<int>?[4096];
    private int _cellEntries;
    private readonly List<int> _large = new();
    private readonly List<int> _moving = new();

    // The moving colliders by cell too, refiled as they cross cell borders, so a body looks only at its neighbours.
    private readonly List<int>?[] _movingCells = new List<int>?[1024];
    private readonly List<int> _movingLarge = new();
    private readonly List<int> _kinematic = new();
    private int _cellMinX = int.MaxValue, _cellMinZ = int.MaxValue, _cellMaxX = int.MinValue, _cellMaxZ = int.MinValue;

    // Colliders registered or moved since the last full sync; queries between steps refresh them first.
    private readonly List<Collider> _dirty = new();
    private bool _attachmentsDirty = true;
    private int _hierarchyVersion = -1;
    private bool _nestedBodies;

    private readonly List<(Vector3 Min, Vector3 Max)> _staticChanges = new();
    private bool _staticChangesOverflow;

    private readonly List<int> _candidates = new();

    // ---- entries -----------------------------------------------------------------------------------

    private void AddEntry(Collider c)
    {
        var slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : _entryHigh++;
        if (slot >= _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
            Array.Resize(ref _marks, _entries.Length);
        }
        c.Slot = slot;
        ref var e = ref _entries[slot];
        e = default;
        e.Collider = c;
        e.Seq = _nextSeq++;
        e.Body = c.Body;
        e.Kind = KindOf(c.Body);
        ReadShape(ref e, c);
        Place(slot);
        if (IsStaticSolid(e)) NoteStaticChange(e.Min, e.Max);
        (c.CachedTransform.Watchers ??= new List<ITransformWatcher>()).Add(c);
        MarkDirty(c);
    }

    private void RemoveEntry(Collider c)
    {
        var slot = c.Slot;
        if (slot < 0) return;
        ref var e = ref _entries[slot];
        if (IsStaticSolid(e)) NoteStaticChange(e.Min, e.Max);
        Unplace(slot);
        e = default;
        _freeSlots.Push(slot);
        c.Slot = -1;
        c.CachedTransform.Watchers?.Remove(c);
        if (c.Dirty)
        {
            c.Dirty = false;
            _dirty.Remove(c);
        }
    }

    internal void MarkDirty(Collider c)
    {
        if (c.Dirty || c.Slot < 0) return;
        c.Dirty = true;
        _dirty.Add(c);
    }

    private static EntryKind KindOf(Rigidbody? body) =>
        body == null ? EntryKind.Static : body.isKinematic ? EntryKind.Kinematic : EntryKind.Moving;

    private static bool IsStaticSolid(in Entry e) => e.Kind == EntryKind.Static && !e.Trigger;

    private static void ReadShape(ref Entry e, Collider c)
    {
        ref readonly var s = ref c.Shape;
        e.Min = s.Min;
        e.Max = s.Max;
        e.Layer = c.Layer;
        e.Trigger = c.isTrigger;
    }

    /// <summary>Reads the collider's box, layer, trigger flag and body kind again and re-files it where any changed.</summary>
    private void Refresh(int slot)
    {
        ref var e = ref _entries[slot];
        var c = e.Collider!;
        var kind = KindOf(c.Body);
        ref readonly var s = ref c.Shape;
        if (kind == e.Kind && e.Body == c.Body && s.Min == e.Min && s.Max == e.Max && e.Layer == c.Layer && e.Trigger == c.isTrigger) return;
        var wasStaticSolid = IsStaticSolid(e);
        var oldMin = e.Min;
        var oldMax = e.Max;
        if (kind != e.Kind)
        {
            Unplace(slot);
            e.Kind = kind;
            e.Body = c.Body;
            ReadShape(ref e, c);
            Place(slot);
        }
        else
        {
            e.Body = c.Body;
            ReadShape(ref e, c);
            Reindex(slot);
        }
        if (wasStaticSolid) NoteStaticChange(oldMin, oldMax);
        if (IsStaticSolid(e)) NoteStaticChange(e.Min, e.Max);
    }

    /// <summary>Updates the boxes of a moving body's colliders after the step moved it.</summary>
    private void RefreshMoving(Rigidbody b)
    {
        if (_nestedBodies)
        {
            // A body carried by another moves with it: refresh every moving collider.
            for (var i = 0; i < _moving.Count; i++) RefreshBox(_moving[i]);
            return;
        }
        var list = b.Colliders;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Slot >= 0) RefreshBox(list[i].Slot);
    }

    private void RefreshBox(int slot)
    {
        ref var e = ref _entries[slot];
        ref readonly var s = ref e.Collider!.Shape;
        e.Min = s.Min;
        e.Max = s.Max;
        Reindex(slot);
    }

    /// <summary>Refreshes what changed since the last sync; every collider when <paramref name="all"/> (size or centre changed by code).</summary>
    private void Sync(bool all)
    {
        if (all)
        {
            for (var i = 0; i < _entryHigh; i++)
                if (_entries[i].Collider != null) Refresh(i);
            for (var i = 0; i < _dirty.Count; i++) _dirty[i].Dirty = false;
            _dirty.Clear();
            return;
        }
        for (var i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            if (c.Slot >= 0) Refresh(c.Slot);
        }
    }

    /// <summary>Refreshes the colliders that moved or were enabled since the last step, so a query sees the scene as it is now.</summary>
    private void SyncForQuery() => Sync(all: false);

    // ---- the grid ----------------------------------------------------------------------------------

    private static int CellOf(float v) => (int)MathF.Floor(Math.Clamp(v / BroadCellSize, -1e9f, 1e9f));

    private static int Bucket(List<int>?[] cells, int x, int z) => ((x * 73856093) ^ (z * 19349663)) & (cells.Length - 1);

    private void Place(int slot)
    {
        ref var e = ref _entries[slot];
        if (e.Kind == EntryKind.Moving) _moving.Add(slot);
        else if (e.Kind == EntryKind.Kinematic) _kinematic.Add(slot);
        Index(slot);
    }

    private void Unplace(int slot)
    {
        ref var e = ref _entries[slot];
        if (e.Kind == EntryKind.Moving) _moving.Remove(slot);
        else if (e.Kind == EntryKind.Kinematic) _kinematic.Remove(slot);
        Unindex(slot);
    }

    private void Index(int slot)
    {
        ref var e = ref _entries[slot];
        var moving = e.Kind == EntryKind.Moving;
        var large = moving ? _movingLarge : _large;
        if (!IsFinite(e.Min) || !IsFinite(e.Max))
        {
            e.Large = true;
            e.Indexed = true;
            large.Add(slot);
            return;
        }
        e.X0 = CellOf(e.Min.X);
        e.Z0 = CellOf(e.Min.Z);
        e.X1 = CellOf(e.Max.X);
        e.Z1 = CellOf(e.Max.Z);
        e.Indexed = true;
        if ((long)(e.X1 - e.X0 + 1) * (e.Z1 - e.Z0 + 1) > MaxCellsPerEntry)
        {
            e.Large = true;
            large.Add(slot);
            return;
        }
        e.Large = false;
        var cells = moving ? _movingCells : _cells;
        if (!moving)
        {
            _cellEntries++;
            _cellMinX = Math.Min(_cellMinX, e.X0);
            _cellMinZ = Math.Min(_cellMinZ, e.Z0);
            _cellMaxX = Math.Max(_cellMaxX, e.X1);
            _cellMaxZ = Math.Max(_cellMaxZ, e.Z1);
        }
        for (var z = e.Z0; z <= e.Z1; z++)
            for (var x = e.X0; x <= e.X1; x++)
                (cells[Bucket(cells, x, z)] ??= new List<int>(4)).Add(slot);
    }

    private void Unindex(int slot)
    {
        ref var e = ref _entries[slot];
        if (!e.Indexed) return;
        e.Indexed = false;
        var moving = e.Kind == EntryKind.Moving;
        if (e.Large)
        {
            (moving ? _movingLarge : _large).Remove(slot);
            return;
        }
        var cells = moving ? _movingCells : _cells;
        if (!moving) _cellEntries--;
        for (var z = e.Z0; z <= e.Z1; z++)
            for (var x = e.X0; x <= e.X1; x++)
                cells[Bucket(cells, x, z)]?.Remove(slot);
    }

    private void Reindex(int slot)
    {
        ref var e = ref _entries[slot];
        if (e.Indexed && !e.Large && IsFinite(e.Min) && IsFinite(e.Max)
            && CellOf(e.Min.X) == e.X0 && CellOf(e.Min.Z) == e.Z0 && CellOf(e.Max.X) == e.X1 && CellOf(e.Max.Z) == e.Z1)
            return;
        Unindex(slot);
        Index(slot);
    }

    private int NextMark()
    {
        if (++_markStamp == int.MaxValue)
        {
            Array.Clear(_marks);
            _markStamp = 1;
        }
        return _markStamp;
    }

    /// <summary>
    /// Adds to <paramref name="into"/> every non-moving collider whose cells touch the box (a superset of those whose
    /// box overlaps it), each once per <paramref name="mark"/>; large ones too.
    /// </summary>
    private void GatherFixed(Vector3 min, Vector3 max, int mark, List<int> into)
    {
        if (_cellEntries == 0)
        {
            Gather(_large, _cells, 0, 0, -1, -1, mark, into);
            return;
        }
        Gather(_large, _cells, Math.Max(CellOf(min.X), _cellMinX), Math.Max(CellOf(min.Z), _cellMinZ),
            Math.Min(CellOf(max.X), _cellMaxX), Math.Min(CellOf(max.Z), _cellMaxZ), mark, into);
    }

    /// <summary>Adds the moving colliders whose cells touch the box, each once per <paramref name="mark"/>.</summary>
    private void GatherMoving(Vector3 min, Vector3 max, int mark, List<int> into)
    {
        var x0 = CellOf(min.X);
        var z0 = CellOf(min.Z);
        var x1 = CellOf(max.X);
        var z1 = CellOf(max.Z);
        // A huge box (a query over everything) walks the list rather than every cell in it.
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > _moving.Count + 16)
        {
            for (var i = 0; i < _moving.Count; i++)
            {
                var slot = _moving[i];
                if (_marks[slot] == mark) continue;
                _marks[slot] = mark;
                into.Add(slot);
            }
            return;
        }
        Gather(_movingLarge, _movingCells, x0, z0, x1, z1, mark, into);
    }

    private void Gather(List<int> large, List<int>?[] cells, int x0, int z0, int x1, int z1, int mark, List<int> into)
    {
        for (var i = 0; i < large.Count; i++)
        {
            var slot = large[i];
            if (_marks[slot] == mark) continue;
            _marks[slot] = mark;
            into.Add(slot);
        }
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var list = cells[Bucket(cells, x, z)];
                if (list == null) continue;
                for (var i = 0; i < list.Count; i++)
                {
                    var slot = list[i];
                    if (_marks[slot] == mark) continue;
                    _marks[slot] = mark;
                    into.Add(slot);
                }
            }
    }

    /// <summary>Sorts slots into the order their colliders were enabled, which the solver and queries report in.</summary>
    private void SortBySeq(List<int> slots)
    {
        // Insertion sort: the lists are short and mostly in order already.
        for (var i = 1; i < slots.Count; i++)
        {
            var s = slots[i];
            var seq = _entries[s].Seq;
            var j = i - 1;
            while (j >= 0 && _entries[slots[j]].Seq > seq)
            {
                slots[j + 1] = slots[j];
                j--;
            }
            slots[j + 1] = s;
        }
    }

    private static bool Overlaps(in Entry e, Vector3 min, Vector3 max) =>
        e.Min.X <= max.X && e.Max.X >= min.X && e.Min.Y <= max.Y && e.Max.Y >= min.Y && e.Min.Z <= max.Z && e.Max.Z >= min.Z;

    // ---- attachments -------------------------------------------------------------------------------

    /// <summary>Finds each collider's body and each body's colliders again, when a body or collider came or went or an object changed parent.</summary>
    private void RefreshAttachmentsIfStale()
    {
        var hierarchy = Transform.HierarchyVersion;
        if (!_attachmentsDirty && hierarchy == _hierarchyVersion) return;
        _attachmentsDirty = false;
        _hierarchyVersion = hierarchy;
        RefreshAttachments();
        _nestedBodies = false;
        foreach (var b in _bodies)
        {
            if (b.isKinematic) continue;
            for (var p = b.Transform.Parent; p != null && !_nestedBodies; p = p.Parent)
            {
                var list = p.SceneObject.ComponentList;
                for (var i = 0; i < list.Count; i++)
                    if (list[i] is Rigidbody { IsActiveAndEnabled: true }) { _nestedBodies = true; break; }
            }
            if (_nestedBodies) break;
        }
    }

    // ---- what navigation reads ---------------------------------------------------------------------

    private void NoteStaticChange(Vector3 min, Vector3 max)
    {
        if (_staticChangesOverflow) return;
        // A solid sliding or turning (a door leaf) notes a box every frame it moves; boxes that overlap are
        // kept as the one box round them, so its whole motion stays one change rather than hundreds.
        for (var i = _staticChanges.Count - 1; i >= 0; i--)
        {
            var (m0, m1) = _staticChanges[i];
            if (min.X > m1.X || max.X < m0.X || min.Y > m1.Y || max.Y < m0.Y || min.Z > m1.Z || max.Z < m0.Z) continue;
            min = Vector3.Min(min, m0);
            max = Vector3.Max(max, m1);
            _staticChanges[i] = _staticChanges[^1];
            _staticChanges.RemoveAt(_staticChanges.Count - 1);
            // The grown box may now reach boxes already passed over.
            i = _staticChanges.Count;
        }
        if (_staticChanges.Count >= MaxStaticChanges)
        {
            _staticChanges.Clear();
            _staticChangesOverflow = true;
            return;
        }
        _staticChanges.Add((min, max));
    }

    /// <summary>
    /// Brings the index up to date and moves the boxes where static solids appeared, moved or went since the last
    /// call into <paramref name="into"/>; false when there were too many to list (treat everything as changed).
    /// </summary>
    internal bool TakeStaticChanges(List<(Vector3 Min, Vector3 Max)> into)
    {
        Sync(all: true);
        var complete = !_staticChangesOverflow;
        into.AddRange(_staticChanges);
        _staticChanges.Clear();
        _staticChangesOverflow = false;
        return complete;
    }
}
