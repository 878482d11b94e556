/*
 * Gathers what one camera can see and packs it into a RenderFrame, ready to draw in order. Build
 * copies light and camera state into the frame, then CollectItems writes one item and one 64-bit
 * sort key per visible mesh and material pair. The keys are sorted with an index array beside
 * them, and EmitBatches walks that order, copying instance data and merging equal neighbours. The
 * scratch arrays belong to the instance and are reused, so it can serve only one Build at a time.
 */
namespace Engine.Rendering;

/// <summary>
/// Turns the enabled mesh renderers into sorted, instanced draw batches: by queue, then opaque
/// work grouped by render state and mesh (few state changes), transparent work back to front.
/// Runs headless, allocates nothing once its buffers have grown.
/// </summary>
public sealed class RenderPrep
{
    private struct Item
    {
        public Mesh Mesh;
        public int SubMesh;
        public int State;
        public int Queue;
        public bool Transparent;
        public InstanceData Data;
    }

    /// <summary>
    /// A state's id is its index in _states, so ids stay valid from one frame to the next.
    /// </summary>
    private readonly Dictionary<(ShaderKind, string?, DepthTest), int> _stateIds = new();
    private readonly List<(ShaderKind Shader, string? Texture, DepthTest ZTest)> _states = new();
    /// <summary>
    /// Parallel arrays of equal length: _keys[i] belongs to _items[i] until the sort, after which
    /// _order[k] names the item to draw k-th.
    /// </summary>
    private Item[] _items = new Item[256];
    private ulong[] _keys = new ulong[256];
    private int[] _order = new int[256];

    /// <summary>Fills <paramref name="frame"/> for <paramref name="camera"/> (null: the frame has no camera and no batches).</summary>
    public void Build(World world, Camera? camera, RenderFrame frame)
    {
        // Zeroed first, so both early returns leave an empty frame even though the buffers still
        // hold old data.
        frame.InstanceCount = 0;
        frame.BatchCount = 0;
        frame.ScreenSize = world.ScreenSize;
        var settings = world.RenderSettings;
        var (sunDir, sunColor, sunIntensity) = settings.ResolveSun(world);
        frame.SunDirection = Mathf.NormalizeSafe(sunDir);
        frame.SunColor = sunColor;
        frame.SunIntensity = sunIntensity;
        frame.Ambient = settings.EffectiveAmbient;
        frame.HasCamera = camera != null;
        // Without a camera the values below keep what the last build left, so readers must check
        // HasCamera first.
        if (camera == null) return;

        frame.View = camera.ViewMatrix;
        frame.Projection = camera.ProjectionMatrix;
        frame.ViewProjection = frame.View * frame.Projection;
        frame.CameraPosition = camera.Transform.Position;
        frame.CameraRotation = camera.Transform.Rotation;
        frame.FieldOfView = camera.orthographic ? 0f : camera.fieldOfView;

        var n = CollectItems(world, frame);
        if (n == 0) return;
        for (var i = 0; i < n; i++) _order[i] = i;
        Array.Sort(_keys, _order, 0, n);
        EmitBatches(frame, n);
    }

    /// <summary>
    /// Returns how many items were written. It reads the frame's camera values, so Build must set
    /// those first.
    /// </summary>
    private int CollectItems(World world, RenderFrame frame)
    {
        var renderers = RenderRegistry.Of(world).MeshRenderers;
        var camPos = frame.CameraPosition;
        var camForward = Vector3.Transform(Vector3.UnitZ, frame.CameraRotation);
        var frustum = new Frustum(frame.ViewProjection);
        var n = 0;
        var culled = 0;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            var mesh = renderer.mesh;
            if (mesh == null || mesh.Indices.Length == 0 || mesh.SubMeshes.Count == 0) continue;
            var mats = renderer.materials;
            if (mats.Count == 0) continue;
            var model = renderer.WorldMatrix;
            // Tested once per renderer, before its materials, so CulledCount counts renderers and
            // not draws.
            if (!frustum.MayContain(mesh.Bounds, model))
            {
                culled++;
                continue;
            }
            for (var m = 0; m < mats.Count; m++)
            {
                var mat = mats[m];
                // A sky material on a mesh has nothing to draw; the sky is drawn behind everything.
                if (mat == null || mat.IsDestroyed || mat.Shader == ShaderKind.Skybox) continue;
                var sub = mesh.SubMeshForMaterial(m);
                var range = mesh.SubMeshes[sub];
                if (range.IndexCount <= 0) continue;
                // Must come before the ref below: growing replaces the array, and an earlier ref
                // would write to the old one.
                if (n == _items.Length) Grow();

                ref var item = ref _items[n];
                item.Mesh = mesh;
                item.SubMesh = sub;
                var shader = mat.Shader;
                // The pattern reads as (Lit or Unlit) and IsTransparent. An outline fill is
                // transparent whatever its material says.
                var transparent = shader == ShaderKind.OutlineFill || (shader is ShaderKind.Lit or ShaderKind.Unlit && mat.IsTransparent);
                var queue = mat.EffectiveRenderQueue;
                if (transparent && queue == Material.DefaultRenderQueue) queue = 3000;
                var ztest = shader is ShaderKind.OutlineMask or ShaderKind.OutlineFill ? mat.ZTest : DepthTest.LessEqual;
                item.State = StateId(shader, mat.Texture, ztest);
                item.Queue = queue;
                item.Transparent = transparent;
                item.Data.Model = model;
                if (shader == ShaderKind.OutlineFill)
                {
                    var oc = mat.HasProperty(Material.OutlineColorProperty) ? mat.GetColor(Material.OutlineColorProperty) : Color.White;
                    item.Data.Color = new Vector4(oc.R, oc.G, oc.B, oc.A);
                    item.Data.Extra = new Vector4(0, 0, 0, mat.GetFloat(Material.OutlineWidthProperty, 2f));
                }
                else
                {
                    var c = mat.Color;
                    var e = mat.Emission;
                    item.Data.Color = new Vector4(c.R, c.G, c.B, c.A);
                    item.Data.Extra = new Vector4(e.R, e.G, e.B, 0f);
                }

                // The queue fills the top 16 bits and outranks the rest. Bit 47 marks transparent
                // items, which puts them after opaque ones of the same queue.
                var q = (ulong)Math.Clamp(queue, 0, 0xFFFF) << 48;
                if (transparent)
                {
                    var centre = new Vector3(model.M41, model.M42, model.M43);
                    // Depth runs along the view direction to the object's origin; behind the
                    // camera it is 0. At the upper limit, 65535 * 65535 still fits in 32 bits.
                    var depth = Math.Clamp(Vector3.Dot(centre - camPos, camForward), 0f, 65535f);
                    // Far first: invert the depth so a smaller key draws earlier.
                    var inv = (ulong)(uint.MaxValue - (uint)(depth * 65535f));
                    // Inverted depth sits above the state, so state only breaks ties. Depth 10
                    // gives 4294967295 - 655350 = 4294311945 and depth 2 gives 4294836225, so the
                    // farther item gets the smaller key.
                    _keys[n] = q | (1UL << 47) | (inv << 15) | (uint)(item.State & 0x7FFF);
                }
                else
                {
                    // Orders by state, mesh, then submesh. The masks can give different ids the
                    // same key, but that affects only the order, since EmitBatches compares full
                    // values.
                    _keys[n] = q | ((ulong)(item.State & 0x7FFF) << 32) | ((ulong)(mesh.Id & 0xFFFF) << 16) | (uint)(sub & 0xFFFF);
                }
                n++;
            }
        }
        frame.CulledCount = culled;
        return n;
    }

    /// <summary>
    /// Merges neighbours only, which keeps transparent work back to front: a sorted run A, A, B, A
    /// gives three batches, starting at instances 0, 2 and 3.
    /// </summary>
    private void EmitBatches(RenderFrame frame, int n)
    {
        // Nothing is copied over, as the loop rewrites the first n entries. From 256 slots, 300
        // items give 512 and 600 give 600.
        if (frame.InstanceBuffer.Length < n) frame.InstanceBuffer = new InstanceData[Math.Max(n, frame.InstanceBuffer.Length * 2)];
        var batches = 0;
        for (var i = 0; i < n; i++)
        {
            ref var item = ref _items[_order[i]];
            frame.InstanceBuffer[i] = item.Data;
            if (batches > 0)
            {
                ref var last = ref frame.BatchBuffer[batches - 1];
                if (ReferenceEquals(last.Mesh, item.Mesh) && last.SubMesh == item.SubMesh && last.Queue == item.Queue
                    && last.Transparent == item.Transparent && last.State == item.State)
                {
                    last.InstanceCount++;
                    continue;
                }
            }
            if (batches == frame.BatchBuffer.Length) Array.Resize(ref frame.BatchBuffer, batches * 2);
            var state = _states[item.State];
            frame.BatchBuffer[batches++] = new DrawBatch
            {
                Mesh = item.Mesh,
                SubMesh = item.SubMesh,
                Shader = state.Shader,
                Texture = state.Texture,
                ZTest = state.ZTest,
                Queue = item.Queue,
                Transparent = item.Transparent,
                FirstInstance = i,
                InstanceCount = 1,
                State = item.State,
            };
        }
        // Drop references to meshes the scene may have let go of.
        for (var i = 0; i < n; i++) _items[i].Mesh = null!;
        frame.InstanceCount = n;
        frame.BatchCount = batches;
    }

    private int StateId(ShaderKind shader, string? texture, DepthTest ztest)
    {
        var key = (shader, texture, ztest);
        if (_stateIds.TryGetValue(key, out var id)) return id;
        id = _states.Count;
        _states.Add(key);
        _stateIds[key] = id;
        return id;
    }

    /// <summary>
    /// The three arrays must keep one length, because CollectItems checks only _items.
    /// </summary>
    private void Grow()
    {
        var size = _items.Length * 2;
        Array.Resize(ref _items, size);
        Array.Resize(ref _keys, size);
        Array.Resize(ref _order, size);
    }

    /// <summary>The six planes of a view-projection (row vectors, depth -1..1), for sphere tests.</summary>
    private readonly struct Frustum
    {
        private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

        public Frustum(Matrix4x4 m)
        {
            // clip = v * M, so each clip coordinate is v dotted with a column of M.
            var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
            var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
            var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
            var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
            // A point is inside when -w <= x <= w, and likewise for y and z, so each plane's dot
            // product is at least 0 inside.
            _left = Normalize(w + x);
            _right = Normalize(w - x);
            _bottom = Normalize(w + y);
            _top = Normalize(w - y);
            _near = Normalize(w + z);
            _far = Normalize(w - z);
        }

        /// <summary>
        /// Scales W too, so a dot product is a distance comparable with a radius. (2, 0, 0, 6)
        /// becomes (1, 0, 0, 3); a centre at x = -5 then gives -2, so radius 3 passes and radius 1
        /// is culled. A zero normal is returned as it is to avoid dividing by zero.
        /// </summary>
        private static Vector4 Normalize(Vector4 p)
        {
            var len = new Vector3(p.X, p.Y, p.Z).Length();
            return len > 0f ? p / len : p;
        }

        /// <summary>False only when the bounds' sphere lies wholly outside one plane.</summary>
        public bool MayContain(Bounds local, Matrix4x4 model)
        {
            var c = Vector3.Transform(local.Center, model);
            var sx = new Vector3(model.M11, model.M12, model.M13).LengthSquared();
            var sy = new Vector3(model.M21, model.M22, model.M23).LengthSquared();
            var sz = new Vector3(model.M31, model.M32, model.M33).LengthSquared();
            // The largest axis scale is used so that uneven scaling cannot make the sphere too
            // small: extents (1, 2, 2) have length 3, and scale (1, 1, 2) makes the radius 6.
            var radius = local.Extents.Length() * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
            var p = new Vector4(c, 1f);
            return Vector4.Dot(_left, p) >= -radius && Vector4.Dot(_right, p) >= -radius
                && Vector4.Dot(_bottom, p) >= -radius && Vector4.Dot(_top, p) >= -radius
                && Vector4.Dot(_near, p) >= -radius && Vector4.Dot(_far, p) >= -radius;
        }
    }
}
