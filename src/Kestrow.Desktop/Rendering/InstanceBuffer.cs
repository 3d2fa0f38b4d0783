using System.Numerics;
using Silk.NET.OpenGL;

namespace Kestrow.Desktop.Rendering;

/// <summary>
/// Model matrices of everything drawn this pass, written in draw order and uploaded once; each run of
/// identical mesh and material is then one instanced draw that starts at its own offset.
/// </summary>
internal sealed class InstanceBuffer
{
    /// <summary>Bytes per instance: the three world-space rows of a 4x3 matrix.</summary>
    public const int Stride = 48;
    private const int FloatsPer = Stride / 4;

    private float[] data = new float[FloatsPer * 1024];

    /// <summary>glDrawElementsInstancedBaseInstance, where the driver offers it; null otherwise.</summary>
    private readonly unsafe delegate* unmanaged<GLEnum, uint, GLEnum, void*, uint, uint, void> drawBaseInstance;

    public unsafe InstanceBuffer(GL gl)
    {
        Handle = gl.GenBuffer();
        if (HasExtension(gl, "GL_ARB_base_instance"))
        {
            drawBaseInstance = (delegate* unmanaged<GLEnum, uint, GLEnum, void*, uint, uint, void>)gl.Context.GetProcAddress("glDrawElementsInstancedBaseInstance");
        }
    }

    /// <summary>Whether a run can start at its own instance without the instance attributes being pointed anew.</summary>
    public unsafe bool HasBaseInstance => drawBaseInstance != null;

    public uint Handle { get; }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds a world matrix (row vectors) and returns its instance index.</summary>
    public int Add(in Matrix4x4 m)
    {
        if ((Count + 1) * FloatsPer > data.Length)
        {
            Array.Resize(ref data, data.Length * 2);
        }
        int at = Count * FloatsPer;
        data[at] = m.M11; data[at + 1] = m.M21; data[at + 2] = m.M31; data[at + 3] = m.M41;
        data[at + 4] = m.M12; data[at + 5] = m.M22; data[at + 6] = m.M32; data[at + 7] = m.M42;
        data[at + 8] = m.M13; data[at + 9] = m.M23; data[at + 10] = m.M33; data[at + 11] = m.M43;
        return Count++;
    }

    public void Upload(GL gl)
    {
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, Handle);
        // A fresh store each pass, so the driver never waits for the previous pass to finish reading.
        int floats = Math.Max(1, Count) * FloatsPer;
        gl.BufferData<float>(BufferTargetARB.ArrayBuffer, data.AsSpan(0, floats), BufferUsageARB.StreamDraw);
    }

    /// <summary>
    /// Draws <paramref name="indexCount"/> indices from <paramref name="startIndex"/> of the bound vertex array,
    /// <paramref name="count"/> times, with the matrices from instance <paramref name="first"/> on. Where the driver
    /// can start at an instance, the vertex array keeps its instance attributes at the start of the buffer: a
    /// software renderer revalidates its vertex fetch whenever they are pointed elsewhere, once per draw.
    /// </summary>
    public unsafe void Draw(GL gl, int startIndex, int indexCount, int first, int count)
    {
        if (drawBaseInstance != null)
        {
            drawBaseInstance(GLEnum.Triangles, (uint)indexCount, GLEnum.UnsignedInt, (void*)(startIndex * 4), (uint)count, (uint)first);
            return;
        }
        Bind(gl, first);
        gl.DrawElementsInstanced(PrimitiveType.Triangles, (uint)indexCount, DrawElementsType.UnsignedInt, (void*)(startIndex * 4), (uint)count);
    }

    private static bool HasExtension(GL gl, string name)
    {
        int n = gl.GetInteger(GetPName.NumExtensions);
        for (uint i = 0; i < n; i++)
        {
            if (gl.GetStringS(StringName.Extensions, i) == name)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Points the instance attributes of the bound vertex array at instance <paramref name="first"/>.</summary>
    private unsafe void Bind(GL gl, int first)
    {
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, Handle);
        nint offset = first * Stride;
        for (uint i = 0; i < 3; i++)
        {
            gl.VertexAttribPointer(4 + i, 4, VertexAttribPointerType.Float, false, Stride, (void*)(offset + i * 16));
        }
    }
}
