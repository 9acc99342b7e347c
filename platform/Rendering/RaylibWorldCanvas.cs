using System.Numerics;
using Raylib_cs;

namespace Velmora.Platform;

/// <summary>
/// Draws renderers' world-space geometry into the bound render target through rlgl's batch: world points go
/// through the camera's world-to-pixel matrix, quads that share a texture stay in one draw call. Window only.
/// </summary>
internal sealed class RaylibWorldCanvas : IWorldCanvas
{
    private readonly TextureBank _bank;
    private Matrix3x2 _toPixels = Matrix3x2.Identity;
    private long _frame;
    private uint _openTexture;
    private DrawMode _openMode;
    private bool _open;

    public RaylibWorldCanvas(TextureBank bank)
    {
        GpuUse.Note();
        _bank = bank;
    }

    public void Begin(Matrix3x2 worldToPixels, long frame)
    {
        _toPixels = worldToPixels;
        _frame = frame;
        _open = false;
    }

    /// <summary>Closes the open primitive run; call before anything else draws.</summary>
    public void End()
    {
        if (!_open) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        _open = false;
    }

    private void Use(uint texture, DrawMode mode)
    {
        if (_open && texture == _openTexture && mode == _openMode) return;
        if (_open) Rlgl.End();
        // rlgl's Begin resets the texture of a draw whose mode changes, and SetTexture may open a draw of a
        // stale mode: texture, mode, texture again leaves the draw with both right.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
        _openTexture = texture;
        _openMode = mode;
        _open = true;
    }

    public void Quad(Picture picture, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft,
        UvRect uv, Rgba32 color)
    {
        var texture = _bank.TextureOf(picture, _frame);
        Use(texture.Id, DrawMode.Quads);
        var m = _toPixels;
        var a = Vector2.Transform(topLeft, m);
        var b = Vector2.Transform(bottomLeft, m);
        var c = Vector2.Transform(bottomRight, m);
        var d = Vector2.Transform(topRight, m);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.Left, uv.Top);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(uv.Left, uv.Bottom);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(uv.Right, uv.Bottom);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(uv.Right, uv.Top);
        Rlgl.Vertex2f(d.X, d.Y);
    }

    public void Triangles(Picture? picture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Rgba32> colors, bool repeat = false)
    {
        if (positions.Length < 3 || colors.Length == 0) return;
        uint texture = picture == null
            ? Rlgl.GetTextureIdDefault()
            : (repeat ? _bank.RepeatingTextureOf(picture, _frame) : _bank.TextureOf(picture, _frame)).Id;
        Use(texture, DrawMode.Triangles);
        bool perVertex = colors.Length >= positions.Length;
        bool textured = picture != null && uvs.Length >= positions.Length;
        var m = _toPixels;
        if (!perVertex) Rlgl.Color4ub(colors[0].R, colors[0].G, colors[0].B, colors[0].A);
        if (!textured) Rlgl.TexCoord2f(0f, 0f);
        int whole = positions.Length - positions.Length % 3;
        for (int i = 0; i < whole; i++)
        {
            if (i % 3 == 0)
            {
                Rlgl.CheckRenderBatchLimit(3);
                if (!perVertex) Rlgl.Color4ub(colors[0].R, colors[0].G, colors[0].B, colors[0].A);
            }
            if (perVertex) Rlgl.Color4ub(colors[i].R, colors[i].G, colors[i].B, colors[i].A);
            if (textured) Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
            var p = Vector2.Transform(positions[i], m);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }
}
