namespace Engine.UI;

/// <summary>
/// Lays out every enabled canvas (pure math on canvas units, so it runs the same headless), routes
/// pointer events before the Update hooks, and after LateUpdate adds the canvases' draw commands to
/// the overlay: world canvases first, then screen canvases, each set in ascending sorting order, and
/// within a canvas in hierarchy order. The overlay is cleared when the frame starts, so it holds this
/// frame's commands only: what others add during the frame lies under the UI, and systems that draw
/// over it add in PostLateUpdate with a higher <see cref="EngineSystem.Order"/>.
/// <para>
/// The layout runs only when something it reads changed since the last pass: every value it reads is a
/// property that tells this system when set to something new (<see cref="LayoutInputs"/>), elements hear
/// of their transforms' changes and of being enabled, disabled, activated or destroyed, and the screen
/// size and the order of siblings are compared. A pass that moved a rectangle or set a value it reads
/// itself (a size fitter, a layout group, a scroll view) is followed by another, as the layout reads
/// the rectangles of the pass before; so what a skipped pass would have computed is what is held.
/// With a backend that draws nothing the overlay's commands are made only when someone reads them.
/// </para>
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _roots = new();
    private readonly List<RectTransform> _nodes = new();
    private readonly List<int> _clipEnds = new();
    private readonly List<Batch> _batches = new();
    private readonly List<InputField> _carets = new();
    private static readonly Comparison<Canvas> RootOrder = CompareRoots;
    private static readonly Comparison<Batch> BatchOrder = CompareBatches;
    private int _currentBatch;
    private Action<DrawList2D> _drawInto = null!;

    // What the last pass was made from: the version of the inputs, the screen and the siblings' order.
    private int _inputVersion;
    private int _laidOutVersion = -1;
    private int _laidOutChildOrder;
    private Vector2 _laidOutScreen;
    private bool _passAgain;
    private bool _rectMoved;
    private bool _hasWorldRoots;

    /// <summary>A run of nodes drawn together: a root canvas, or a nested canvas that overrides sorting.</summary>
    private struct Batch
    {
        public int Id;
        public Canvas Sorting;
        public Canvas Root;
        public int Start;
        public int End;
    }

    public override int Order => 100;

    public EventSystem EventSystem { get; private set; } = null!;

    /// <summary>Incremented by every layout pass (not on a frame that needed none).</summary>
    public int LayoutStamp { get; private set; }

    /// <summary>A pass on every call, tracked changes or not: for comparing the two in tests and benchmarks.</summary>
    internal bool LayOutEveryCall;

    /// <summary>Root canvases of the last layout, in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases => _roots;

    internal IReadOnlyList<RectTransform> Nodes => _nodes;

    public override void Initialize()
    {
        EventSystem = new EventSystem(this);
        World.GetSystem<InputSystem>();
        _drawInto = Draw;
    }

    /// <summary>Something the layout reads was set to a new value: the next <see cref="UpdateLayout"/> runs a pass.</summary>
    internal void InputsChanged() => _inputVersion++;

    /// <summary>A focused field's caret blinks with time, which tells no one: it is looked at on every layout call.</summary>
    internal void BlinkCaret(InputField field)
    {
        if (!_carets.Contains(field)) _carets.Add(field);
    }

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    public override void EarlyUpdate() => World.Overlay.Clear();

    public override void PreUpdate()
    {
        UpdateLayout();
        EventSystem.Process();
    }

    public override void PostLateUpdate()
    {
        UpdateLayout();
        if (World.Application.DrawsNothing) World.Overlay.AddWhenRead(_drawInto);
        else Draw(World.Overlay);
    }

    // ---- layout ---------------------------------------------------------------------------------

    private struct Context
    {
        public UiRect Rect;
        public Matrix3x2 ToCanvas;
        public float Alpha;
        public bool Interactable;
        public bool Blocks;
        public bool HasClip;
        public UiRect Clip;
        public Canvas Canvas;
    }

    /// <summary>
    /// Brings every element's rectangle up to date now (the system itself calls it before the pointer
    /// events and after LateUpdate): a layout pass when anything it reads changed since the last one,
    /// otherwise only the world canvases' cameras and their order by distance, which follow the camera.
    /// </summary>
    public void UpdateLayout()
    {
        BlinkCarets();
        var screen = World.ScreenSize;
        if (!LayOutEveryCall && !_passAgain && _inputVersion == _laidOutVersion && _laidOutChildOrder == World.ChildOrderVersion &&
            LayoutInputs.Same(screen, _laidOutScreen))
        {
            if (_hasWorldRoots) FollowCameras();
            return;
        }
        Pass(screen);
    }

    private void Pass(Vector2 screen)
    {
        var versionBefore = _inputVersion;
        _rectMoved = false;
        LayoutStamp++;
        _nodes.Clear();
        _roots.Clear();
        _hasWorldRoots = false;
        foreach (var c in _canvases)
        {
            if (!c.IsActiveAndEnabled || c.IsNested) continue;
            c.PrepareFrame(screen);
            _hasWorldRoots |= c.IsWorldSpace;
            _roots.Add(c);
        }
        AimWorldCanvases();
        _roots.Sort(RootOrder);
        _batches.Clear();
        foreach (var c in _roots)
        {
            _currentBatch = OpenBatch(c, c);
            LayoutRoot(c, screen);
            CloseBatch(_currentBatch);
        }
        _batches.Sort(BatchOrder);
        _laidOutScreen = screen;
        _laidOutChildOrder = World.ChildOrderVersion;
        _laidOutVersion = _inputVersion;
        // The pass reads the rectangles of the one before and may set what it reads: until one changes
        // neither, another pass could still give something else.
        _passAgain = _rectMoved || _inputVersion != versionBefore;
    }

    /// <summary>
    /// Each world canvas's camera (its own, or the main one) and its distance from it. With
    /// <paramref name="onlyIfMoved"/>, false and nothing done when every camera is the one it had and has
    /// not moved since (the canvases' own moves bring a pass).
    /// </summary>
    private bool AimWorldCanvases(bool onlyIfMoved = false)
    {
        if (!_hasWorldRoots) return false;
        Camera? main = null;
        var looked = false;
        if (onlyIfMoved)
        {
            var moved = false;
            foreach (var c in _roots)
            {
                if (!c.IsWorldSpace) continue;
                var cam = CameraOf(c, ref main, ref looked);
                moved |= cam != c.FrameCamera || (cam != null && cam.Transform.Version != c.FrameCameraVersion);
            }
            if (!moved) return false;
        }
        foreach (var c in _roots)
        {
            if (!c.IsWorldSpace) continue;
            var cam = CameraOf(c, ref main, ref looked);
            c.FrameCamera = cam;
            c.FrameCameraVersion = cam?.Transform.Version ?? 0;
            c.SortDistance = cam == null ? 0f : Vector3.Distance(cam.Transform.Position, c.Transform.Position);
        }
        return true;
    }

    // The main camera is looked up once a call at most: the lookup walks the cameras.
    private Camera? CameraOf(Canvas c, ref Camera? main, ref bool looked)
    {
        if (c.worldCamera is { IsActiveAndEnabled: true } own) return own;
        if (!looked)
        {
            main = Camera.GetMain(World);
            looked = true;
        }
        return main;
    }

    /// <summary>Between passes the camera moves: world canvases sort by distance again (drawing and hits go by that order).</summary>
    private void FollowCameras()
    {
        if (!AimWorldCanvases(onlyIfMoved: true)) return;
        if (!IsSorted(_roots, RootOrder)) _roots.Sort(RootOrder);
        if (!IsSorted(_batches, BatchOrder)) _batches.Sort(BatchOrder);
    }

    private static bool IsSorted<T>(List<T> list, Comparison<T> order)
    {
        for (var i = 1; i < list.Count; i++)
            if (order(list[i - 1], list[i]) > 0) return false;
        return true;
    }

    private void BlinkCarets()
    {
        for (var i = _carets.Count - 1; i >= 0; i--)
        {
            var f = _carets[i];
            if (!f.IsFocused || !f.IsAlive) _carets.RemoveAt(i);
            else if (f.IsActiveAndEnabled) f.BeforeDraw();
        }
    }

    private int OpenBatch(Canvas sorting, Canvas root)
    {
        var id = _batches.Count;
        _batches.Add(new Batch { Id = id, Sorting = sorting, Root = root, Start = _nodes.Count });
        return id;
    }

    private void CloseBatch(int id)
    {
        var b = _batches[id];
        b.End = _nodes.Count;
        _batches[id] = b;
    }

    private static int CompareBatches(Batch a, Batch b)
    {
        if (a.Root.IsWorldSpace != b.Root.IsWorldSpace) return a.Root.IsWorldSpace ? -1 : 1;
        var s = a.Sorting.sortingOrder.CompareTo(b.Sorting.sortingOrder);
        if (s != 0) return s;
        if (a.Root != b.Root)
        {
            if (a.Root.IsWorldSpace)
            {
                var d = b.Root.SortDistance.CompareTo(a.Root.SortDistance);
                if (d != 0) return d;
            }
            return a.Root.SceneObject.CreationId.CompareTo(b.Root.SceneObject.CreationId);
        }
        return a.Start.CompareTo(b.Start);
    }

    private static int CompareRoots(Canvas a, Canvas b)
    {
        if (a.IsWorldSpace != b.IsWorldSpace) return a.IsWorldSpace ? -1 : 1;
        var s = a.sortingOrder.CompareTo(b.sortingOrder);
        if (s != 0) return s;
        if (a.IsWorldSpace)
        {
            var d = b.SortDistance.CompareTo(a.SortDistance);
            if (d != 0) return d;
        }
        return a.SceneObject.CreationId.CompareTo(b.SceneObject.CreationId);
    }

    private void LayoutRoot(Canvas canvas, Vector2 screen)
    {
        var rt = canvas.RectTransform;
        UiRect rect;
        if (canvas.IsWorldSpace)
        {
            var size = rt.sizeDelta;
            rect = new UiRect(-rt.pivot.X * size.X, -rt.pivot.Y * size.Y, size.X, size.Y);
        }
        else
        {
            var sf = canvas.ScaleFactor;
            rect = new UiRect(0, 0, screen.X / sf, screen.Y / sf);
        }
        var ctx = new Context { Rect = rect, ToCanvas = Matrix3x2.Identity, Alpha = 1f, Interactable = true, Blocks = true, Canvas = canvas };
        Visit(canvas.Transform, ctx, root: true, redo: false);
    }

    private void Visit(Transform t, in Context ctx, bool root, bool redo)
    {
        var obj = t.SceneObject;
        var rt = RectTransform.Find(obj);
        if (rt == null)
        {
            // A plain object inside a canvas passes its parent's rectangle on to its children.
            for (var i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i);
                if (child.SceneObject.ActiveSelf && child.SceneObject.IsAlive) Visit(child, ctx, false, false);
            }
            return;
        }
        rt.RefreshCompanions();
        rt.System = this;
        rt.LaidOutCanvas = ctx.Canvas;
        rt.LayoutStamp = LayoutStamp;

        UiRect rect;
        if (root)
        {
            rect = ctx.Rect;
            rt.ToCanvas = Matrix3x2.Identity;
            rt.FromCanvas = Matrix3x2.Identity;
            rt.HasLastMatrices = false;
        }
        else
        {
            var pr = ctx.Rect;
            if (rt.Fitter is { IsActiveAndEnabled: true } fit) ApplyFitter(rt, fit, pr);
            var aMin = pr.Min + rt.anchorMin * pr.Size;
            var aMax = pr.Min + rt.anchorMax * pr.Size;
            var size = aMax - aMin + rt.sizeDelta;
            var offset = t.LocalPosition;
            var pivotPos = aMin + (aMax - aMin) * rt.pivot + rt.anchoredPosition + new Vector2(offset.X, offset.Y);
            rect = new UiRect(pivotPos.X - rt.pivot.X * size.X, pivotPos.Y - rt.pivot.Y * size.Y, size.X, size.Y);
            var local = rt.LocalMatrix(pivotPos);
            // Most elements get the same matrices again pass after pass: inverting is the costly part.
            if (!rt.HasLastMatrices || !SameBits(local, rt.LastLocal) || !SameBits(ctx.ToCanvas, rt.LastParentToCanvas))
            {
                rt.ToCanvas = local * ctx.ToCanvas;
                Matrix3x2.Invert(rt.ToCanvas, out rt.FromCanvas);
                rt.LastLocal = local;
                rt.LastParentToCanvas = ctx.ToCanvas;
                rt.HasLastMatrices = true;
            }
        }
        if (!LayoutInputs.Same(rect, rt.FrameRect)) _rectMoved = true;
        rt.FrameRect = rect;

        var alpha = ctx.Alpha;
        var interact = ctx.Interactable;
        var blocks = ctx.Blocks;
        if (rt.Group is { IsActiveAndEnabled: true } g)
        {
            if (g.ignoreParentGroups)
            {
                alpha = g.alpha;
                interact = g.interactable;
                blocks = g.blocksRaycasts;
            }
            else
            {
                alpha *= g.alpha;
                interact &= g.interactable;
                blocks &= g.blocksRaycasts;
            }
        }
        rt.GroupAlpha = Mathf.Clamp01(alpha);
        rt.GroupInteractable = interact;
        rt.GroupBlocksRaycasts = blocks;
        rt.HasClip = ctx.HasClip;
        rt.Clip = ctx.Clip;

        // Controllers that move their children go before the children are laid out.
        if (rt.Selectable is { IsActiveAndEnabled: true } sel) sel.BeforeDraw();
        if (rt.ScrollView is { IsActiveAndEnabled: true } sv)
        {
            sv.ViewRect.ScrollClipStamp = LayoutStamp;
            if (sv.content != null)
            {
                sv.content.ScrollContentOf = sv;
                sv.content.ScrollContentStamp = LayoutStamp;
            }
        }
        if (rt.LayoutGroup is { IsActiveAndEnabled: true } lg) lg.Arrange(rect);

        var clips = rt.Mask is { IsActiveAndEnabled: true } || rt.ScrollClipStamp == LayoutStamp;
        rt.ClipsChildren = clips;
        var childCtx = new Context
        {
            Rect = rect, ToCanvas = rt.ToCanvas, Alpha = rt.GroupAlpha, Interactable = interact, Blocks = blocks,
            HasClip = ctx.HasClip, Clip = ctx.Clip, Canvas = ctx.Canvas,
        };
        if (clips)
        {
            var own = CanvasBounds(rect, rt.ToCanvas);
            childCtx.Clip = ctx.HasClip ? ctx.Clip.Intersect(own) : own;
            childCtx.HasClip = true;
        }

        var start = _nodes.Count;
        var batchesBefore = _batches.Count;
        var outerBatch = _currentBatch;
        var nested = !root && rt.OwnCanvas is { IsActiveAndEnabled: true, overrideSorting: true };
        if (nested) _currentBatch = OpenBatch(rt.OwnCanvas!, ctx.Canvas);
        rt.NodeIndex = start;
        rt.BatchId = _currentBatch;
        _nodes.Add(rt);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.SceneObject.ActiveSelf && child.SceneObject.IsAlive) Visit(child, childCtx, false, false);
        }
        rt.SubtreeEnd = _nodes.Count;
        if (nested)
        {
            CloseBatch(_currentBatch);
            _currentBatch = outerBatch;
        }

        if (!redo && rt.ScrollContentStamp == LayoutStamp && rt.ScrollContentOf is { IsActiveAndEnabled: true } owner && owner.ClampContent())
        {
            // The scroll view moved its content: lay that sub-tree out again at the new place.
            _nodes.RemoveRange(start, _nodes.Count - start);
            _batches.RemoveRange(batchesBefore, _batches.Count - batchesBefore);
            Visit(t, ctx, root, redo: true);
        }
    }

    private static bool SameBits(in Matrix3x2 a, in Matrix3x2 b) =>
        Bits(a.M11) == Bits(b.M11) && Bits(a.M12) == Bits(b.M12) && Bits(a.M21) == Bits(b.M21) &&
        Bits(a.M22) == Bits(b.M22) && Bits(a.M31) == Bits(b.M31) && Bits(a.M32) == Bits(b.M32);

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    private static void ApplyFitter(RectTransform rt, ContentSizeFitter fit, UiRect parent)
    {
        if (fit.horizontalFit == FitMode.PreferredSize && rt.anchorMin.X == rt.anchorMax.X)
            rt.sizeDelta = rt.sizeDelta with { X = PreferredSize(rt, 0, rt.sizeDelta.X) };
        if (fit.verticalFit == FitMode.PreferredSize && rt.anchorMin.Y == rt.anchorMax.Y)
        {
            var width = (rt.anchorMax.X - rt.anchorMin.X) * parent.Width + rt.sizeDelta.X;
            rt.sizeDelta = rt.sizeDelta with { Y = PreferredSize(rt, 1, width) };
        }
    }

    /// <summary>The size an element asks of a layout group or size fitter along an axis (0 width, 1 height).</summary>
    internal static float PreferredSize(RectTransform rt, int axis, float width)
    {
        rt.RefreshCompanions();
        var min = 0f;
        if (rt.LayoutElement is { IsActiveAndEnabled: true } le)
        {
            min = MathF.Max(0f, axis == 0 ? le.minWidth : le.minHeight);
            var pref = axis == 0 ? le.preferredWidth : le.preferredHeight;
            if (pref >= 0f) return MathF.Max(pref, min);
        }
        float size;
        if (rt.LayoutGroup is { IsActiveAndEnabled: true } lg) size = lg.Preferred(axis, width);
        else if (rt.Graphic is Text { IsActiveAndEnabled: true } text)
        {
            text.MeasuredByLayout = true;
            size = axis == 0 ? text.Measure(float.PositiveInfinity, false).X : text.Measure(width, text.wrap).Y;
        }
        else size = axis == 0 ? rt.Size.X : rt.Size.Y;
        return MathF.Max(size, min);
    }

    private static UiRect CanvasBounds(UiRect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        return UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    // ---- drawing --------------------------------------------------------------------------------

    /// <summary>Adds the draw commands of the last layout to <paramref name="list"/>.</summary>
    internal void Draw(DrawList2D list)
    {
        foreach (var batch in _batches)
        {
            var canvas = batch.Root;
            // A nested canvas drawn on its own still honours the masks around it.
            if (batch.Start < batch.End && batch.Sorting != batch.Root && _nodes[batch.Start].HasClip &&
                TryCanvasClipToScreen(_nodes[batch.Start].Clip, canvas, out var outer))
            {
                list.PushClip(outer);
                _clipEnds.Add(batch.End);
            }
            for (var i = batch.Start; i < batch.End; i++)
            {
                while (_clipEnds.Count > 0 && _clipEnds[^1] <= i)
                {
                    list.PopClip();
                    _clipEnds.RemoveAt(_clipEnds.Count - 1);
                }
                var rt = _nodes[i];
                if (rt.BatchId != batch.Id)
                {
                    i = rt.SubtreeEnd - 1;   // a nested canvas drawn in its own place
                    continue;
                }
                var g = rt.Graphic;
                if (g != null && g.IsActiveAndEnabled && !g.HiddenByOwner && rt.GroupAlpha > 0f &&
                    !(rt.Mask is { IsActiveAndEnabled: true, showMaskGraphic: false }) &&
                    (!rt.HasClip || rt.Clip.Overlaps(CanvasBounds(rt.FrameRect, rt.ToCanvas))) &&
                    TryFrame(rt, canvas, out var frame))
                {
                    frame.Multiply = g.Tint * new Color(1f, 1f, 1f, rt.GroupAlpha);
                    g.Emit(list, frame);
                }
                if (rt.ClipsChildren && rt.SubtreeEnd > i + 1 && TryScreenClip(rt, canvas, out var clip))
                {
                    list.PushClip(clip);
                    _clipEnds.Add(rt.SubtreeEnd);
                }
            }
            while (_clipEnds.Count > 0)
            {
                list.PopClip();
                _clipEnds.RemoveAt(_clipEnds.Count - 1);
            }
        }
    }

    private static bool TryScreenClip(RectTransform rt, Canvas canvas, out Vector4 clip)
    {
        var own = CanvasBounds(rt.FrameRect, rt.ToCanvas);
        return TryCanvasClipToScreen(rt.HasClip ? rt.Clip.Intersect(own) : own, canvas, out clip);
    }

    private static bool TryCanvasClipToScreen(UiRect r, Canvas canvas, out Vector4 clip)
    {
        clip = default;
        if (!canvas.CanvasToScreen(r.Min, out var a) || !canvas.CanvasToScreen(r.Max, out var b) ||
            !canvas.CanvasToScreen(new Vector2(r.X, r.YMax), out var c) || !canvas.CanvasToScreen(new Vector2(r.XMax, r.Y), out var d))
            return false;
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        clip = new Vector4(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }

    internal static bool TryFrame(RectTransform rt, Canvas canvas, out GraphicFrame frame)
    {
        frame = default;
        var size = rt.FrameRect.Size;
        var m = rt.ToCanvas;
        var pivotCanvas = Vector2.Transform(rt.PivotPoint, m);
        var ex = Vector2.TransformNormal(Vector2.UnitX, m);
        var ey = Vector2.TransformNormal(Vector2.UnitY, m);
        Vector2 pivotScreen, axisX, axisY;
        if (!canvas.IsWorldSpace)
        {
            var sf = canvas.ScaleFactor;
            pivotScreen = pivotCanvas * sf;
            axisX = ex * sf;
            axisY = ey * sf;
        }
        else
        {
            // Perspective: measure the screen axes from projected points one rectangle away.
            var lx = size.X > 0 ? size.X : 1f;
            var ly = size.Y > 0 ? size.Y : 1f;
            if (!canvas.CanvasToScreen(pivotCanvas, out pivotScreen) ||
                !canvas.CanvasToScreen(pivotCanvas + ex * lx, out var px) ||
                !canvas.CanvasToScreen(pivotCanvas + ey * ly, out var py))
                return false;
            axisX = (px - pivotScreen) / lx;
            axisY = (py - pivotScreen) / ly;
        }
        var ppu = new Vector2(axisX.Length(), axisY.Length());
        var angle = MathF.Atan2(axisX.Y, axisX.X);
        frame.PivotScreen = pivotScreen;
        frame.SizeUnits = size;
        frame.PixelsPerUnit = ppu;
        frame.SizePixels = size * ppu;
        frame.Pivot = rt.pivot;
        frame.Rotation = MathF.Abs(angle) < 1e-5f ? 0f : angle * Mathf.Rad2Deg;
        frame.Cos = MathF.Cos(angle);
        frame.Sin = MathF.Sin(angle);
        frame.Multiply = Color.White;
        return true;
    }

    // ---- hit tests ------------------------------------------------------------------------------

    /// <summary>Appends the raycast-target graphics under a screen pixel, topmost first.</summary>
    internal void Raycast(Vector2 screen, List<UiRaycastResult> results)
    {
        for (var b = _batches.Count - 1; b >= 0; b--)
        {
            var batch = _batches[b];
            var canvas = batch.Root;
            if (!canvas.IsActiveAndEnabled || !canvas.ScreenToCanvas(screen, out var cp)) continue;
            for (var i = batch.End - 1; i >= batch.Start; i--)
            {
                var rt = _nodes[i];
                if (rt.BatchId != batch.Id) continue;
                var g = rt.Graphic;
                if (g == null || !g.raycastTarget || g.HiddenByOwner || !rt.GroupBlocksRaycasts || !g.IsActiveAndEnabled) continue;
                if (rt.HasClip && !rt.Clip.Contains(cp)) continue;
                var local = Vector2.Transform(cp, rt.FromCanvas);
                if (!rt.FrameRect.Contains(local)) continue;
                results.Add(new UiRaycastResult
                {
                    SceneObject = rt.SceneObject,
                    Layer = rt.SceneObject.Layer,
                    Graphic = g,
                    Canvas = canvas,
                    SortingOrder = batch.Sorting.sortingOrder,
                    Depth = i - batch.Start,
                    Distance = canvas.DistanceTo(cp),
                    ScreenPosition = screen,
                    WorldPosition = canvas.IsWorldSpace ? Vector3.Transform(new Vector3(cp, 0f), canvas.WorldMatrix) : new Vector3(screen, 0f),
                });
            }
        }
    }
}
