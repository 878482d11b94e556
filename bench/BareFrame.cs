/*
 * Measures how long raylib takes to draw one frozen frame of the game. Run reads the options, has
 * Snapshot play the game headless and copy a frame into a FrameShot, then opens the window and
 * hands the shot to a DrawnFrame. That uploads the meshes, instances and sprites once, and its
 * Draw repeats the same picture until the frame count is reached or the window is closed. The
 * order matters: the GL objects need the window's context, so DrawnFrame is made after InitWindow
 * and disposed before CloseWindow. Batches, vertex arrays and mesh buffers are matched by list
 * position.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// `dotnet run -c Release --project bench -- bare [--frames N] [--screenshot FILE]`: the full bank's frame drawn by Raylib-cs alone,
/// uncapped. The frame is taken once from the full bank run headless (camera, sun, every mesh instance the game
/// would draw with its colour, the heads-up display's rects and text); the window then draws it with raylib's
/// own GL layer and none of our engine: each of the game's batches as one instanced draw, nearest first for
/// the opaque ones, as the game draws them. Its frame time is the floor the game's render is held to.
/// </summary>
public static unsafe class BareFrame
{
    /// <summary>
    /// Six vec4 attributes of four floats, 96 bytes an instance. InstanceData's layout, the vertex
    /// shader's locations 4 to 9 and the attribute set-up must agree with it.
    /// </summary>
    private const int FloatsPerInstance = 24;
    private const int GlFloat = 0x1406;
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// Returns 2 for an unknown option or a missing display, and 0 once the frame time is printed.
    /// </summary>
    public static int Run(string[] args, TextWriter output)
    {
        var frames = 1200;
        string? screenshot = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                // NumberStyles.None takes digits alone, so a sign or a space throws instead of
                // being read.
                case "--frames": frames = int.Parse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture); break;
                case "--screenshot": screenshot = Path.GetFullPath(args[i + 1]); break;
                default:
                    output.WriteLine($"bare: unknown option {args[i]} (use --frames N, --screenshot FILE)");
                    return 2;
            }
        }
        // Checked before the snapshot, so a run that can't open a window ends without playing the
        // game first.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            output.WriteLine("bare: no display found: set DISPLAY (or run under xvfb-run)");
            return 2;
        }

        var frame = Snapshot.Take();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(1280, 720, "bare frame");
        Rl.SetTargetFPS(0);
        var drawn = new DrawnFrame(frame);

        var watch = new Stopwatch();
        // A quarter of a short run, at most 120 frames: 1200 frames warm up for 120, 100 frames
        // for 25.
        var warmUp = Math.Min(120, frames / 4);
        for (var f = 0; f < frames && !Rl.WindowShouldClose(); f++)
        {
            // The watch first starts here, which keeps the warm-up frames out of the time.
            if (f == warmUp) watch.Restart();
            Rl.BeginDrawing();
            drawn.Draw();
            Rl.DrawText($"{Rl.GetFPS()} fps", 1180, 700, 16, Color.Black);
            Rl.EndDrawing();
        }
        if (screenshot != null)
        {
            var image = Rl.LoadImageFromScreen();
            Rl.ExportImage(image, screenshot);
            Rl.UnloadImage(image);
        }
        var measured = frames - warmUp;
        // With the default 1200 frames the time is shared among 1080. Max keeps the divisor at one
        // for --frames 0.
        var ms = watch.Elapsed.TotalMilliseconds / Math.Max(1, measured);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare: {measured} frames, {ms:F3} ms a frame, {1000 / ms:F0} fps ({frame.InstanceCount} instances in {frame.Batches.Count} batches, {frame.Rects.Count} rects, {frame.Texts.Count} texts)"));
        // Deletes GL objects, so it has to come while the window's context still exists.
        drawn.Dispose();
        Rl.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Mesh is an index into FrameShot.Meshes. FirstInstance counts whole instances, not floats,
    /// and IndexStart counts indices, not bytes.
    /// </summary>
    private sealed record BatchShot(int Mesh, int IndexStart, int IndexCount, bool Lit, bool Transparent, int FirstInstance, int Count);

    /// <summary>
    /// Area is in raylib's pixels, measured from the top left. A null Sprite means a plain filled
    /// rectangle.
    /// </summary>
    private sealed record RectShot(Rectangle Area, Color Colour, string? Sprite);

    private sealed record TextShot(Vector2 TopLeft, float Size, bool Bold, Color Colour, string Text);

    private sealed class FrameShot
    {
        public Matrix4x4 ViewProjection;
        public Vector3 SunDirection;
        public Vector3 SunColour;
        public Vector3 Ambient;
        public Color Clear;
        /// <summary>
        /// Vertices hold six floats apiece, position then normal, which is the stride the vertex
        /// arrays are set up with.
        /// </summary>
        public readonly List<(float[] Vertices, ushort[] Indices)> Meshes = new();
        public readonly List<BatchShot> Batches = new();
        public float[] Instances = [];
        public readonly List<RectShot> Rects = new();
        public readonly List<TextShot> Texts = new();
        /// <summary>
        /// Alpha bytes by sprite name, 128 by 128, top row first.
        /// </summary>
        public readonly Dictionary<string, byte[]> Coverage = new(StringComparer.Ordinal);
        public int InstanceCount => Instances.Length / FloatsPerInstance;
    }

    /// <summary>The full bank's frame, taken headless from the game and kept as plain arrays.</summary>
    private static class Snapshot
    {
        public static FrameShot Take()
        {
            // The game is disposed when Take returns, so what the drawing needs is copied into the
            // shot before then.
            using var bench = FullBankBench.Start();
            var world = bench.World;
            // Half a minute into the day, the hall as full of figures as the full bank keeps it.
            bench.Host.Step(1800);
            var prepared = new RenderFrame();
            new RenderPrep().Build(world, Camera.GetMain(world), prepared);
            // The sun's colour is multiplied by its intensity here because the fragment shader has
            // no uniform for intensity.
            var shot = new FrameShot
            {
                ViewProjection = prepared.ViewProjection,
                SunDirection = prepared.SunDirection,
                SunColour = new Vector3(prepared.SunColor.R, prepared.SunColor.G, prepared.SunColor.B) * prepared.SunIntensity,
                Ambient = new Vector3(prepared.Ambient.R, prepared.Ambient.G, prepared.Ambient.B),
                // Where the game draws its sky, this looks down past the horizon: the ground colour.
                Clear = ToRl(world.RenderSettings.DrawSky ? world.RenderSettings.SkyGroundColor : world.RenderSettings.ClearColor),
            };
            // Maps a mesh to its place in shot.Meshes, so batches sharing a mesh also share one
            // upload.
            var meshes = new Dictionary<Engine.Rendering.Mesh, int>();
            // The camera looks along its own +Z, so this is the view direction in world space.
            var forward = Vector3.Transform(Vector3.UnitZ, prepared.CameraRotation);
            var all = new List<InstanceData>();
            foreach (var b in prepared.Batches)
            {
                // Batches of other shader kinds are left out, as the one shader here knows just
                // lit and unlit.
                if (b.Shader is not (ShaderKind.Lit or ShaderKind.Unlit)) continue;
                if (!meshes.TryGetValue(b.Mesh, out var m))
                {
                    // Count is read before the Add below, so the stored number is the index the
                    // mesh is about to get.
                    meshes[b.Mesh] = m = shot.Meshes.Count;
                    shot.Meshes.Add(MeshArrays(b.Mesh));
                }
                var range = b.Mesh.SubMeshes[b.SubMesh];
                var instances = prepared.Instances.Slice(b.FirstInstance, b.InstanceCount).ToArray();
                // Sorted by depth along the view direction, so near surfaces fill the depth buffer
                // first and hidden pixels behind them can be rejected. Transparent instances keep
                // their prepared order, since blending depends on it.
                if (!b.Transparent)
                    instances = instances.OrderBy(d => Vector3.Dot(d.Model.Translation - prepared.CameraPosition, forward)).ToArray();
                // all.Count is taken before this batch's instances are added, which makes it the
                // batch's first instance.
                shot.Batches.Add(new BatchShot(m, range.IndexStart, range.IndexCount, b.Shader == ShaderKind.Lit, b.Transparent, all.Count, instances.Length));
                all.AddRange(instances);
            }
            // Reads the structs as raw floats without converting them: 10 instances of 96 bytes
            // become 240 floats. The span looks into the list's own storage, so the list must not
            // grow before ToArray has copied it.
            shot.Instances = MemoryMarshal.Cast<InstanceData, float>(CollectionsMarshal.AsSpan(all)).ToArray();

            // Needed to turn the overlay's upward y into raylib's downward y. On a screen 720
            // high, a rect at y 20 that is 50 tall gets its top at 720 - 20 - 50 = 650.
            var height = world.ScreenSize.Y;
            foreach (ref readonly var c in world.Overlay.Commands)
            {
                // Rects with no area or no alpha would leave nothing on the screen, so they are
                // neither drawn nor counted.
                if (c.Kind == DrawKind2D.Rect && c.Rect.Z > 0f && c.Rect.W > 0f && c.Color.A > 0f)
                {
                    shot.Rects.Add(new RectShot(new Rectangle(c.Rect.X, height - c.Rect.Y - c.Rect.W, c.Rect.Z, c.Rect.W), ToRl(c.Color), c.Sprite));
                    if (c.Sprite is { } name && !shot.Coverage.ContainsKey(name)) shot.Coverage[name] = CoverageOf(name);
                }
                else if (c.Kind == DrawKind2D.Text && !string.IsNullOrEmpty(c.Text) && c.FontSize > 0f)
                    shot.Texts.Add(new TextShot(new Vector2(c.Rect.X, height - c.Rect.Y), c.FontSize, c.Bold, ToRl(c.Color), c.Text));
            }
            return shot;
        }

        /// <summary>
        /// Interleaves positions and normals, so vertex 2 starts at float 12. Indices become 16-bit
        /// because raylib's indexed draw reads them so; checked makes an index above 65535 throw
        /// rather than wrap to another vertex.
        /// </summary>
        private static (float[], ushort[]) MeshArrays(Engine.Rendering.Mesh mesh)
        {
            var v = new float[mesh.VertexCount * 6];
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                var p = mesh.Vertices[i];
                var n = mesh.Normals[i];
                v[i * 6] = p.X; v[i * 6 + 1] = p.Y; v[i * 6 + 2] = p.Z;
                v[i * 6 + 3] = n.X; v[i * 6 + 4] = n.Y; v[i * 6 + 5] = n.Z;
            }
            return (v, mesh.Indices.Select(i => checked((ushort)i)).ToArray());
        }

        /// <summary>A sprite's picture as the game makes it when it has no file: white with this alpha, 128 square.</summary>
        private static byte[] CoverageOf(string name)
        {
            // LoadSprite builds its image at this same size and copies the bytes one for one, so
            // the two must change together.
            const int size = 128;
            // A generated sprite wins over a built-in one, and a name known to neither is drawn
            // with the White coverage.
            SpriteCoverage coverage = GeneratedSprites.TryGet(name, out var generated)
                ? generated
                : (u, v, pixel) => BuiltinSprites.Coverage(BuiltinSprites.IsBuiltin(name) ? name : BuiltinSprites.White, u, v, pixel);
            var alpha = new byte[size * size];
            // Samples at pixel centres with v running upwards: row 0 reads v = 1 - 0.5/128, about
            // 0.996, and row 127 reads about 0.004.
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                    alpha[y * size + x] = (byte)Math.Clamp((int)MathF.Round(coverage((x + 0.5f) / size, 1f - (y + 0.5f) / size, 1f / size) * 255f), 0, 255);
            return alpha;
        }

        private static Color ToRl(Engine.Core.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

        /// <summary>
        /// Adding a half rounds to the nearest step, so 0.5 gives 128. Values outside 0 to 1 are
        /// clamped: 1.2 comes to 306 and ends as 255.
        /// </summary>
        private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
    }

    /// <summary>The snapshot on the GPU through raylib: vertex arrays, instance buffers, a lit shader, textures, fonts.</summary>
    private sealed class DrawnFrame : IDisposable
    {
        /// <summary>
        /// The instance's matrix rows are used as GLSL columns, which transposes them for column
        /// vectors and puts the translation last. Dividing the normal by the squared row lengths
        /// corrects for uneven scale: an axis scaled by 2 gives n / 4 * 2 = n / 2, the inverse
        /// scale. The max avoids dividing by zero on a flattened axis.
        /// </summary>
        private const string Vertex = """
            #version 330
            layout(location = 0) in vec3 aPosition;
            layout(location = 1) in vec3 aNormal;
            layout(location = 4) in vec4 iRow0;
            layout(location = 5) in vec4 iRow1;
            layout(location = 6) in vec4 iRow2;
            layout(location = 7) in vec4 iRow3;
            layout(location = 8) in vec4 iColor;
            layout(location = 9) in vec4 iExtra;
            uniform mat4 uViewProj;
            out vec3 vNormal;
            out vec4 vColor;
            out vec3 vEmission;
            void main()
            {
                mat4 model = mat4(iRow0, iRow1, iRow2, iRow3);
                vec3 s2 = vec3(dot(iRow0.xyz, iRow0.xyz), dot(iRow1.xyz, iRow1.xyz), dot(iRow2.xyz, iRow2.xyz));
                vNormal = normalize(mat3(model) * (aNormal / max(s2, vec3(1e-8))));
                vColor = iColor;
                vEmission = iExtra.xyz;
                gl_Position = uViewProj * (model * vec4(aPosition, 1.0));
            }
            """;

        /// <summary>
        /// Ambient light depends on where the normal points: full strength facing up, 0.75 sideways
        /// and 0.5 facing down. uSunDir is the way the light travels, hence the minus. Emission is
        /// added after lighting, so it shows in unlit batches too.
        /// </summary>
        private const string Fragment = """
            #version 330
            in vec3 vNormal;
            in vec4 vColor;
            in vec3 vEmission;
            uniform vec3 uSunDir;
            uniform vec3 uSunColor;
            uniform vec3 uAmbient;
            uniform int uLit;
            out vec4 fragColor;
            void main()
            {
                vec3 n = normalize(vNormal);
                vec3 colour = vColor.rgb;
                if (uLit == 1)
                    colour *= uAmbient * (0.75 + 0.25 * n.y) + uSunColor * max(dot(n, -uSunDir), 0.0);
                fragColor = vec4(colour + vEmission, vColor.a);
            }
            """;

        private readonly FrameShot _shot;
        private readonly Shader _shader;
        private readonly int _litLocation;
        /// <summary>
        /// Vertex, index and instance buffers alike, gathered as they are uploaded so that Dispose
        /// can delete them.
        /// </summary>
        private readonly List<uint> _buffers = new();
        /// <summary>
        /// One vertex array per batch, at the same index as its entry in _shot.Batches.
        /// </summary>
        private readonly uint[] _batches;
        private readonly uint _instances;
        private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
        private readonly Font _regular;
        private readonly Font _bold;

        public DrawnFrame(FrameShot shot)
        {
            _shot = shot;
            _shader = Rl.LoadShaderFromMemory(Vertex, Fragment);
            _litLocation = Rl.GetShaderLocation(_shader, "uLit");
            // System.Numerics multiplies row vectors while the shader multiplies column vectors,
            // so the matrix is transposed. These uniforms hold for the whole run and are set once;
            // uLit changes by batch and is set in Draw.
            Rl.SetShaderValueMatrix(_shader, Rl.GetShaderLocation(_shader, "uViewProj"), Matrix4x4.Transpose(shot.ViewProjection));
            Rl.SetShaderValue(_shader, Rl.GetShaderLocation(_shader, "uSunDir"), shot.SunDirection, ShaderUniformDataType.Vec3);
            Rl.SetShaderValue(_shader, Rl.GetShaderLocation(_shader, "uSunColor"), shot.SunColour, ShaderUniformDataType.Vec3);
            Rl.SetShaderValue(_shader, Rl.GetShaderLocation(_shader, "uAmbient"), shot.Ambient, ShaderUniformDataType.Vec3);

            // ToArray runs the uploads once, here. A lazy query would upload the meshes again each
            // time it was read. No batch's vertex array is bound yet, so binding an index buffer
            // can't alter one.
            var meshBuffers = shot.Meshes.Select(m => (Vertices: Upload(m.Vertices, false), Indices: UploadIndices(m.Indices))).ToArray();
            // One instance buffer for the frame, each batch's vertex array reading its part, as the game does.
            _instances = Upload(shot.Instances, true);
            _batches = new uint[shot.Batches.Count];
            for (var i = 0; i < shot.Batches.Count; i++)
            {
                var b = shot.Batches[i];
                // The draw call takes no first instance, so the batch's offset is fixed in a
                // vertex array of its own.
                var vao = Rlgl.LoadVertexArray();
                Rlgl.EnableVertexArray(vao);
                Rlgl.EnableVertexBuffer(meshBuffers[b.Mesh].Vertices);
                Rlgl.SetVertexAttribute(0, 3, GlFloat, false, 6 * sizeof(float), 0);
                Rlgl.EnableVertexAttribute(0);
                Rlgl.SetVertexAttribute(1, 3, GlFloat, false, 6 * sizeof(float), 3 * sizeof(float));
                Rlgl.EnableVertexAttribute(1);
                // The index buffer binding is stored in the vertex array, so Draw needs to bind
                // nothing but the array.
                Rlgl.EnableVertexBufferElement(meshBuffers[b.Mesh].Indices);
                // Attributes 0 and 1 keep the mesh buffer they were set with; the attributes set
                // from here on read the instances.
                Rlgl.EnableVertexBuffer(_instances);
                for (uint a = 0; a < 6; a++)
                {
                    // Stride and offset are in bytes. For a batch starting at instance 10,
                    // attribute 7 (a = 3) starts at (240 + 12) * 4 = 1008.
                    Rlgl.SetVertexAttribute(4 + a, 4, GlFloat, false, FloatsPerInstance * sizeof(float), (b.FirstInstance * FloatsPerInstance + (int)a * 4) * sizeof(float));
                    Rlgl.EnableVertexAttribute(4 + a);
                    // Divisor 1 moves the attribute on once per instance instead of once per
                    // vertex.
                    Rlgl.SetVertexAttributeDivisor(4 + a, 1);
                }
                Rlgl.DisableVertexArray();
                _batches[i] = vao;
            }

            foreach (var (name, alpha) in shot.Coverage) _textures[name] = LoadSprite(name, alpha);
            var fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
            _regular = LoadFont(Path.Combine(fonts, "DejaVuSans.ttf"));
            _bold = LoadFont(Path.Combine(fonts, "DejaVuSans-Bold.ttf"));
        }

        public void Draw()
        {
            Rl.ClearBackground(_shot.Clear);
            // Sends out anything raylib has queued before the GL state is changed beneath it.
            Rlgl.DrawRenderBatchActive();
            // The game uploads its instances every frame.
            fixed (float* p = _shot.Instances)
                Rlgl.UpdateVertexBuffer(_instances, p, _shot.Instances.Length * sizeof(float), 0);
            Rlgl.EnableShader(_shader.Id);
            Rlgl.EnableDepthTest();
            Rlgl.EnableBackfaceCulling();
            // Our meshes wind clockwise.
            Rlgl.SetCullFace(CullFront);
            for (var i = 0; i < _batches.Length; i++)
            {
                var b = _shot.Batches[i];
                // Transparent batches are still depth tested but write no depth, so they can't
                // hide what is drawn after them.
                if (b.Transparent)
                {
                    Rlgl.EnableColorBlend();
                    Rlgl.DisableDepthMask();
                }
                else
                {
                    Rlgl.DisableColorBlend();
                    Rlgl.EnableDepthMask();
                }
                var lit = b.Lit ? 1 : 0;
                Rl.SetShaderValue(_shader, _litLocation, lit, ShaderUniformDataType.Int);
                Rlgl.EnableVertexArray(_batches[i]);
                // The start is counted in 16-bit indices, and null means they come from the index
                // buffer bound in the vertex array.
                Rlgl.DrawVertexArrayElementsInstanced(b.IndexStart, b.IndexCount, null, b.Count);
            }
            Rlgl.DisableVertexArray();
            Rlgl.DisableShader();
            // The last batch may have left depth writes off, and clearing the depth buffer next
            // frame has no effect while they are. The lines around it put back the state raylib's
            // 2D drawing works with.
            Rlgl.EnableDepthMask();
            Rlgl.DisableDepthTest();
            Rlgl.EnableColorBlend();
            Rlgl.SetCullFace(CullBack);

            Rlgl.DisableBackfaceCulling();
            foreach (var r in _shot.Rects)
            {
                // The whole picture is stretched over the rect and tinted, so a white sprite takes
                // on the rect's colour.
                if (r.Sprite != null && _textures.TryGetValue(r.Sprite, out var t))
                    Rl.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), r.Area, Vector2.Zero, 0f, r.Colour);
                else Rl.DrawRectangleRec(r.Area, r.Colour);
            }
            foreach (var t in _shot.Texts) Rl.DrawTextEx(t.Bold ? _bold : _regular, t.Text, t.TopLeft, t.Size, 0f, t.Colour);
            // The rects and texts are only queued until this flush, so it must come before culling
            // is turned on again.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }

        /// <summary>
        /// The array is pinned just for the call, as GL takes its own copy of the data.
        /// </summary>
        private uint Upload(float[] data, bool dynamic)
        {
            fixed (float* p = data)
            {
                var id = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(float), dynamic);
                _buffers.Add(id);
                return id;
            }
        }

        private uint UploadIndices(ushort[] data)
        {
            fixed (ushort* p = data)
            {
                var id = Rlgl.LoadVertexBufferElement(p, data.Length * sizeof(ushort), false);
                _buffers.Add(id);
                return id;
            }
        }

        /// <summary>
        /// A picture file wins over the generated alpha, which is used when there is none.
        /// </summary>
        private static Texture2D LoadSprite(string name, byte[] alpha)
        {
            var file = Path.Combine(AppContext.BaseDirectory, "content", "sprites", name + ".png");
            Texture2D tex;
            if (File.Exists(file)) tex = Rl.LoadTexture(file);
            else
            {
                // Four bytes a pixel with alpha last, so pixel i has its alpha at i * 4 + 3. White
                // beneath clear pixels keeps filtered edges from darkening.
                var image = Rl.GenImageColor(128, 128, new Color(255, 255, 255, 0));
                var pixels = (byte*)image.Data;
                for (var i = 0; i < alpha.Length; i++) pixels[i * 4 + 3] = alpha[i];
                for (var i = 0; i < alpha.Length; i++) pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = 255;
                tex = Rl.LoadTextureFromImage(image);
                Rl.UnloadImage(image);
            }
            // Comes before the filter is set, because raylib picks a filter that uses mipmaps when
            // the texture already has them.
            Rl.GenTextureMipmaps(ref tex);
            Rl.SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }

        private static Font LoadFont(string path)
        {
            // Without the file, text falls back to raylib's built-in font, so the run goes on but
            // looks different.
            if (!File.Exists(path)) return Rl.GetFontDefault();
            // Codepoints 32 to 126 and 160 to 255, 191 in all; the control codes between them have
            // no glyphs.
            var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).ToArray();
            // Glyphs are rasterised once at 64 pixels and scaled to each text's size, which is why
            // the mipmaps matter.
            var font = Rl.LoadFontEx(path, 64, codepoints, codepoints.Length);
            Rl.GenTextureMipmaps(ref font.Texture);
            Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return font;
        }

        public void Dispose()
        {
            foreach (var vao in _batches) Rlgl.UnloadVertexArray(vao);
            // Index buffers go through the same call, as GL deletes both kinds alike.
            foreach (var b in _buffers) Rlgl.UnloadVertexBuffer(b);
            _buffers.Clear();
            foreach (var t in _textures.Values) Rl.UnloadTexture(t);
            _textures.Clear();
            Rl.UnloadShader(_shader);
        }
    }
}
