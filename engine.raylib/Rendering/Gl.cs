/*
 * Exposes raw OpenGL to the renderer: constants from the GL headers, plus a table of unmanaged
 * function pointers that callers invoke like static methods. Load fills the table once, using Get
 * to look up each pointer in the raylib library, and sets Loaded at the end. No pointer may be
 * called before that, and calls must come from the thread on which the GL context is current.
 * Compare turns the engine's depth test into a GL constant and needs no loading, while StencilBits
 * calls through the table and so does.
 */
using System.Runtime.InteropServices;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The OpenGL calls rlgl does not wrap (stencil, instanced indexed draws with 32-bit indices,
/// attribute divisors). Raylib's own GL loader keeps its function pointers in exported
/// variables; we read them once the window (and so the GL context) exists.
/// </summary>
internal static unsafe class Gl
{
    /// <summary>
    /// These values are fixed by the OpenGL headers and go to the driver as they are. All are plain
    /// uint, so the compiler will not notice a constant passed to the wrong function.
    /// </summary>
    public const uint Triangles = 0x0004;
    public const uint UnsignedInt = 0x1405;
    public const uint Float = 0x1406;
    public const uint ArrayBuffer = 0x8892;
    public const uint ElementArrayBuffer = 0x8893;
    public const uint StaticDraw = 0x88E4;
    public const uint DynamicDraw = 0x88E8;
    /// <summary>
    /// A capability for Enable and Disable; the comparison itself is chosen separately with
    /// DepthFunc.
    /// </summary>
    public const uint DepthTestCap = 0x0B71;
    public const uint StencilTest = 0x0B90;
    public const uint CullFace = 0x0B44;
    public const uint Blend = 0x0BE2;
    /// <summary>
    /// The eight comparisons run from 0x0200 to 0x0207 and serve both DepthFunc and StencilFunc.
    /// </summary>
    public const uint Never = 0x0200;
    public const uint Less = 0x0201;
    public const uint Equal = 0x0202;
    public const uint LessEqual = 0x0203;
    public const uint Greater = 0x0204;
    public const uint NotEqual = 0x0205;
    public const uint GreaterEqual = 0x0206;
    public const uint Always = 0x0207;
    public const uint Keep = 0x1E00;
    public const uint Replace = 0x1E01;
    public const uint Front = 0x0404;
    public const uint Back = 0x0405;
    public const uint Cw = 0x0900;
    public const uint Ccw = 0x0901;
    public const uint SrcAlpha = 0x0302;
    public const uint OneMinusSrcAlpha = 0x0303;
    /// <summary>
    /// Buffer bits for Clear, combined with a bitwise or: stencil and depth together are 0x0400 |
    /// 0x0100 = 0x0500.
    /// </summary>
    public const uint StencilBufferBit = 0x0400;
    public const uint DepthBufferBit = 0x0100;
    /// <summary>
    /// Texture units are numbered upwards from here, so unit 3 is Texture0 + 3 = 0x84C3.
    /// </summary>
    public const uint Texture0 = 0x84C0;
    public const uint Texture2D = 0x0DE1;
    public const uint Framebuffer = 0x8D40;
    /// <summary>
    /// Names the stencil buffer of the window's own framebuffer. GL uses a different name for the
    /// stencil attachment of a framebuffer object, so this one does not work while such an object
    /// is bound.
    /// </summary>
    public const uint StencilAttachmentOfDefault = 0x1802;
    public const uint FramebufferAttachmentStencilSize = 0x8217;

    /// <summary>
    /// Each signature must match the C prototype exactly, because nothing is marshalled or checked:
    /// GLenum and GLuint are uint, GLint and GLsizei are int, GLboolean is a byte holding 0 or 1,
    /// and GLsizeiptr is nint. A wrong type corrupts the arguments without any error from the
    /// compiler.
    /// </summary>
    public static delegate* unmanaged<uint, void> Enable;
    public static delegate* unmanaged<uint, void> Disable;
    public static delegate* unmanaged<uint, void> DepthFunc;
    /// <summary>
    /// Besides drawing, this mask also governs Clear: with 0 set, clearing the depth buffer has no
    /// effect.
    /// </summary>
    public static delegate* unmanaged<byte, void> DepthMask;
    public static delegate* unmanaged<byte, byte, byte, byte, void> ColorMask;
    public static delegate* unmanaged<uint, int, uint, void> StencilFunc;
    public static delegate* unmanaged<uint, uint, uint, void> StencilOp;
    public static delegate* unmanaged<uint, void> StencilMask;
    public static delegate* unmanaged<int, void> ClearStencil;
    public static delegate* unmanaged<uint, void> Clear;
    /// <summary>
    /// Holds glCullFace, which picks the side to drop; the name CullFace is already taken by the
    /// capability constant that turns culling on.
    /// </summary>
    public static delegate* unmanaged<uint, void> CullFaceMode;
    public static delegate* unmanaged<uint, void> FrontFace;
    public static delegate* unmanaged<uint, uint, void> BlendFunc;
    public static delegate* unmanaged<uint, void> UseProgram;
    public static delegate* unmanaged<int, uint*, void> GenVertexArrays;
    public static delegate* unmanaged<uint, void> BindVertexArray;
    public static delegate* unmanaged<int, uint*, void> DeleteVertexArrays;
    public static delegate* unmanaged<int, uint*, void> GenBuffers;
    public static delegate* unmanaged<uint, uint, void> BindBuffer;
    /// <summary>
    /// The size is in bytes, not elements, and the data goes to whichever buffer is bound to the
    /// target given first.
    /// </summary>
    public static delegate* unmanaged<uint, nint, void*, uint, void> BufferData;
    public static delegate* unmanaged<uint, nint, nint, void*, void> BufferSubData;
    public static delegate* unmanaged<int, uint*, void> DeleteBuffers;
    /// <summary>
    /// With a buffer bound to ArrayBuffer, the last argument is a byte offset into it and not an
    /// address. GL remembers that buffer at the moment of the call, so the right one must be bound
    /// beforehand.
    /// </summary>
    public static delegate* unmanaged<uint, int, uint, byte, int, void*, void> VertexAttribPointer;
    public static delegate* unmanaged<uint, void> EnableVertexAttribArray;
    public static delegate* unmanaged<uint, void> DisableVertexAttribArray;
    /// <summary>
    /// A divisor of 0 advances the attribute per vertex, and 1 advances it once per instance.
    /// </summary>
    public static delegate* unmanaged<uint, uint, void> VertexAttribDivisor;
    public static delegate* unmanaged<uint, float, float, float, float, void> VertexAttrib4f;
    /// <summary>
    /// The pointer argument is a byte offset into the element buffer of the bound vertex array, and
    /// the last argument is the number of instances.
    /// </summary>
    public static delegate* unmanaged<uint, int, uint, void*, int, void> DrawElementsInstanced;
    public static delegate* unmanaged<int, int, byte, float*, void> UniformMatrix4fv;
    public static delegate* unmanaged<int, float, float, float, float, void> Uniform4f;
    public static delegate* unmanaged<int, float, float, float, void> Uniform3f;
    public static delegate* unmanaged<int, float, void> Uniform1f;
    public static delegate* unmanaged<int, int, void> Uniform1i;
    public static delegate* unmanaged<uint, void> ActiveTexture;
    public static delegate* unmanaged<uint, uint, void> BindTexture;
    public static delegate* unmanaged<uint, uint, uint, int*, void> GetFramebufferAttachmentParameteriv;
    public static delegate* unmanaged<uint> GetError;
    public static delegate* unmanaged<uint, int, int, void> DrawArrays;

    /// <summary>
    /// Becomes true only after every pointer has been found. If Load throws halfway it stays false,
    /// so a later call starts again from the first function.
    /// </summary>
    public static bool Loaded { get; private set; }

    /// <summary>Reads the pointers; call after the window opened. Throws naming the first missing function.</summary>
    public static void Load()
    {
        if (Loaded) return;
        // Passing the binding's assembly makes the search start beside it, so this should resolve
        // to the library the binding itself uses. That matters because the pointers live in that
        // library's own variables, and a second copy would hold empty ones.
        var lib = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories);
        // The cast repeats the field's type and the string is the exact C name. Both must be
        // changed together with the declaration above, since a mismatch only shows when the
        // function is called.
        Enable = (delegate* unmanaged<uint, void>)Get(lib, "glEnable");
        Disable = (delegate* unmanaged<uint, void>)Get(lib, "glDisable");
        DepthFunc = (delegate* unmanaged<uint, void>)Get(lib, "glDepthFunc");
        DepthMask = (delegate* unmanaged<byte, void>)Get(lib, "glDepthMask");
        ColorMask = (delegate* unmanaged<byte, byte, byte, byte, void>)Get(lib, "glColorMask");
        StencilFunc = (delegate* unmanaged<uint, int, uint, void>)Get(lib, "glStencilFunc");
        StencilOp = (delegate* unmanaged<uint, uint, uint, void>)Get(lib, "glStencilOp");
        StencilMask = (delegate* unmanaged<uint, void>)Get(lib, "glStencilMask");
        ClearStencil = (delegate* unmanaged<int, void>)Get(lib, "glClearStencil");
        Clear = (delegate* unmanaged<uint, void>)Get(lib, "glClear");
        CullFaceMode = (delegate* unmanaged<uint, void>)Get(lib, "glCullFace");
        FrontFace = (delegate* unmanaged<uint, void>)Get(lib, "glFrontFace");
        BlendFunc = (delegate* unmanaged<uint, uint, void>)Get(lib, "glBlendFunc");
        UseProgram = (delegate* unmanaged<uint, void>)Get(lib, "glUseProgram");
        GenVertexArrays = (delegate* unmanaged<int, uint*, void>)Get(lib, "glGenVertexArrays");
        BindVertexArray = (delegate* unmanaged<uint, void>)Get(lib, "glBindVertexArray");
        DeleteVertexArrays = (delegate* unmanaged<int, uint*, void>)Get(lib, "glDeleteVertexArrays");
        GenBuffers = (delegate* unmanaged<int, uint*, void>)Get(lib, "glGenBuffers");
        BindBuffer = (delegate* unmanaged<uint, uint, void>)Get(lib, "glBindBuffer");
        BufferData = (delegate* unmanaged<uint, nint, void*, uint, void>)Get(lib, "glBufferData");
        BufferSubData = (delegate* unmanaged<uint, nint, nint, void*, void>)Get(lib, "glBufferSubData");
        DeleteBuffers = (delegate* unmanaged<int, uint*, void>)Get(lib, "glDeleteBuffers");
        VertexAttribPointer = (delegate* unmanaged<uint, int, uint, byte, int, void*, void>)Get(lib, "glVertexAttribPointer");
        EnableVertexAttribArray = (delegate* unmanaged<uint, void>)Get(lib, "glEnableVertexAttribArray");
        DisableVertexAttribArray = (delegate* unmanaged<uint, void>)Get(lib, "glDisableVertexAttribArray");
        VertexAttribDivisor = (delegate* unmanaged<uint, uint, void>)Get(lib, "glVertexAttribDivisor");
        VertexAttrib4f = (delegate* unmanaged<uint, float, float, float, float, void>)Get(lib, "glVertexAttrib4f");
        DrawElementsInstanced = (delegate* unmanaged<uint, int, uint, void*, int, void>)Get(lib, "glDrawElementsInstanced");
        UniformMatrix4fv = (delegate* unmanaged<int, int, byte, float*, void>)Get(lib, "glUniformMatrix4fv");
        Uniform4f = (delegate* unmanaged<int, float, float, float, float, void>)Get(lib, "glUniform4f");
        Uniform3f = (delegate* unmanaged<int, float, float, float, void>)Get(lib, "glUniform3f");
        Uniform1f = (delegate* unmanaged<int, float, void>)Get(lib, "glUniform1f");
        Uniform1i = (delegate* unmanaged<int, int, void>)Get(lib, "glUniform1i");
        ActiveTexture = (delegate* unmanaged<uint, void>)Get(lib, "glActiveTexture");
        BindTexture = (delegate* unmanaged<uint, uint, void>)Get(lib, "glBindTexture");
        GetFramebufferAttachmentParameteriv = (delegate* unmanaged<uint, uint, uint, int*, void>)Get(lib, "glGetFramebufferAttachmentParameteriv");
        GetError = (delegate* unmanaged<uint>)Get(lib, "glGetError");
        DrawArrays = (delegate* unmanaged<uint, int, int, void>)Get(lib, "glDrawArrays");
        Loaded = true;
    }

    /// <summary>
    /// Finds the exported variable for a GL function and returns the address stored in it, so a
    /// pointer that comes back is never null.
    /// </summary>
    private static void* Get(IntPtr lib, string name)
    {
        // The export carries a prefix, so "glEnable" is looked up as "glad_glEnable". What comes
        // back is the address of a variable, not of a function.
        if (!NativeLibrary.TryGetExport(lib, "glad_" + name, out var slot))
            throw new InvalidOperationException($"the raylib library does not export glad_{name}; this build of raylib cannot draw Cashline");
        // One read through the slot gives the function's address; without it a call would jump
        // into data.
        var fn = *(void**)slot;
        // The variable exists but is empty when the GL loader has not run yet, as before the
        // window opens, or when the context lacks the function.
        if (fn == null) throw new InvalidOperationException($"OpenGL function {name} is not available in this context");
        return fn;
    }

    /// <summary>
    /// Disabled gives the same result as Always: each fragment passes while the depth test
    /// capability stays on. This differs from turning the capability off, which in GL also stops
    /// depth writes. Values not listed fall back to LessEqual.
    /// </summary>
    public static uint Compare(Engine.Rendering.DepthTest test) => test switch
    {
        Engine.Rendering.DepthTest.Never => Never,
        Engine.Rendering.DepthTest.Less => Less,
        Engine.Rendering.DepthTest.Equal => Equal,
        Engine.Rendering.DepthTest.Greater => Greater,
        Engine.Rendering.DepthTest.NotEqual => NotEqual,
        Engine.Rendering.DepthTest.GreaterEqual => GreaterEqual,
        Engine.Rendering.DepthTest.Always or Engine.Rendering.DepthTest.Disabled => Always,
        _ => LessEqual,
    };

    /// <summary>Stencil bits of the window's framebuffer (0 when it has none).</summary>
    public static int StencilBits()
    {
        // Starts at 0 because GL leaves the output alone when it rejects a query, so a failure
        // reads as no stencil.
        int bits = 0;
        // Asks about the framebuffer bound at this moment, so the window's own must be bound for
        // the answer to mean anything.
        GetFramebufferAttachmentParameteriv(Framebuffer, StencilAttachmentOfDefault, FramebufferAttachmentStencilSize, &bits);
        // Takes the error a rejected query leaves behind, so that a later error check does not
        // blame another call.
        GetError();
        return bits;
    }
}
