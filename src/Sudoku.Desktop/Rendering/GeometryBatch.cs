using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sudoku.Desktop.Rendering;

/// <summary>
/// A frame's triangles, shapes and glyphs alike, gathered in managed memory already in window pixels
/// and handed to the GPU one vertex array per run of one font atlas between clip changes: a single
/// native call per run instead of two per vertex, or one per glyph. Shapes need no texture, so they
/// never end a run.
/// </summary>
public sealed unsafe class GeometryBatch : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    struct Vertex
    {
        public Vector2 Position;
        public Vector2 TexCoord;
        public uint Color;
    }

    const int Stride = 20;
    // A busy frame sends several arrays of this size; a larger one would sit in memory twice (here
    // and in the driver) for the few frames that fill it.
    const int Capacity = 3 * 4096;
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;


    readonly Vertex[] vertices = new Vertex[Capacity];

    // What each command of this frame and of the last one emitted, so an unchanged command is copied
    // instead of tessellated again.
    Vertex[] recorded = new Vertex[4096], lastRecorded = new Vertex[4096];
    int recordedCount;
    bool recording, recordMixed;
    uint recordTexture;
    int recordStart;
    readonly uint vao, vbo;
    readonly BatchProgram program;
    readonly Shader shader;
    readonly int mvpLocation;

    int count;
    uint texture;

    /// <param name="program">Shared by every batch of the window (the icon's renderer has its own batch).</param>
    public GeometryBatch(BatchProgram program)
    {
        this.program = program;
        shader = program.Acquire();
        mvpLocation = Raylib.GetShaderLocation(shader, "mvp");
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, Capacity * Stride, true);
        // Where raylib binds its standard attribute names: position 0, texture coordinate 1, colour 3.
        Rlgl.SetVertexAttribute(0, 2, GlFloat, false, Stride, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 2, GlFloat, false, Stride, 8);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(3, 4, GlUnsignedByte, true, Stride, 16);
        Rlgl.EnableVertexAttribute(3);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>Draws handed to the GPU since the counter was last reset.</summary>
    public int DrawCalls { get; set; }

    /// <summary>Texture coordinate of untextured vertices.</summary>
    public static readonly Vector2 NoTexture = new(-1, -1);

    /// <summary>The atlas the next glyph vertices sample; a change sends what came before.</summary>
    public void UseTexture(uint id)
    {
        if (id == texture) return;
        if (HasTextured) Flush();
        texture = id;
    }

    // Whether the pending vertices include any that sample the current texture.
    bool HasTextured => texturedSince < count;
    int texturedSince = int.MaxValue;

    /// <summary>
    /// Whether added vertices go to the GPU as well as to the recording. A frame records its changed
    /// commands first, unsent, to learn where they fall, then sends only what the changed area needs.
    /// </summary>
    public bool Sending { get; set; } = true;

    public void Add(Vector2 position, Vector2 texCoord, Raylib_cs.Color color)
    {
        var textured = texCoord.X >= 0;
        var v = new Vertex { Position = position, TexCoord = texCoord, Color = (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24) };
        if (Sending)
        {
            if (count == Capacity) Flush();
            if (textured && texturedSince > count) texturedSince = count;
            vertices[count++] = v;
        }
        if (!recording) return;
        if (textured)
        {
            if (recordTexture == 0) recordTexture = texture;
            else if (recordTexture != texture) recordMixed = true;
        }
        if (recordedCount == recorded.Length) Array.Resize(ref recorded, recorded.Length * 2);
        recorded[recordedCount++] = v;
    }

    /// <summary>
    /// A command's vertices as recorded this frame; <see cref="Texture"/> 0 when none samples an atlas.
    /// <see cref="Bounds"/> is the box round them in window pixels (left, top, right, bottom).
    /// </summary>
    public readonly record struct Recording(int Start, int Count, uint Texture, bool Valid, Vector4 Bounds);

    /// <summary>Starts a frame's recordings; the last frame's stay readable for <see cref="Keep"/>.</summary>
    public void BeginFrame()
    {
        (recorded, lastRecorded) = (lastRecorded, recorded);
        recordedCount = 0;
    }

    public void BeginRecording()
    {
        recording = true;
        recordMixed = false;
        recordTexture = 0;
        recordStart = recordedCount;
    }

    /// <summary>Ends a command's recording; one that sampled two atlases is not kept (its runs would need a flush between).</summary>
    public Recording EndRecording()
    {
        recording = false;
        if (recordMixed)
        {
            recordedCount = recordStart;
            return default;
        }
        return new Recording(recordStart, recordedCount - recordStart, recordTexture, true, BoundsOf(recorded.AsSpan(recordStart, recordedCount - recordStart)));
    }

    static Vector4 BoundsOf(ReadOnlySpan<Vertex> source)
    {
        if (source.IsEmpty) return Vector4.Zero;
        var min = source[0].Position;
        var max = min;
        foreach (ref readonly var v in source)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        return new Vector4(min, max.X, max.Y);
    }

    /// <summary>Keeps what a command recorded last frame as this frame's recording, without sending it.</summary>
    public Recording Keep(in Recording last)
    {
        var source = lastRecorded.AsSpan(last.Start, last.Count);
        var start = recordedCount;
        if (recordedCount + source.Length > recorded.Length)
            Array.Resize(ref recorded, Math.Max(recorded.Length * 2, recordedCount + source.Length));
        source.CopyTo(recorded.AsSpan(recordedCount));
        recordedCount += source.Length;
        return last with { Start = start };
    }

    /// <summary>
    /// Whether a command recorded this frame sends exactly the vertices one of the last frame sent: a
    /// fade's step too small to move an 8-bit colour changes the command but not one pixel.
    /// </summary>
    public bool SameAsLast(in Recording now, in Recording last) =>
        now.Valid && last.Valid && now.Texture == last.Texture && now.Count == last.Count
        && MemoryMarshal.AsBytes(recorded.AsSpan(now.Start, now.Count))
            .SequenceEqual(MemoryMarshal.AsBytes(lastRecorded.AsSpan(last.Start, last.Count)));

    /// <summary>Sends what a command recorded (or kept) this frame.</summary>
    public void DrawRecorded(in Recording current) => Send(recorded.AsSpan(current.Start, current.Count), current.Texture);

    void Send(ReadOnlySpan<Vertex> source, uint sourceTexture)
    {
        if (sourceTexture != 0) UseTexture(sourceTexture);
        while (source.Length > 0)
        {
            if (count == Capacity) Flush();
            // Whole triangles at a time, so a flush never splits one.
            var room = Math.Min(source.Length, Capacity - count);
            if (sourceTexture != 0 && texturedSince > count) texturedSince = count;
            source[..room].CopyTo(vertices.AsSpan(count));
            count += room;
            source = source[room..];
        }
    }

    /// <summary>Two triangles of a textured quad, corners in order round it.</summary>
    public void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 t0, Vector2 t2, Raylib_cs.Color color)
    {
        if (count + 6 > Capacity) Flush();
        var t1 = new Vector2(t2.X, t0.Y);
        var t3 = new Vector2(t0.X, t2.Y);
        Add(p0, t0, color); Add(p1, t1, color); Add(p2, t2, color);
        Add(p0, t0, color); Add(p2, t2, color); Add(p3, t3, color);
    }

    /// <summary>Sends the gathered vertices; call before anything else draws (scissor, raylib's own batch, the end of the frame).</summary>
    public void Flush()
    {
        // Triangles only: a partial triangle at a full buffer would be a programming error elsewhere.
        var n = count - count % 3;
        texturedSince = int.MaxValue;
        if (n == 0) { count = 0; return; }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Id);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(mvpLocation, mvp);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture != 0 ? texture : Rlgl.GetTextureIdDefault());
        Rlgl.EnableVertexArray(vao);
        fixed (Vertex* data = vertices) Rlgl.UpdateVertexBuffer(vbo, data, n * Stride, 0);
        Rlgl.DrawVertexArray(0, n);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        DrawCalls++;
        count = 0;
    }

    bool disposed;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
        program.Release();
    }
}
