using System.Numerics;
using Raylib_cs;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// Quads written by the caller straight into a vertex array and drawn with raylib's default
/// shader: a run of quads from one texture is one draw call, and a frame's runs share one vertex
/// buffer of 16,384 quads (a further buffer for each 16,384 more, as the 16-bit indices allow).
/// Drawing a sprite through DrawTexturePro costs a dozen calls into raylib per sprite; here a
/// sprite is six stores into memory. Needs vertex arrays (<see cref="IsSupported"/>: GL 3.3 and
/// later). Everything raylib queued before <see cref="Begin"/> is drawn first, so the order of
/// the frame's drawing stands.
/// </summary>
public sealed unsafe class QuadBatch : IDisposable
{
    public const int MaxQuads = 16_384;

    private readonly QuadVertex[] _vertices = new QuadVertex[MaxQuads * 4];
    private readonly List<(uint Vao, uint Vbo)> _chunks = [];
    private readonly uint _indices;
    private int _chunkInFrame;
    private int _count;
    private int _runStart;
    private uint _texture;
    private Vector2 _textureSize;

    /// <summary>Whether the window's GL has what the batch needs (call once the window is open).</summary>
    public static bool IsSupported => Rlgl.GetVersion() is GlVersion.OpenGl33 or GlVersion.OpenGl43;

    public QuadBatch()
    {
        var indices = new ushort[MaxQuads * 6];
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (ushort)(q * 4);
            var i = q * 6;
            indices[i] = v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
        // The first chunk's vertex array owns the index buffer; later chunks bind the same one.
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (ushort* p = indices)
        {
            _indices = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        }
        _chunks.Add((vao, LoadVertices()));
        Rlgl.DisableVertexArray();
    }

    /// <summary>Quads written since <see cref="Begin"/> and not yet drawn.</summary>
    public int Pending => _count - _runStart;

    /// <summary>Starts the frame's quads, after drawing whatever raylib has queued.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        _texture = 0;
        _count = 0;
        _runStart = 0;
        _chunkInFrame = 0;
    }

    /// <summary>Starts quads from <paramref name="texture"/>, after drawing whatever raylib has queued.</summary>
    public void Begin(Texture2D texture)
    {
        Begin();
        Use(texture);
    }

    /// <summary>The quads written next come from <paramref name="texture"/>; those written before are drawn from theirs first.</summary>
    public void Use(Texture2D texture)
    {
        if (texture.Id == _texture)
        {
            return;
        }
        DrawRun();
        _texture = texture.Id;
        _textureSize = new Vector2(texture.Width, texture.Height);
    }

    /// <summary>The texture the quads are drawn from.</summary>
    public uint TextureId => _texture;

    /// <summary>The texture's size, for texture coordinates.</summary>
    public Vector2 TextureSize => _textureSize;

    /// <summary>The next quad's four corners to fill (top-left, bottom-left, bottom-right, top-right); draws the full buffer first.</summary>
    public Span<QuadVertex> Next()
    {
        if (_count == MaxQuads)
        {
            DrawRun();
            // A second buffer for a second chunk in one frame: rewriting one the GPU may still read would stall.
            _chunkInFrame++;
            _count = 0;
            _runStart = 0;
        }
        return _vertices.AsSpan(_count++ * 4, 4);
    }

    /// <summary>Draws the quads written so far.</summary>
    public void End() => DrawRun();

    // The run of quads since the last texture change, from its place in the chunk's buffer.
    private void DrawRun()
    {
        var quads = _count - _runStart;
        if (quads == 0)
        {
            return;
        }
        if (_chunkInFrame == _chunks.Count)
        {
            var vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vao);
            Rlgl.EnableVertexBufferElement(_indices);
            _chunks.Add((vao, LoadVertices()));
            Rlgl.DisableVertexArray();
        }
        var (array, buffer) = _chunks[_chunkInFrame];
        var shader = Rlgl.GetShaderIdDefault();
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = stackalloc float[] { 1f, 1f, 1f, 1f };
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], white, (int)ShaderUniformDataType.Vec4, 1);
        var unit = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_texture);
        Rlgl.EnableVertexArray(array);
        fixed (QuadVertex* p = _vertices)
        {
            // Only this run's part of the buffer is written: earlier runs of the frame stay as the GPU read them.
            Rlgl.UpdateVertexBuffer(buffer, p + _runStart * 4, quads * 4 * QuadVertex.Stride, _runStart * 4 * QuadVertex.Stride);
        }
        Rlgl.DrawVertexArrayElements(_runStart * 6, quads * 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _runStart = _count;
    }

    private uint LoadVertices()
    {
        var vbo = Rlgl.LoadVertexBuffer(null, _vertices.Length * QuadVertex.Stride, true);
        var locs = Rlgl.GetShaderLocsDefault();
        Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 3, Rlgl.FLOAT, false, QuadVertex.PositionOffset);
        Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, Rlgl.FLOAT, false, QuadVertex.TexCoordOffset);
        Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, Rlgl.UNSIGNED_BYTE, true, QuadVertex.ColorOffset);
        return vbo;
    }

    private static void Attribute(int location, int size, int type, bool normalized, int offset)
    {
        if (location < 0)
        {
            return;
        }
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, QuadVertex.Stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    public void Dispose()
    {
        foreach (var (vao, vbo) in _chunks)
        {
            Rlgl.UnloadVertexBuffer(vbo);
            Rlgl.UnloadVertexArray(vao);
        }
        _chunks.Clear();
        Rlgl.UnloadVertexBuffer(_indices);
    }
}
