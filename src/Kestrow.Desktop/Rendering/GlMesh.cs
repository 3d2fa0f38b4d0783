/*
 * Keeps the GPU copy of a mesh in step with its CPU arrays. Prepare takes the GlMesh cached in
 * RendererData, or creates it and records the vertex layout once, then calls Upload if the version
 * numbers differ. Upload interleaves the separate arrays in a scratch buffer that the caller keeps
 * between calls. Creating or uploading leaves no vertex array bound, so Vao must be bound after
 * Prepare, not before.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Kestrow.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Kestrow.Desktop.Rendering;

/// <summary>The buffers of one mesh: interleaved position, normal, uv and colour, and 32-bit indices.</summary>
internal sealed class GlMesh
{
    /// <summary>Bytes per vertex: 3 floats position, 3 floats normal, 2 floats uv, 4 bytes colour.</summary>
    public const int Stride = 36;

    private static int nextId;

    public GlMesh(GL gl)
    {
        Id = ++nextId;
        Vao = gl.GenVertexArray();
        Vbo = gl.GenBuffer();
        Ibo = gl.GenBuffer();
    }

    public int Id { get; }

    public uint Vao { get; }

    public uint Vbo { get; }

    public uint Ibo { get; }

    /// <summary>
    /// Starting at -1 makes the first Prepare upload any mesh whose own version is zero or more.
    /// </summary>
    public int Version { get; set; } = -1;

    public int IndexCount { get; set; }

    /// <summary>The mesh had vertex colours at its last upload.</summary>
    public bool HasColors { get; private set; }

    /// <summary>Uploads the mesh if it changed since the last upload; returns its buffers.</summary>
    public static unsafe GlMesh Prepare(GL gl, Mesh mesh, uint instanceVbo, ref byte[] scratch, GpuResources tracker)
    {
        if (mesh.RendererData is not GlMesh g)
        {
            g = new GlMesh(gl);
            mesh.RendererData = g;
            tracker.Track(mesh, g);
            gl.BindVertexArray(g.Vao);
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, g.Vbo);
            gl.EnableVertexAttribArray(0);
            gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, Stride, (void*)0);
            gl.EnableVertexAttribArray(1);
            gl.VertexAttribPointer(1, 3, VertexAttribPointerType.Float, false, Stride, (void*)12);
            gl.EnableVertexAttribArray(2);
            gl.VertexAttribPointer(2, 2, VertexAttribPointerType.Float, false, Stride, (void*)24);
            gl.EnableVertexAttribArray(3);
            gl.VertexAttribPointer(3, 4, VertexAttribPointerType.UnsignedByte, true, Stride, (void*)32);
            // VertexAttribPointer records whichever array buffer is bound when it is called, so
            // the attributes set from here on read the shared instance buffer instead of this
            // mesh's vertices.
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceVbo);
            for (uint i = 0; i < 3; i++)
            {
                gl.EnableVertexAttribArray(4 + i);
                gl.VertexAttribPointer(4 + i, 4, VertexAttribPointerType.Float, false, InstanceBuffer.Stride, (void*)(i * 16));
                // Divisor 1 steps the attribute once per instance, not per vertex. Locations 4, 5
                // and 6 read four floats each at byte offsets 0, 16 and 32.
                gl.VertexAttribDivisor(4 + i, 1);
            }
            // The index buffer binding is part of the vertex array's state, so it has to be made
            // while Vao is still bound.
            gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, g.Ibo);
            gl.BindVertexArray(0);
        }
        if (g.Version != mesh.Version)
        {
            g.Upload(gl, mesh, ref scratch);
        }
        return g;
    }

    private void Upload(GL gl, Mesh mesh, ref byte[] scratch)
    {
        Version = mesh.Version;
        int n = mesh.VertexCount;
        int bytes = n * Stride;
        if (scratch.Length < bytes)
        {
            // At least doubling keeps a run of slowly growing meshes from allocating each time.
            // The old bytes need no copy, as the loop below rewrites all that is uploaded.
            scratch = new byte[Math.Max(bytes, scratch.Length * 2)];
        }
        Span<byte> dst = scratch.AsSpan(0, bytes);
        Vector3[] p = mesh.Positions, nm = mesh.Normals;
        Vector2[] uv = mesh.Uv;
        uint[] col = mesh.Colors;
        for (int i = 0; i < n; i++)
        {
            Span<byte> v = dst.Slice(i * Stride, Stride);
            MemoryMarshal.Write(v, in p[i]);
            // Normals, uvs and colours may be shorter than the positions: the vertices left over
            // get an upward normal, uv zero and opaque white.
            Vector3 normal = i < nm.Length ? nm[i] : Vector3.UnitY;
            MemoryMarshal.Write(v[12..], in normal);
            Vector2 t = i < uv.Length ? uv[i] : Vector2.Zero;
            MemoryMarshal.Write(v[24..], in t);
            uint c = i < col.Length ? col[i] : 0xFFFFFFFFu;
            MemoryMarshal.Write(v[32..], in c);
        }
        BufferUsageARB usage = mesh.Dynamic ? BufferUsageARB.DynamicDraw : BufferUsageARB.StaticDraw;
        // Unbinding first keeps the index buffer bind below from replacing the one stored in
        // whichever vertex array was bound.
        gl.BindVertexArray(0);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, Vbo);
        gl.BufferData<byte>(BufferTargetARB.ArrayBuffer, dst, usage);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, Ibo);
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, mesh.Indices.AsSpan(), usage);
        IndexCount = mesh.Indices.Length;
        HasColors = col.Length > 0;
    }
}
