/*
 * Turns a world into GL draw calls once per frame. Draw has RenderPrep fill the reused
 * RenderFrame, clears depth and stencil, and then draws meshes, sky and immediate geometry in that
 * order, ending with RestoreState so that rlgl finds the state it expects. DrawMeshes sorts the
 * instances on the CPU, uploads them to one shared buffer and walks the batches, with ApplyState
 * setting the GL state for each. The _skyPending flag passes between Draw, DrawMeshes and DrawSky,
 * so the sky is drawn at most once, either between two batches or after the last. Construction,
 * drawing and disposal all need the window's GL context to be current.
 */
namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws the 3D part of a frame: sky, instanced mesh batches (lit, unlit, outline mask and fill),
/// then lines, sprites and particles. Raw GL for the meshes, rlgl's batcher for the rest.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private readonly RenderPrep _prep = new();
    private readonly RenderFrame _frame = new();
    private readonly MeshCache _meshes = new();
    private readonly SpriteCache _sprites;
    private readonly ShaderProgram _lit;
    /// <summary>
    /// Stays null until LitTextured first runs, so comparing a program with this field is false for
    /// _lit before then.
    /// </summary>
    private ShaderProgram? _litTextured;
    /// <summary>
    /// Whether the textured program has this frame's camera and light. Uniforms stay in a program
    /// between frames, so DrawMeshes clears this each time to stop last frame's values being
    /// reused.
    /// </summary>
    private bool _litTexturedReady;
    private readonly ShaderProgram _outline;
    private readonly ShaderProgram _sky;
    private readonly uint _instanceBuffer;
    /// <summary>
    /// Holds no attributes: the sky's vertices come from gl_VertexID, but a core profile still
    /// wants a vertex array bound for any draw.
    /// </summary>
    private readonly uint _skyVao;
    private readonly bool _hasStencil;
    /// <summary>
    /// Size in bytes, not instances, of the storage behind _instanceBuffer; zero until the first
    /// upload.
    /// </summary>
    private nint _instanceCapacity;
    private bool _skyPending;
    /// <summary>
    /// Scratch sort keys, shared by all batches and kept between frames to avoid allocating; only
    /// the first n entries mean anything while a batch of n is sorted.
    /// </summary>
    private double[] _depthKeys = new double[256];

    public SceneRenderer(SpriteCache sprites, Log log)
    {
        _sprites = sprites;
        _lit = new ShaderProgram("lit", Shaders.LitVertex, Shaders.LitFragment);
        _outline = new ShaderProgram("outline", Shaders.OutlineVertex, Shaders.OutlineFragment);
        _sky = new ShaderProgram("sky", Shaders.SkyVertex, Shaders.SkyFragment);
        uint b;
        Gl.GenBuffers(1, &b);
        _instanceBuffer = b;
        uint vao;
        Gl.GenVertexArrays(1, &vao);
        _skyVao = vao;
        _hasStencil = Gl.StencilBits() > 0;
        if (!_hasStencil) log.Warning("the window has no stencil buffer; outlines are drawn as back faces instead");
    }

    public RenderFrame Frame => _frame;
    public bool HasStencil => _hasStencil;
    public int BatchCount => _frame.BatchCount;
    public int InstanceCount => _frame.InstanceCount;

    public void Draw(World world)
    {
        var camera = Camera.GetMain(world);
        _prep.Build(world, camera, _frame);
        var settings = world.RenderSettings;
        // Flushes what rlgl has queued so far, so it reaches the screen under the state it was
        // queued for and before the raw GL below changes that state.
        Rlgl.DrawRenderBatchActive();

        // A clear obeys the stencil write mask, so the mask is opened first; otherwise marks from
        // earlier outlines could survive into this frame.
        Gl.StencilMask(0xFF);
        Gl.ClearStencil(0);
        Gl.Clear(Gl.StencilBufferBit | Gl.DepthBufferBit);
        if (!_frame.HasCamera) return;

        _skyPending = settings.DrawSky;
        DrawMeshes(settings);
        // Still pending only when no batch in DrawMeshes forced the sky out earlier, as in a scene
        // that is empty or wholly opaque.
        if (_skyPending) DrawSky(settings);
        DrawImmediate(world);
        RestoreState();
        _meshes.EndFrame();
    }

    /// <summary>
    /// The sky sits on the far plane and is drawn after the opaque meshes, so the depth test leaves it
    /// only the pixels nothing covers to shade (its shader is the dearest on the screen).
    /// </summary>
    private void DrawSky(RenderSettings s)
    {
        _skyPending = false;
        Matrix4x4.Invert(_frame.ViewProjection, out var inv);
        Gl.Disable(Gl.StencilTest);
        Gl.ColorMask(1, 1, 1, 1);
        Gl.Enable(Gl.DepthTestCap);
        // The sky's vertices have depth exactly 1, the same as the cleared buffer, so the test
        // must accept equality; a strict Less would reject the sky everywhere.
        Gl.DepthFunc(Gl.LessEqual);
        Gl.Disable(Gl.CullFace);
        Gl.Disable(Gl.Blend);
        // With depth writes off the sky leaves the buffer as the meshes made it, and whatever is
        // drawn later is tested against the meshes alone.
        Gl.DepthMask(0);
        Gl.UseProgram(_sky.Id);
        Gl.UniformMatrix4fv(_sky.Location("uInverseViewProj"), 1, 0, (float*)&inv);
        SetColor3(_sky.Location("uTop"), s.SkyTopColor);
        SetColor3(_sky.Location("uHorizon"), s.SkyHorizonColor);
        SetColor3(_sky.Location("uGround"), s.SkyGroundColor);
        // SunDirection is the way the light travels; the sky shader wants the opposite, from the
        // viewer towards the sun.
        var toSun = -_frame.SunDirection;
        Gl.Uniform3f(_sky.Location("uToSun"), toSun.X, toSun.Y, toSun.Z);
        var sun = _frame.SunColor;
        Gl.Uniform3f(_sky.Location("uSunColor"), sun.R * _frame.SunIntensity, sun.G * _frame.SunIntensity, sun.B * _frame.SunIntensity);
        Gl.Uniform1f(_sky.Location("uExposure"), MathF.Max(0f, s.SkyExposure));
        Gl.Uniform1f(_sky.Location("uThickness"), MathF.Max(0f, s.SkyAtmosphereThickness));
        Gl.Uniform1f(_sky.Location("uSunSize"), MathF.Max(0f, s.SunSize));
        Gl.BindVertexArray(_skyVao);
        Gl.DrawArrays(Gl.Triangles, 0, 3);
        Gl.BindVertexArray(0);
        Gl.DepthMask(1);
    }

    private void DrawMeshes(RenderSettings settings)
    {
        var count = _frame.InstanceCount;
        if (count == 0) return;
        // Must come before the upload, because it reorders the CPU array that UploadInstances
        // copies.
        SortOpaqueFrontToBack();
        UploadInstances(count);

        var view = _frame.View;
        var proj = _frame.Projection;
        SetLitUniforms(_lit);
        _litTexturedReady = false;
        Gl.UseProgram(_outline.Id);
        Gl.UniformMatrix4fv(_outline.Location("uView"), 1, 0, (float*)&view);
        Gl.UniformMatrix4fv(_outline.Location("uProjection"), 1, 0, (float*)&proj);
        var h = MathF.Max(1f, _frame.ScreenSize.Y);
        var ortho = _frame.FieldOfView <= 0f;
        // For orthographic views the projection's Y scale is 1 / half-height.
        var pixelScale = ortho ? 2f / (proj.M22 * h) : 2f * MathF.Tan(_frame.FieldOfView * 0.5f * Mathf.Deg2Rad) / h;
        Gl.Uniform1f(_outline.Location("uPixelScale"), pixelScale);
        Gl.Uniform1i(_outline.Location("uOrthographic"), ortho ? 1 : 0);

        // Mesh front faces are wound clockwise here, the reverse of what rlgl draws with;
        // RestoreState sets it back.
        Gl.FrontFace(Gl.Cw);
        Gl.Enable(Gl.DepthTestCap);
        // The program bound by this loop, to skip needless switches. Zero matches no loaded
        // program, so the first batch always binds its own.
        uint program = 0;
        var batches = _frame.Batches;
        for (var i = 0; i < batches.Length; i++)
        {
            ref readonly var b = ref batches[i];
            var mesh = b.Mesh;
            var range = mesh.SubMeshes[b.SubMesh];
            var start = Math.Clamp(range.IndexStart, 0, mesh.Indices.Length);
            // Keeps the range inside the index array: start 90 and count 30 over 100 indices draws
            // only 10, and a negative count becomes 0 and is skipped.
            var indexCount = Math.Clamp(range.IndexCount, 0, mesh.Indices.Length - start);
            if (indexCount == 0) continue;
            if (b.Shader == ShaderKind.OutlineMask && !_hasStencil) continue;
            if (_skyPending && !WritesOpaqueDepth(b))
            {
                // Blended surfaces and outlines go over the sky, so it comes before them.
                DrawSky(settings);
                // DrawSky bound its own program, so the cached id is dropped to force a rebind.
                // The other state it changed is set again by ApplyState below.
                program = 0;
            }

            var outline = b.Shader is ShaderKind.OutlineMask or ShaderKind.OutlineFill;
            var want = outline ? _outline : b.Texture != null ? LitTextured() : _lit;
            if (want.Id != program)
            {
                Gl.UseProgram(want.Id);
                program = want.Id;
                if (want == _litTextured && !_litTexturedReady)
                {
                    SetLitUniforms(want);
                    _litTexturedReady = true;
                }
            }
            ApplyState(b);
            if (!outline)
            {
                // Lit and unlit batches can share a program, so this is set for each batch and not
                // only when the program changes.
                Gl.Uniform1i(want.Location("uLit"), b.Shader == ShaderKind.Lit ? 1 : 0);
                if (b.Texture != null)
                {
                    Gl.ActiveTexture(Gl.Texture0);
                    Gl.BindTexture(Gl.Texture2D, _sprites.GetId(b.Texture));
                }
            }

            var gpu = _meshes.Get(mesh, _instanceBuffer);
            Gl.BindVertexArray(gpu.Vao);
            // The draw call takes no base instance, so the batch's place in the shared buffer is
            // handed over here, once its vertex array is bound.
            MeshCache.BindInstances(_instanceBuffer, b.FirstInstance);
            // With an index buffer bound, the pointer argument is a byte offset: start 90 becomes
            // 360.
            Gl.DrawElementsInstanced(Gl.Triangles, indexCount, Gl.UnsignedInt, (void*)((nint)start * sizeof(int)), b.InstanceCount);
        }
        Gl.BindVertexArray(0);
    }

    /// <summary>
    /// Orders each opaque batch's instances nearest first, so the depth test turns away the fragments
    /// of what they hide before those are shaded. Blended batches keep the far-first order they came in.
    /// </summary>
    private void SortOpaqueFrontToBack()
    {
        var cam = _frame.CameraPosition;
        // The camera looks along its local +Z, so a larger dot product means farther away.
        var forward = Vector3.Transform(Vector3.UnitZ, _frame.CameraRotation);
        var all = _frame.InstanceArray;
        var batches = _frame.Batches;
        for (var i = 0; i < batches.Length; i++)
        {
            ref readonly var b = ref batches[i];
            var n = b.InstanceCount;
            // A single instance needs no sorting, and blended batches must keep their order to
            // blend correctly.
            if (n < 2 || !WritesOpaqueDepth(b)) continue;
            if (_depthKeys.Length < n) _depthKeys = new double[n * 2];
            for (var k = 0; k < n; k++)
            {
                ref readonly var m = ref all[b.FirstInstance + k].Model;
                // Depth along the view, with the place in the batch as a tie-break, so equal depths
                // keep the order they came in and the picture does not flicker between frames.
                _depthKeys[k] = Vector3.Dot(new Vector3(m.M41, m.M42, m.M43) - cam, forward) + k * 1e-9;
            }
            // Sorts the instances along with their keys. Span.Sort is not stable, hence the
            // tie-break above. Only this batch's slice moves, so FirstInstance and InstanceCount
            // stay right.
            _depthKeys.AsSpan(0, n).Sort(all.AsSpan(b.FirstInstance, n));
        }
    }

    /// <summary>Binds <paramref name="p"/> and gives it the frame's camera and light.</summary>
    private void SetLitUniforms(ShaderProgram p)
    {
        var vp = _frame.ViewProjection;
        var sunDir = _frame.SunDirection;
        var sun = _frame.SunColor;
        var k = _frame.SunIntensity;
        var amb = _frame.Ambient;
        // Uniform calls write to the bound program, so binding comes first. The program stays
        // bound on return.
        Gl.UseProgram(p.Id);
        Gl.UniformMatrix4fv(p.Location("uViewProj"), 1, 0, (float*)&vp);
        Gl.Uniform3f(p.Location("uSunDir"), sunDir.X, sunDir.Y, sunDir.Z);
        Gl.Uniform3f(p.Location("uSunColor"), sun.R * k, sun.G * k, sun.B * k);
        Gl.Uniform3f(p.Location("uAmbient"), amb.R, amb.G, amb.B);
        // Points the sampler at texture unit 0, the unit DrawMeshes activates before binding a
        // batch's texture.
        if (p == _litTextured) Gl.Uniform1i(p.Location("uTexture"), 0);
    }

    /// <summary>The textured variant, compiled the first time a textured surface is drawn.</summary>
    private ShaderProgram LitTextured() => _litTextured ??= new ShaderProgram("lit textured", Shaders.LitVertex, Shaders.LitTexturedFragment);

    /// <summary>
    /// The `or` belongs to the pattern, so this reads as (Lit or Unlit) and not transparent; a
    /// transparent Lit batch gives false.
    /// </summary>
    private static bool WritesOpaqueDepth(in DrawBatch b) => b.Shader is ShaderKind.Lit or ShaderKind.Unlit && !b.Transparent;

    /// <summary>
    /// Each case sets all the state it depends on, since the batch before, or the sky, may have
    /// left anything behind. A new case must do the same; only the depth test switch and the
    /// winding come from DrawMeshes.
    /// </summary>
    private void ApplyState(in DrawBatch b)
    {
        switch (b.Shader)
        {
            // Writes 1 to the stencil wherever the shape passes its depth test, and touches
            // neither colour nor depth. The fill then skips those pixels, so a mask has to be
            // drawn before its fill.
            case ShaderKind.OutlineMask:
                Gl.Enable(Gl.StencilTest);
                Gl.StencilMask(0xFF);
                Gl.StencilFunc(Gl.Always, 1, 0xFF);
                Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Replace);
                Gl.ColorMask(0, 0, 0, 0);
                Gl.DepthMask(0);
                Gl.DepthFunc(Gl.Compare(b.ZTest));
                Gl.Enable(Gl.CullFace);
                Gl.CullFaceMode(Gl.Back);
                Gl.Disable(Gl.Blend);
                break;
            case ShaderKind.OutlineFill:
                Gl.ColorMask(1, 1, 1, 1);
                Gl.DepthMask(0);
                Gl.Enable(Gl.Blend);
                Gl.BlendFunc(Gl.SrcAlpha, Gl.OneMinusSrcAlpha);
                if (_hasStencil)
                {
                    Gl.Enable(Gl.StencilTest);
                    // The fill only reads the mask. With NotEqual 1 it colours just the part of
                    // the enlarged shape that lies outside the marked pixels.
                    Gl.StencilMask(0);
                    Gl.StencilFunc(Gl.NotEqual, 1, 0xFF);
                    Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Keep);
                    Gl.DepthFunc(Gl.Compare(b.ZTest));
                    Gl.Disable(Gl.CullFace);
                }
                else
                {
                    // Without a stencil, the pushed-out back faces behind the object make the ring.
                    Gl.Disable(Gl.StencilTest);
                    Gl.DepthFunc(Gl.LessEqual);
                    Gl.Enable(Gl.CullFace);
                    Gl.CullFaceMode(Gl.Front);
                }
                break;
            default:
                Gl.Disable(Gl.StencilTest);
                Gl.ColorMask(1, 1, 1, 1);
                Gl.DepthFunc(Gl.LessEqual);
                Gl.Enable(Gl.CullFace);
                Gl.CullFaceMode(Gl.Back);
                if (b.Transparent)
                {
                    Gl.DepthMask(0);
                    Gl.Enable(Gl.Blend);
                    Gl.BlendFunc(Gl.SrcAlpha, Gl.OneMinusSrcAlpha);
                }
                else
                {
                    Gl.DepthMask(1);
                    Gl.Disable(Gl.Blend);
                }
                break;
        }
    }

    private void UploadInstances(int count)
    {
        var bytes = (nint)count * sizeof(InstanceData);
        Gl.BindBuffer(Gl.ArrayBuffer, _instanceBuffer);
        // Grows to at least double, so a slowly rising count does not reallocate each frame: with
        // 6400 bytes held, a need for 7000 allocates 12800. The buffer keeps its name, so vertex
        // arrays that refer to it stay valid.
        if (bytes > _instanceCapacity)
        {
            _instanceCapacity = Math.Max(bytes, _instanceCapacity * 2);
            Gl.BufferData(Gl.ArrayBuffer, _instanceCapacity, null, Gl.DynamicDraw);
        }
        fixed (InstanceData* p = _frame.InstanceArray)
            Gl.BufferSubData(Gl.ArrayBuffer, 0, bytes, p);
    }

    /// <summary>Leaves GL as rlgl's 2D drawing expects it.</summary>
    private static void RestoreState()
    {
        Gl.Disable(Gl.StencilTest);
        Gl.StencilMask(0xFF);
        Gl.ColorMask(1, 1, 1, 1);
        Gl.DepthMask(1);
        Gl.DepthFunc(Gl.LessEqual);
        Gl.Disable(Gl.DepthTestCap);
        Gl.FrontFace(Gl.Ccw);
        Gl.CullFaceMode(Gl.Back);
        Gl.Enable(Gl.CullFace);
        Gl.Enable(Gl.Blend);
        Gl.BlendFunc(Gl.SrcAlpha, Gl.OneMinusSrcAlpha);
        Gl.BindVertexArray(0);
        Gl.BindBuffer(Gl.ArrayBuffer, 0);
    }

    private static void SetColor3(int location, Engine.Core.Color c) => Gl.Uniform3f(location, c.R, c.G, c.B);

    public void Dispose()
    {
        // The sprite cache was handed in by the caller and is not disposed here.
        _meshes.Dispose();
        _lit.Dispose();
        _litTextured?.Dispose();
        _outline.Dispose();
        _sky.Dispose();
        var b = _instanceBuffer;
        Gl.DeleteBuffers(1, &b);
        var v = _skyVao;
        Gl.DeleteVertexArrays(1, &v);
    }
}
