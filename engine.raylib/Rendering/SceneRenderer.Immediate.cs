/*
 * Draws the world's lines, sprites and particles as camera-space-transformed quads built on the
 * CPU each frame. DrawImmediate loads the frame's matrices and GL state, then runs DrawLines with
 * depth writes on, and DrawSprites and DrawParticles with them off. These three emit corners
 * through Vertex into rlgl's batch, which is drawn only when flushed, so each change of state or
 * matrix has to sit between flushes. The frame data must be set before the call.
 */
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>Lines, sprites and particles, through rlgl's batcher with our camera matrices.</summary>
internal sealed unsafe partial class SceneRenderer
{
    /// <summary>
    /// Parallel scratch arrays for DrawSprites, kept between frames and always replaced together,
    /// so they have equal length.
    /// </summary>
    private float[] _sortKeys = new float[64];
    private int[] _sortIndex = new int[64];

    private void DrawImmediate(World world)
    {
        var registry = RenderRegistry.Of(world);
        if (registry.LineRenderers.Count == 0 && registry.SpriteRenderers.Count == 0 && registry.ParticleSystems.Count == 0) return;

        var view = _frame.View;
        var proj = _frame.Projection;
        // Sends out what is already batched while its own matrices are still loaded.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // The call reads sixteen floats through the pointer; the local copy gives an address
        // without pinning.
        Rlgl.MultMatrixf((float*)&proj);
        // As raylib's own 3D mode does: only the projection is pushed (rlgl shares one stack
        // between matrix modes, and a pushed model-view switches it to CPU-side transforms).
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);

        // Set straight through GL, so rlgl does not know of it. Of the state changed here, only
        // the depth mask and the matrices are reset at the end.
        Gl.Disable(Gl.StencilTest);
        Gl.Disable(Gl.CullFace);
        Gl.Enable(Gl.DepthTestCap);
        Gl.DepthFunc(Gl.LessEqual);
        Gl.Enable(Gl.Blend);
        Gl.BlendFunc(Gl.SrcAlpha, Gl.OneMinusSrcAlpha);

        Gl.DepthMask(1);
        DrawLines(registry.LineRenderers);
        // Without this flush the lines would be drawn after the mask changes and would write no
        // depth.
        Rlgl.DrawRenderBatchActive();

        // Blended quads are still hidden by nearer geometry but write no depth, so a transparent
        // corner cannot block what is drawn later.
        Gl.DepthMask(0);
        DrawSprites(registry.SpriteRenderers);
        DrawParticles(registry.ParticleSystems);
        Rlgl.DrawRenderBatchActive();
        Gl.DepthMask(1);

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        // The model-view was never pushed, so it is reset to identity instead of popped.
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetTexture(0);
    }

    private void DrawLines(RenderList<LineRenderer> lines)
    {
        var cam = _frame.CameraPosition;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var n = line.PositionCount;
            if (n < 2) continue;
            RlBatch.Begin(DrawMode.Quads, _sprites.GetId(line.DrawnTexture));
            // A loop of 4 points has 4 segments, the last joining point 3 to point 0 through the
            // modulo below; an open line has 3.
            var segments = line.loop ? n : n - 1;
            var forward = line.Transform.Forward;
            var tile = line.textureMode == LineTextureMode.Tile;
            var tileLength = MathF.Max(1e-4f, line.startWidth);
            var travelled = 0f;
            for (var i = 0; i < segments; i++)
            {
                var a = line.GetWorldPosition(i);
                var b = line.GetWorldPosition((i + 1) % n);
                // Width and colour follow the segment's index, not its length: the second of four
                // segments runs from 0.25 to 0.5.
                var ta = (float)i / segments;
                var tb = (float)(i + 1) / segments;
                var along = b - a;
                var ua = tile ? travelled / tileLength : ta;
                travelled += along.Length();
                var ub = tile ? travelled / tileLength : tb;
                var facing = line.alignment == LineAlignment.View ? cam - (a + b) * 0.5f : forward;
                // Perpendicular to both the segment and the facing direction. The product is zero
                // when the segment has no length or runs along the facing direction, hence the
                // safe normalising.
                var side = Mathf.NormalizeSafe(Vector3.Cross(along, facing));
                var sa = side * (line.WidthAt(ta) * 0.5f);
                var sb = side * (line.WidthAt(tb) * 0.5f);
                Vertex(a - sa, new Vector2(ua, 1), line.ColorAt(ta));
                Vertex(b - sb, new Vector2(ub, 1), line.ColorAt(tb));
                Vertex(b + sb, new Vector2(ub, 0), line.ColorAt(tb));
                Vertex(a + sa, new Vector2(ua, 0), line.ColorAt(ta));
            }
            Rlgl.End();
        }
    }

    private void DrawSprites(RenderList<SpriteRenderer> sprites)
    {
        var n = sprites.Count;
        if (n == 0) return;
        // Old contents need no copying, as the used part is filled again on each call.
        if (_sortKeys.Length < n)
        {
            _sortKeys = new float[n * 2];
            _sortIndex = new int[n * 2];
        }
        var cam = _frame.CameraPosition;
        var m = 0;
        for (var i = 0; i < n; i++)
        {
            var s = sprites[i];
            if (s.sprite == null) continue;
            // Far first; the sorting order breaks ties.
            _sortKeys[m] = -Vector3.DistanceSquared(s.Transform.Position, cam) + s.sortingOrder * 1e-3f;
            // m counts only renderers with a sprite, so the keys stay packed while the index still
            // points into the full list.
            _sortIndex[m++] = i;
        }
        // Sorts ascending and moves the indices along. Distances 10 and 5 give keys -100 and -25,
        // so the farther sprite comes first; each sorting order step adds only 0.001.
        Array.Sort(_sortKeys, _sortIndex, 0, m);
        var rot = _frame.CameraRotation;
        for (var k = 0; k < m; k++)
        {
            var s = sprites[_sortIndex[k]];
            var (c, right, up) = s.GetQuad(rot);
            RlBatch.Begin(DrawMode.Quads, _sprites.GetId(s.sprite));
            Vertex(c - right - up, new Vector2(0, 1), s.color);
            Vertex(c + right - up, new Vector2(1, 1), s.color);
            Vertex(c + right + up, new Vector2(1, 0), s.color);
            Vertex(c - right + up, new Vector2(0, 0), s.color);
            Rlgl.End();
        }
    }

    private void DrawParticles(RenderList<ParticleSystem> systems)
    {
        // Shared by all particles, so their quads lie parallel to the view plane.
        var right = Vector3.Transform(Vector3.UnitX, _frame.CameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, _frame.CameraRotation);
        for (var s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            var particles = ps.Particles;
            if (particles.Length == 0) continue;
            RlBatch.Begin(DrawMode.Quads, _sprites.GetId(ps.sprite));
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var t = p.NormalizedAge;
                // Corners sit half a size either side of the centre, so a size of 2 spans from -1
                // to 1.
                var half = ps.SizeAt(t) * 0.5f;
                var col = ps.ColorAt(t);
                var c = ps.WorldPosition(p);
                var r = right * half;
                var u = up * half;
                Vertex(c - r - u, new Vector2(0, 1), col);
                Vertex(c + r - u, new Vector2(1, 1), col);
                Vertex(c + r + u, new Vector2(1, 0), col);
                Vertex(c - r + u, new Vector2(0, 0), col);
            }
            Rlgl.End();
        }
    }

    /// <summary>
    /// Colour and texture coordinate must be set first, because rlgl attaches the current ones to a
    /// vertex when it is added.
    /// </summary>
    private static void Vertex(Vector3 p, Vector2 uv, Engine.Core.Color c)
    {
        Rlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Adding 0.5 rounds to the nearest step: 0.5 gives 128 and 1 gives 255. Values outside 0 to 1
    /// are clamped, so 2 also gives 255. OverlayRenderer converts its colours here too.
    /// </summary>
    internal static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
