/*
 * Keeps a GPU copy of each mesh object that is drawn. Callers ask Get for the mesh's vertex array,
 * bind it, aim its instance attributes at their batch with BindInstances, and then draw. Get
 * stamps the entry with the current frame number, which EndFrame advances and compares to find
 * entries to drop. Everything except Count goes through Gl, so Gl.Load must have run and the
 * context must still be alive, even for Dispose.
 */
using System.Runtime.CompilerServices;

namespace Engine.Raylib.Rendering;

/// <summary>One engine mesh uploaded to the GPU: a vertex array with its buffers.</summary>
internal sealed class GpuMesh
{
    public uint Vao;
    public uint PositionBuffer;
    public uint NormalBuffer;
    public uint UvBuffer;
    public uint SmoothNormalBuffer;
    public uint IndexBuffer;
    public int Version;
    public int IndexCount;
    public int LastUsedFrame;
}

/// <summary>
/// Uploads engine meshes on first use and again when their version changes; frees those unused
/// for a while. Every mesh is uploaded the same way: positions, normals, uvs, uv channel 3 and
/// 32-bit indices, with the instance attributes wired to the shared instance buffer.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    /// <summary>
    /// Keyed by object identity, so two meshes with equal contents get separate entries. The key
    /// also keeps the mesh alive until its entry is evicted.
    /// </summary>
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _evict = new();
    private int _frame;

    public int Count => _meshes.Count;

    public GpuMesh Get(Mesh mesh, uint instanceBuffer)
    {
        if (_meshes.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version != mesh.Version)
            {
                // The same GpuMesh object is refilled, so references to it stay valid while its GL
                // names change.
                Free(gpu);
                Upload(mesh, gpu, instanceBuffer);
            }
        }
        else
        {
            gpu = new GpuMesh();
            Upload(mesh, gpu, instanceBuffer);
            _meshes[mesh] = gpu;
        }
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    /// <summary>Called once a frame; frees meshes nobody drew for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        // Sweeps only on every 120th frame. A mesh last used in frame 0 survives the sweep at 600,
        // since 600 is not greater than 600, and goes at 720.
        if (_frame % 120 != 0) return;
        foreach (var kv in _meshes)
            if (_frame - kv.Value.LastUsedFrame > EvictAfterFrames) _evict.Add(kv.Key);
        foreach (var m in _evict)
        {
            Free(_meshes[m]);
            _meshes.Remove(m);
        }
        _evict.Clear();
    }

    private static void Upload(Mesh mesh, GpuMesh gpu, uint instanceBuffer)
    {
        // The vertex array must be bound before anything below, because it records the attribute
        // pointers, enable flags, divisors and element buffer.
        uint vao;
        Gl.GenVertexArrays(1, &vao);
        gpu.Vao = vao;
        Gl.BindVertexArray(vao);
        gpu.PositionBuffer = Buffer(mesh.Vertices, Shaders.PositionSlot, 3);
        gpu.NormalBuffer = Buffer(mesh.Normals, Shaders.NormalSlot, 3);
        if (mesh.Uvs is { } uvs) gpu.UvBuffer = Buffer(uvs, Shaders.UvSlot, 2);
        else
        {
            // A disabled attribute gives every vertex one constant value. Writing 0 to the field
            // matters on a re-upload, where it still holds a deleted buffer's name that Free would
            // delete again.
            Gl.DisableVertexAttribArray(Shaders.UvSlot);
            gpu.UvBuffer = 0;
        }
        var smooth = mesh.HasUvs(Mesh.SmoothNormalChannel) ? mesh.GetUvs(Mesh.SmoothNormalChannel) : null;
        if (smooth is { Length: > 0 }) gpu.SmoothNormalBuffer = Buffer(smooth, Shaders.SmoothNormalSlot, 3);
        else
        {
            Gl.DisableVertexAttribArray(Shaders.SmoothNormalSlot);
            gpu.SmoothNormalBuffer = 0;
        }

        // The element buffer binding belongs to the vertex array, so it stays bound until the
        // array itself is unbound.
        uint ebo;
        Gl.GenBuffers(1, &ebo);
        Gl.BindBuffer(Gl.ElementArrayBuffer, ebo);
        fixed (int* p = mesh.Indices)
            Gl.BufferData(Gl.ElementArrayBuffer, (nint)mesh.Indices.Length * sizeof(int), p, Gl.StaticDraw);
        gpu.IndexBuffer = ebo;
        gpu.IndexCount = mesh.Indices.Length;

        // Instance attributes: their pointers are set per batch, the divisors stay.
        Gl.BindBuffer(Gl.ArrayBuffer, instanceBuffer);
        // Relies on the instance slots being consecutive, from the first matrix row to the extra
        // slot.
        for (uint s = Shaders.InstanceRow0Slot; s <= Shaders.InstanceExtraSlot; s++)
        {
            Gl.EnableVertexAttribArray(s);
            Gl.VertexAttribDivisor(s, 1);
        }
        Gl.BindVertexArray(0);
        gpu.Version = mesh.Version;
    }

    /// <summary>
    /// Data is tightly packed, so the stride is the size of one element: four elements of three
    /// floats take 4 * 12 = 48 bytes.
    /// </summary>
    private static uint Buffer<T>(T[] data, uint slot, int components) where T : unmanaged
    {
        uint vbo;
        Gl.GenBuffers(1, &vbo);
        Gl.BindBuffer(Gl.ArrayBuffer, vbo);
        fixed (T* p = data)
            Gl.BufferData(Gl.ArrayBuffer, (nint)data.Length * Unsafe.SizeOf<T>(), p, Gl.StaticDraw);
        Gl.VertexAttribPointer(slot, components, Gl.Float, 0, Unsafe.SizeOf<T>(), null);
        Gl.EnableVertexAttribArray(slot);
        return vbo;
    }

    /// <summary>Points the instance attributes of the bound vertex array at instance <paramref name="first"/>.</summary>
    public static void BindInstances(uint instanceBuffer, int first)
    {
        // Offsets follow the layout of InstanceData: rows at 0, 16, 32 and 48, colour at 64, extra
        // at 80. Moving the base lets a batch start anywhere in the shared buffer, as
        // DrawElementsInstanced has no argument for a first instance.
        var stride = sizeof(InstanceData);
        var baseOffset = (nint)first * stride;
        Gl.BindBuffer(Gl.ArrayBuffer, instanceBuffer);
        for (uint r = 0; r < 4; r++)
            Gl.VertexAttribPointer(Shaders.InstanceRow0Slot + r, 4, Gl.Float, 0, stride, (void*)(baseOffset + r * 16));
        Gl.VertexAttribPointer(Shaders.InstanceColorSlot, 4, Gl.Float, 0, stride, (void*)(baseOffset + 64));
        Gl.VertexAttribPointer(Shaders.InstanceExtraSlot, 4, Gl.Float, 0, stride, (void*)(baseOffset + 80));
    }

    /// <summary>
    /// Skips names that are 0, which mark absent channels. The buffer fields keep their old
    /// numbers, so the entry must be uploaded again or dropped afterwards.
    /// </summary>
    private static void Free(GpuMesh gpu)
    {
        var buffers = stackalloc uint[5] { gpu.PositionBuffer, gpu.NormalBuffer, gpu.UvBuffer, gpu.SmoothNormalBuffer, gpu.IndexBuffer };
        for (var i = 0; i < 5; i++)
            if (buffers[i] != 0) Gl.DeleteBuffers(1, &buffers[i]);
        var vao = gpu.Vao;
        if (vao != 0) Gl.DeleteVertexArrays(1, &vao);
        gpu.Vao = 0;
    }

    public void Dispose()
    {
        foreach (var g in _meshes.Values) Free(g);
        _meshes.Clear();
    }
}
