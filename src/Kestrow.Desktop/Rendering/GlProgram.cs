/*
 * Compiles two shader stages, links them and ties the program to the shared per-camera uniform
 * block at binding point 0. A compile or link failure throws with the driver's log, so a
 * constructed object holds a linked program. All calls need the GL context current, Dispose
 * included.
 */
using Silk.NET.OpenGL;

namespace Kestrow.Desktop.Rendering;

/// <summary>A linked shader program with its uniform locations looked up once.</summary>
internal sealed class GlProgram : IDisposable
{
    private readonly GL gl;

    public GlProgram(GL gl, string name, string vertex, string fragment)
    {
        this.gl = gl;
        uint vs = Compile(ShaderType.VertexShader, vertex, name);
        uint fs = Compile(ShaderType.FragmentShader, fragment, name);
        Handle = gl.CreateProgram();
        gl.AttachShader(Handle, vs);
        gl.AttachShader(Handle, fs);
        gl.LinkProgram(Handle);
        gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus, out int ok);
        if (ok == 0)
        {
            throw new InvalidOperationException($"Shader program '{name}' did not link: {gl.GetProgramInfoLog(Handle)}");
        }
        // GL puts off deleting a shader while it is attached, so detaching first lets the deletes
        // below free it at once.
        gl.DetachShader(Handle, vs);
        gl.DetachShader(Handle, fs);
        gl.DeleteShader(vs);
        gl.DeleteShader(fs);
        uint block = gl.GetUniformBlockIndex(Handle, "Frame");
        // The maximum value is GL's invalid index, returned when the program has no active block
        // named Frame.
        if (block != uint.MaxValue)
        {
            gl.UniformBlockBinding(Handle, block, 0);
        }
    }

    public uint Handle { get; }

    /// <summary>
    /// Asks the driver on each call, so keep the result for per-frame use. An unknown or
    /// optimised-out name gives -1, which GL ignores when set.
    /// </summary>
    public int Uniform(string name) => gl.GetUniformLocation(Handle, name);

    /// <summary>Points a sampler uniform at a texture unit (set once; units never change).</summary>
    public void Sampler(string name, int unit)
    {
        // Uniform1 writes to the program in use, so this one is made current, and it stays so
        // afterwards.
        gl.UseProgram(Handle);
        gl.Uniform1(Uniform(name), unit);
    }

    private uint Compile(ShaderType type, string source, string name)
    {
        uint s = gl.CreateShader(type);
        gl.ShaderSource(s, source);
        gl.CompileShader(s);
        gl.GetShader(s, ShaderParameterName.CompileStatus, out int ok);
        if (ok == 0)
        {
            throw new InvalidOperationException($"{type} of '{name}' did not compile: {gl.GetShaderInfoLog(s)}");
        }
        return s;
    }

    public void Dispose() => gl.DeleteProgram(Handle);
}
