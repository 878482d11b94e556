/*
 * Turns the engine's 2D command list into rlgl and raylib draw calls. Draw walks the commands in
 * order, so later ones cover earlier ones, and sends each to DrawRect, the font set, a line call
 * or the clip methods. Rects go through a RectMapper, which places, rotates and flips points given
 * as fractions of the rect, so Quad and Radial work only in those fractions. The clip stack is the
 * only state that changes between commands, and it is empty again when Draw returns.
 */
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws the world's 2D overlay in order over the 3D view: rects (plain, sprite, filled
/// horizontally, vertically or radially, rotated about their pivot), text runs, lines and nested
/// clips. The engine's screen origin is the bottom left; raylib's is the top left.
/// </summary>
internal sealed class OverlayRenderer
{
    private readonly SpriteCache _sprites;
    private readonly FontSet _fonts;
    /// <summary>
    /// Clips in raylib pixels from the top left, each already cut to its parent, so the top entry
    /// alone is the active scissor.
    /// </summary>
    private readonly Stack<(int X, int Y, int W, int H)> _clips = new();

    public OverlayRenderer(SpriteCache sprites, FontSet fonts)
    {
        _sprites = sprites;
        _fonts = fonts;
    }

    public void Draw(World world, DrawList2D list, float screenHeight)
    {
        var commands = list.Commands;
        if (commands.Length == 0) return;
        // Vertices batched earlier are drawn with the state in force when they are flushed, so
        // they must go out before culling changes. The flush at the end does the same for the
        // overlay's own.
        Rlgl.DrawRenderBatchActive();
        // A radial fan winds one way or the other depending on its direction, so culling would
        // drop one of the two.
        Rlgl.DisableBackfaceCulling();
        _clips.Clear();
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind2D.Rect:
                    DrawRect(c, screenHeight);
                    break;
                case DrawKind2D.Text:
                    if (!string.IsNullOrEmpty(c.Text) && c.FontSize > 0f)
                        _fonts.Draw(world, c.Text, new Vector2(c.Rect.X, screenHeight - c.Rect.Y), c.FontSize, ToRl(c.Color), c.Bold, c.Rotation);
                    break;
                case DrawKind2D.Line:
                    // For a line, Rect holds the start in X and Y and the thickness in Z, which is
                    // kept to at least half a pixel.
                    Rl.DrawLineEx(new Vector2(c.Rect.X, screenHeight - c.Rect.Y), new Vector2(c.LineEnd.X, screenHeight - c.LineEnd.Y), MathF.Max(0.5f, c.Rect.Z), ToRl(c.Color));
                    break;
                case DrawKind2D.PushClip:
                    PushClip(c.Rect, screenHeight);
                    break;
                case DrawKind2D.PopClip:
                    PopClip();
                    break;
            }
        }
        // Covers a list with more pushes than pops, whose scissor would otherwise go on cutting
        // whatever is drawn next.
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Rl.EndScissorMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void PushClip(Vector4 rect, float screenHeight)
    {
        // Rounds outwards so partly covered pixels are kept. With a height of 720, rect (10.4, 20,
        // 100, 50) gives x 10 to 111 and y 650 to 700.
        var x0 = (int)MathF.Floor(rect.X);
        var y0 = (int)MathF.Floor(screenHeight - rect.Y - rect.W);
        var x1 = (int)MathF.Ceiling(rect.X + rect.Z);
        var y1 = (int)MathF.Ceiling(screenHeight - rect.Y);
        if (_clips.TryPeek(out var top))
        {
            x0 = Math.Max(x0, top.X);
            y0 = Math.Max(y0, top.Y);
            x1 = Math.Min(x1, top.X + top.W);
            y1 = Math.Min(y1, top.Y + top.H);
        }
        // Clips that do not overlap give a size of 0, not a negative one. The entry is still
        // pushed, so its pop stays paired.
        var clip = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _clips.Push(clip);
        Rl.BeginScissorMode(clip.x0, clip.y0, clip.Item3, clip.Item4);
    }

    private void PopClip()
    {
        // A pop without a push is ignored.
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.TryPeek(out var top)) Rl.BeginScissorMode(top.X, top.Y, top.W, top.H);
        else Rl.EndScissorMode();
    }

    private void DrawRect(in DrawCommand2D c, float screenHeight)
    {
        var r = c.Rect;
        if (r.Z <= 0f || r.W <= 0f || c.Color.A <= 0f) return;
        var mapper = new RectMapper(r, c.Pivot, c.Rotation, screenHeight);
        var color = ToRl(c.Color);
        var texture = _sprites.GetId(c.Sprite);
        var amount = Mathf.Clamp01(c.FillAmount);
        // A full fill of any method becomes a plain quad, so Radial never has to draw a complete
        // turn.
        switch (c.Fill == FillMethod.None || amount >= 1f ? FillMethod.None : c.Fill)
        {
            // Origin 1 fills from the right: an amount of 0.25 covers u from 0.75 to 1. Other
            // origins fill from the left.
            case FillMethod.Horizontal:
                if (c.FillOrigin == 1) Quad(mapper, texture, 1f - amount, 0f, 1f, 1f, color);
                else Quad(mapper, texture, 0f, 0f, amount, 1f, color);
                break;
            case FillMethod.Vertical:
                // As v points up, origin 1 fills down from the top and the others fill up from the
                // bottom.
                if (c.FillOrigin == 1) Quad(mapper, texture, 0f, 1f - amount, 1f, 1f, color);
                else Quad(mapper, texture, 0f, 0f, 1f, amount, color);
                break;
            case FillMethod.Radial360:
                Radial(mapper, texture, amount, c.FillOrigin, c.FillClockwise, color);
                break;
            default:
                Quad(mapper, texture, 0f, 0f, 1f, 1f, color);
                break;
        }
        Rlgl.SetTexture(0);
    }

    private static void Quad(in RectMapper m, uint texture, float u0, float v0, float u1, float v1, Raylib_cs.Color color)
    {
        // An amount of 0 gives an empty range and ends here.
        if (u1 <= u0 || v1 <= v0) return;
        RlBatch.Begin(DrawMode.Quads, texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // The same u and v place the corner and pick the texture point, so a partial fill crops
        // the sprite instead of squeezing it.
        m.Emit(u0, v1);
        m.Emit(u0, v0);
        m.Emit(u1, v0);
        m.Emit(u1, v1);
        Rlgl.End();
    }

    /// <summary>A fan from the centre over the part of the rect swept from the origin side.</summary>
    private static void Radial(in RectMapper m, uint texture, float amount, int origin, bool clockwise, Raylib_cs.Color color)
    {
        if (amount <= 0f) return;
        // Angles run counter-clockwise with v up: 0 is the right side, 90 the top, 180 the left
        // and 270 the bottom.
        var start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        var sweep = 360f * amount * (clockwise ? -1f : 1f);
        RlBatch.Begin(DrawMode.Triangles, texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Step through the rect's corners (at 45 + 90k degrees) so its edges stay straight.
        var a = start;
        var end = start + sweep;
        // A quarter clockwise from the top goes from 90 to 0. The first corner is 45, giving one
        // triangle; the next is -45, past the end, so the second triangle stops at 0.
        var prev = EdgePoint(a);
        while (true)
        {
            var next = NextCorner(a, clockwise);
            var reached = clockwise ? next <= end : next >= end;
            var b = reached ? end : next;
            var p = EdgePoint(b);
            m.Emit(0.5f, 0.5f);
            m.Emit(prev.X, prev.Y);
            m.Emit(p.X, p.Y);
            prev = p;
            a = b;
            if (reached) break;
        }
        Rlgl.End();
    }

    private static float NextCorner(float angle, bool clockwise)
    {
        // Corners sit at 45, 135, 225, 315 (+ multiples of 360).
        var k = (angle - 45f) / 90f;
        // Gives the corner strictly beyond the angle, so the loop always moves on: from 45 it
        // returns 135 counter-clockwise and -45 clockwise.
        return clockwise ? 45f + 90f * (MathF.Ceiling(k) - 1f) : 45f + 90f * (MathF.Floor(k) + 1f);
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> leaves the unit rect, as (u, v).</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        var rad = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        // Scales the direction until its longer part is 1, which puts it on the edge. At 45
        // degrees both parts become 1, giving the corner (1, 1) whatever the rect's proportions.
        var t = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f + d.X * t * 0.5f, 0.5f + d.Y * t * 0.5f);
    }

    internal static Raylib_cs.Color ToRl(Engine.Core.Color c) =>
        new(SceneRenderer.ToByte(c.R), SceneRenderer.ToByte(c.G), SceneRenderer.ToByte(c.B), SceneRenderer.ToByte(c.A));

    /// <summary>Maps (u, v) in the rect (v up) to raylib pixels, rotating about the pivot.</summary>
    private readonly struct RectMapper
    {
        private readonly Vector4 _rect;
        private readonly Vector2 _pivot;
        private readonly float _cos;
        private readonly float _sin;
        private readonly float _height;

        public RectMapper(Vector4 rect, Vector2 pivot, float rotationDegrees, float screenHeight)
        {
            _rect = rect;
            // The pivot comes as a fraction of the rect, so (0.5, 0.5) turns it about its centre.
            _pivot = new Vector2(rect.X + pivot.X * rect.Z, rect.Y + pivot.Y * rect.W);
            var rad = rotationDegrees * Mathf.Deg2Rad;
            _cos = MathF.Cos(rad);
            _sin = MathF.Sin(rad);
            _height = screenHeight;
        }

        /// <summary>
        /// Rotates in the engine's y-up space and flips y only at the end, so positive angles turn
        /// counter-clockwise on screen. The texture's v is flipped too, as its first row is the top
        /// of the picture.
        /// </summary>
        public void Emit(float u, float v)
        {
            var x = _rect.X + u * _rect.Z - _pivot.X;
            var y = _rect.Y + v * _rect.W - _pivot.Y;
            var rx = x * _cos - y * _sin + _pivot.X;
            var ry = x * _sin + y * _cos + _pivot.Y;
            Rlgl.TexCoord2f(u, 1f - v);
            Rlgl.Vertex2f(rx, _height - ry);
        }
    }
}
