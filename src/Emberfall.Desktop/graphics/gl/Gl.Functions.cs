/*
 * Resolves OpenGL entry points by name and keeps each as a typed unmanaged function pointer, so
 * that callers write Gl.Clear(...) as if it were a method. Each field passes its own name to Find,
 * which puts "gl" in front and tries the library's exports before the platform's address lookup.
 * The explicit static constructor makes these lookups run together when a static member is first
 * used, so the context must exist by then. Nothing checks the casts: a field's name must match the
 * entry point's exactly, and its argument types must match the native widths and order.
 */
namespace Emberfall.Desktop;

// csharpier-ignore-start
internal static unsafe partial class Gl
{
    // State
    public static readonly delegate* unmanaged<int, void> Enable = (delegate* unmanaged<int, void>)Find(nameof(Enable));
    /// <summary>
    /// Has the same signature as Enable, which is what lets Switch choose between the two in one
    /// expression.
    /// </summary>
    public static readonly delegate* unmanaged<int, void> Disable =
        (delegate* unmanaged<int, void>)Find(nameof(Disable));
    public static readonly delegate* unmanaged<int, int, int, int, void> Viewport =
        (delegate* unmanaged<int, int, int, int, void>)Find(nameof(Viewport));
    /// <summary>
    /// Counts only while the scissor test is on. A negative size is an OpenGL error, so ClipTo
    /// raises it to 0, which lets nothing through.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, void> Scissor =
        (delegate* unmanaged<int, int, int, int, void>)Find(nameof(Scissor));
    public static readonly delegate* unmanaged<int, void> DepthFunc =
        (delegate* unmanaged<int, void>)Find(nameof(DepthFunc));
    /// <summary>
    /// The byte is OpenGL's one-byte boolean. The mask governs clears as well as draws, which is
    /// why ClearDepth turns writes on before it clears.
    /// </summary>
    public static readonly delegate* unmanaged<byte, void> DepthMask =
        (delegate* unmanaged<byte, void>)Find(nameof(DepthMask));
    public static readonly delegate* unmanaged<int, void> FrontFace =
        (delegate* unmanaged<int, void>)Find(nameof(FrontFace));
    /// <summary>
    /// Applies to colour and alpha alike. ReverseSubtract takes the source from what is already
    /// there.
    /// </summary>
    public static readonly delegate* unmanaged<int, void> BlendEquation =
        (delegate* unmanaged<int, void>)Find(nameof(BlendEquation));
    /// <summary>
    /// The order is source colour, target colour, source alpha, target alpha. With BlendMode.Alpha,
    /// a multiplied colour of 0.3 at alpha 0.5 over 0.8 gives 0.3 + 0.8 * 0.5 = 0.7. The other
    /// modes pass Zero and One for alpha, which leaves the target's alpha as it was.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, void> BlendFuncSeparate =
        (delegate* unmanaged<int, int, int, int, void>)Find(nameof(BlendFuncSeparate));
    public static readonly delegate* unmanaged<float, float, float, float, void> ClearColor =
        (delegate* unmanaged<float, float, float, float, void>)Find(nameof(ClearColor));
    /// <summary>
    /// Obeys the scissor area and the write masks but not the viewport, so a clip left on limits
    /// what is cleared.
    /// </summary>
    public static readonly delegate* unmanaged<int, void> Clear = (delegate* unmanaged<int, void>)Find(nameof(Clear));
    /// <summary>
    /// The text belongs to the driver and must not be freed; Text copies it into a managed string.
    /// </summary>
    public static readonly delegate* unmanaged<int, sbyte*> GetString =
        (delegate* unmanaged<int, sbyte*>)Find(nameof(GetString));
    public static readonly delegate* unmanaged<int, float*, void> GetFloatv =
        (delegate* unmanaged<int, float*, void>)Find(nameof(GetFloatv));
    /// <summary>Waits until every command given so far has been carried out.</summary>
    public static readonly delegate* unmanaged<void> Finish = (delegate* unmanaged<void>)Find(nameof(Finish));

    // Textures
    public static readonly delegate* unmanaged<int, uint*, void> GenTextures =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(GenTextures));
    public static readonly delegate* unmanaged<int, uint*, void> DeleteTextures =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(DeleteTextures));
    /// <summary>
    /// Takes the enum value for texture unit 0 plus the unit's number, whereas BindSampler and a
    /// sampler's Uniform1i take the bare number.
    /// </summary>
    public static readonly delegate* unmanaged<int, void> ActiveTexture =
        (delegate* unmanaged<int, void>)Find(nameof(ActiveTexture));
    public static readonly delegate* unmanaged<int, uint, void> BindTexture =
        (delegate* unmanaged<int, uint, void>)Find(nameof(BindTexture));
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Find(nameof(TexImage2D));
    /// <summary>
    /// Has the same pointer type as TexImage2D but other meanings: offsets stand third and fourth,
    /// where that one has the internal format and width. The compiler can't catch a mix-up.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Find(nameof(TexSubImage2D));
    public static readonly delegate* unmanaged<int, int, int, void> TexParameteri =
        (delegate* unmanaged<int, int, int, void>)Find(nameof(TexParameteri));
    public static readonly delegate* unmanaged<int, void> GenerateMipmap =
        (delegate* unmanaged<int, void>)Find(nameof(GenerateMipmap));
    public static readonly delegate* unmanaged<int, uint*, void> GenSamplers =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(GenSamplers));
    /// <summary>
    /// While a sampler is bound to a unit, its settings override those made with TexParameteri on
    /// the texture there; binding 0 brings the texture's own back.
    /// </summary>
    public static readonly delegate* unmanaged<int, uint, void> BindSampler =
        (delegate* unmanaged<int, uint, void>)Find(nameof(BindSampler));
    public static readonly delegate* unmanaged<uint, int, int, void> SamplerParameteri =
        (delegate* unmanaged<uint, int, int, void>)Find(nameof(SamplerParameteri));
    public static readonly delegate* unmanaged<uint, int, float, void> SamplerParameterf =
        (delegate* unmanaged<uint, int, float, void>)Find(nameof(SamplerParameterf));

    // Frame buffers
    public static readonly delegate* unmanaged<int, uint*, void> GenFramebuffers =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(GenFramebuffers));
    public static readonly delegate* unmanaged<int, uint*, void> DeleteFramebuffers =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(DeleteFramebuffers));
    public static readonly delegate* unmanaged<int, uint, void> BindFramebuffer =
        (delegate* unmanaged<int, uint, void>)Find(nameof(BindFramebuffer));
    public static readonly delegate* unmanaged<int, int, int, uint, int, void> FramebufferTexture2D =
        (delegate* unmanaged<int, int, int, uint, int, void>)Find(nameof(FramebufferTexture2D));
    public static readonly delegate* unmanaged<int, int, int, uint, void> FramebufferRenderbuffer =
        (delegate* unmanaged<int, int, int, uint, void>)Find(nameof(FramebufferRenderbuffer));
    public static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(GenRenderbuffers));
    public static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(DeleteRenderbuffers));
    public static readonly delegate* unmanaged<int, uint, void> BindRenderbuffer =
        (delegate* unmanaged<int, uint, void>)Find(nameof(BindRenderbuffer));
    /// <summary>
    /// The sample count comes before the format, then width and height.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample =
        (delegate* unmanaged<int, int, int, int, int, void>)Find(nameof(RenderbufferStorageMultisample));
    /// <summary>
    /// Both rectangles are given as two corners, not as a corner and a size. If either side is
    /// multisampled, they must be equally large.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Find(nameof(BlitFramebuffer));
    public static readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> ReadPixels =
        (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Find(nameof(ReadPixels));
    public static readonly delegate* unmanaged<int, int, int, int*, void> GetFramebufferAttachmentParameteriv =
        (delegate* unmanaged<int, int, int, int*, void>)Find(nameof(GetFramebufferAttachmentParameteriv));

    // Geometry
    public static readonly delegate* unmanaged<int, uint*, void> GenVertexArrays =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(GenVertexArrays));
    public static readonly delegate* unmanaged<int, uint*, void> DeleteVertexArrays =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(DeleteVertexArrays));
    /// <summary>
    /// The core profile draws nothing without a bound vertex array, so ScreenCopy binds an empty
    /// one.
    /// </summary>
    public static readonly delegate* unmanaged<uint, void> BindVertexArray =
        (delegate* unmanaged<uint, void>)Find(nameof(BindVertexArray));
    public static readonly delegate* unmanaged<int, uint*, void> GenBuffers =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(GenBuffers));
    public static readonly delegate* unmanaged<int, uint*, void> DeleteBuffers =
        (delegate* unmanaged<int, uint*, void>)Find(nameof(DeleteBuffers));
    public static readonly delegate* unmanaged<int, uint, void> BindBuffer =
        (delegate* unmanaged<int, uint, void>)Find(nameof(BindBuffer));
    /// <summary>
    /// The size is in bytes: Upload turns six 32-bit indices into 24.
    /// </summary>
    public static readonly delegate* unmanaged<int, nint, void*, int, void> BufferData =
        (delegate* unmanaged<int, nint, void*, int, void>)Find(nameof(BufferData));
    public static readonly delegate* unmanaged<int, void> EnableVertexAttribArray =
        (delegate* unmanaged<int, void>)Find(nameof(EnableVertexAttribArray));
    /// <summary>
    /// Records the buffer bound at the time of the call, so that must be bound first. Stride and
    /// offset are in bytes: for float counts 3 and 2, LayOutVertices uses a stride of 24 and
    /// offsets 0, 12 and, for the colour, 20.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, byte, int, nint, void> VertexAttribPointer =
        (delegate* unmanaged<int, int, int, byte, int, nint, void>)Find(nameof(VertexAttribPointer));
    public static readonly delegate* unmanaged<int, int, int, void> DrawArrays =
        (delegate* unmanaged<int, int, int, void>)Find(nameof(DrawArrays));
    /// <summary>
    /// The last argument is a byte offset into the bound index buffer: to start at the seventh
    /// 32-bit index, pass 24.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, nint, void> DrawElements =
        (delegate* unmanaged<int, int, int, nint, void>)Find(nameof(DrawElements));

    // Programs
    public static readonly delegate* unmanaged<int, uint> CreateShader =
        (delegate* unmanaged<int, uint>)Find(nameof(CreateShader));
    /// <summary>
    /// With null lengths the text must end in a zero byte, which Attach appends. OpenGL copies the
    /// text, so it need be pinned only for the call.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, byte**, int*, void> ShaderSource =
        (delegate* unmanaged<uint, int, byte**, int*, void>)Find(nameof(ShaderSource));
    public static readonly delegate* unmanaged<uint, void> CompileShader =
        (delegate* unmanaged<uint, void>)Find(nameof(CompileShader));
    public static readonly delegate* unmanaged<uint, int, int*, sbyte*, void> GetShaderInfoLog =
        (delegate* unmanaged<uint, int, int*, sbyte*, void>)Find(nameof(GetShaderInfoLog));
    /// <summary>
    /// A shader still attached is only marked for deletion, so Attach can call this before the
    /// program is linked.
    /// </summary>
    public static readonly delegate* unmanaged<uint, void> DeleteShader =
        (delegate* unmanaged<uint, void>)Find(nameof(DeleteShader));
    public static readonly delegate* unmanaged<uint> CreateProgram =
        (delegate* unmanaged<uint>)Find(nameof(CreateProgram));
    public static readonly delegate* unmanaged<uint, uint, void> AttachShader =
        (delegate* unmanaged<uint, uint, void>)Find(nameof(AttachShader));
    public static readonly delegate* unmanaged<uint, void> LinkProgram =
        (delegate* unmanaged<uint, void>)Find(nameof(LinkProgram));
    public static readonly delegate* unmanaged<uint, int, int*, void> GetProgramiv =
        (delegate* unmanaged<uint, int, int*, void>)Find(nameof(GetProgramiv));
    public static readonly delegate* unmanaged<uint, int, int*, sbyte*, void> GetProgramInfoLog =
        (delegate* unmanaged<uint, int, int*, sbyte*, void>)Find(nameof(GetProgramInfoLog));
    public static readonly delegate* unmanaged<uint, void> UseProgram =
        (delegate* unmanaged<uint, void>)Find(nameof(UseProgram));
    /// <summary>
    /// Locations exist only once the program has linked, hence Find works after the constructor's
    /// link step.
    /// </summary>
    public static readonly delegate* unmanaged<uint, byte*, int> GetUniformLocation =
        (delegate* unmanaged<uint, byte*, int>)Find(nameof(GetUniformLocation));
    public static readonly delegate* unmanaged<int, int, void> Uniform1i =
        (delegate* unmanaged<int, int, void>)Find(nameof(Uniform1i));
    /// <summary>
    /// The count is in vectors, not floats.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, Vector4*, void> Uniform4fv =
        (delegate* unmanaged<int, int, Vector4*, void>)Find(nameof(Uniform4fv));
    /// <summary>
    /// The byte asks for transposing. Set passes 0, so the rows of a Matrix4x4 arrive as columns,
    /// and its translation, held in the fourth row, lands in the fourth column.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, byte, Matrix4x4*, void> UniformMatrix4fv =
        (delegate* unmanaged<int, int, byte, Matrix4x4*, void>)Find(nameof(UniformMatrix4fv));
}
// csharpier-ignore-end
