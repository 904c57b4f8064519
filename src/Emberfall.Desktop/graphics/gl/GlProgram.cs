using System.Text;

namespace Emberfall.Desktop;

/// <summary>One compiled variant of a pair of files in the shaders folder. Its setters need it to be in use.</summary>
internal unsafe class GlProgram
{
    private const int LongestLog = 2048;

    /// <param name="name">Of the files "name.vertex.glsl" and "name.fragment.glsl".</param>
    /// <param name="prelude">Put before both.</param>
    public GlProgram(string name, string prelude)
    {
        Handle = Gl.CreateProgram();
        string log = Attach(Gl.VertexShader, prelude + Source(name + ".vertex"));
        log += Attach(Gl.FragmentShader, prelude + Source(name + ".fragment"));
        Gl.LinkProgram(Handle);
        int linked;
        Gl.GetProgramiv(Handle, Gl.LinkStatus, &linked);
        if (linked == 0)
            Log.Error($"The shader {name} does not compile: {log}{ReadLog(Gl.GetProgramInfoLog, Handle)}");
    }

    public uint Handle { get; }

    public static void Set(int uniform, Vector4 value) => Gl.Uniform4fv(uniform, 1, &value);

    public static void Set(int uniform, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = values)
            Gl.Uniform4fv(uniform, values.Length, first);
    }

    /// <summary>Read column by column, a matrix for row vectors is the same one for column vectors.</summary>
    public static void Set(int uniform, Matrix4x4 value) => Gl.UniformMatrix4fv(uniform, 1, 0, &value);

    /// <summary>-1, which the setters ignore, when this variant has no use for it.</summary>
    public int Find(string uniform)
    {
        fixed (byte* text = Encoding.ASCII.GetBytes(uniform + '\0'))
            return Gl.GetUniformLocation(Handle, text);
    }

    protected static string Source(string name)
    {
        Stream file =
            typeof(GlProgram).Assembly.GetManifestResourceStream(name + ".glsl")
            ?? throw new FileNotFoundException($"There is no shader named {name}.");
        using var reader = new StreamReader(file);
        return reader.ReadToEnd();
    }

    /// <summary>Turns an enum value such as FogOfWar into the line "#define FOG_OF_WAR".</summary>
    protected static string Define(Enum value) =>
        "#define "
        + string.Concat(
            value.ToString().Select((c, i) => i > 0 && char.IsUpper(c) ? $"_{c}" : $"{char.ToUpperInvariant(c)}")
        )
        + "\n";

    private static string ReadLog(delegate* unmanaged<uint, int, int*, sbyte*, void> read, uint owner)
    {
        sbyte* text = stackalloc sbyte[LongestLog];
        read(owner, LongestLog, null, text);
        return new string(text);
    }

    private string Attach(int stage, string source)
    {
        uint shader = Gl.CreateShader(stage);
        fixed (byte* text = Encoding.ASCII.GetBytes($"#version 330 core\n{source}\0"))
            Gl.ShaderSource(shader, 1, &text, null);
        Gl.CompileShader(shader);
        Gl.AttachShader(Handle, shader);
        string log = ReadLog(Gl.GetShaderInfoLog, shader);
        Gl.DeleteShader(shader);
        return log;
    }
}
