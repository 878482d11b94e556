namespace Engine.Rendering;

/// <summary>Per-instance data of a batched draw, laid out as the lit shader reads it.</summary>
public struct InstanceData
{
    /// <summary>Local-to-world, row vectors.</summary>
    public Matrix4x4 Model;

    /// <summary>Surface colour (outline colour for outline fills).</summary>
    public Vector4 Color;

    /// <summary>Emission in xyz; outline width in w.</summary>
    public Vector4 Extra;
}

/// <summary>Consecutive instances drawn with one mesh range and one set of render states.</summary>
public struct DrawBatch
{
    public Mesh Mesh;
    public int SubMesh;
    public ShaderKind Shader;
    public string? Texture;
    public DepthTest ZTest;
    public int Queue;

    /// <summary>Blended, without depth writes, drawn back to front.</summary>
    public bool Transparent;

    public int FirstInstance;
    public int InstanceCount;

    internal int State;
}

/// <summary>
/// Everything the backend needs to draw one 3D frame: camera, lights and the sorted batches of
/// mesh instances. Built on the CPU by <see cref="RenderPrep"/>, reused frame after frame.
/// </summary>
public sealed class RenderFrame
{
    internal InstanceData[] InstanceBuffer = new InstanceData[256];
    internal DrawBatch[] BatchBuffer = new DrawBatch[64];

    public bool HasCamera { get; internal set; }
    public Matrix4x4 View { get; internal set; }
    public Matrix4x4 Projection { get; internal set; }
    public Matrix4x4 ViewProjection { get; internal set; }
    public Vector3 CameraPosition { get; internal set; }
    public Quaternion CameraRotation { get; internal set; }

    /// <summary>Vertical field of view in degrees (0 for orthographic cameras).</summary>
    public float FieldOfView { get; internal set; }
    public Vector2 ScreenSize { get; internal set; }

    /// <summary>Direction sunlight travels (unit).</summary>
    public Vector3 SunDirection { get; internal set; }
    public Color SunColor { get; internal set; }
    public float SunIntensity { get; internal set; }
    public Color Ambient { get; internal set; }

    public int InstanceCount { get; internal set; }

    /// <summary>Renderers left out because they lie outside the camera's view.</summary>
    public int CulledCount { get; internal set; }
    public int BatchCount { get; internal set; }

    public ReadOnlySpan<InstanceData> Instances => InstanceBuffer.AsSpan(0, InstanceCount);
    public ReadOnlySpan<DrawBatch> Batches => BatchBuffer.AsSpan(0, BatchCount);

    /// <summary>The whole instance array (for uploading without a copy); valid up to <see cref="InstanceCount"/>.</summary>
    public InstanceData[] InstanceArray => InstanceBuffer;
}
