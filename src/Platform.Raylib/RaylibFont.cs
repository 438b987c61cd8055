using System.Numerics;
using LintasJawa.Platform.Backend;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LintasJawa.Platform.Raylib;

/// <summary>
/// The interface font: DejaVu Sans when installed, raylib's built-in font otherwise. Measures and
/// draws one character at a time from cached advances, so neither allocates.
/// </summary>
internal sealed unsafe class RaylibFont : IFontMetrics, IDisposable
{
    public const string DejaVuPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const int BaseSize = 64;
    private const int FirstCodepoint = 32;
    private const int LastCodepoint = 255;

    // Beyond Latin-1: the dashes, quotes, bullet, ellipsis, degree-like marks and arrows the interface text uses.
    private static readonly int[] ExtraCodepoints = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193 };

    private readonly float[] _advance = new float[LastCodepoint + 1];
    private readonly Dictionary<char, float> _extraAdvance = new();
    private readonly bool _owned;

    public RaylibFont(string path = DejaVuPath)
    {
        if (File.Exists(path))
        {
            int latin = LastCodepoint - FirstCodepoint + 1;
            var codepoints = new int[latin + ExtraCodepoints.Length];
            for (int i = 0; i < latin; i++) codepoints[i] = FirstCodepoint + i;
            ExtraCodepoints.CopyTo(codepoints, latin);
            Font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            _owned = IsFontValid(Font);
        }
        if (!_owned) Font = GetFontDefault();
        SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        for (int c = 0; c <= LastCodepoint; c++) _advance[c] = Advance(c);
        if (_owned)
            foreach (int c in ExtraCodepoints) _extraAdvance[(char)c] = Advance(c);
    }

    public Font Font { get; }

    /// <summary>Distance between the tops of two lines, as a multiple of the size.</summary>
    public float LineSpacing => 1.2f;

    public Vector2 Measure(string text, float size) => new(Width(text, 0, text.Length, size), size);

    public float Width(string text, int start, int length, float size)
    {
        float scale = size / Font.BaseSize, w = 0f;
        for (int i = start; i < start + length; i++) w += CharAdvance(text[i]) * scale;
        return w;
    }

    public float CharWidth(char c, float size) => CharAdvance(c) * size / Font.BaseSize;

    /// <summary>Draws TEXT[start, start+length) with its top left at POSITION.</summary>
    public void Draw(string text, int start, int length, Vector2 position, float size, Raylib_cs.Color tint)
    {
        float scale = size / Font.BaseSize;
        for (int i = start; i < start + length; i++)
        {
            char c = text[i];
            if (c != ' ') DrawTextCodepoint(Font, c, position, size, tint);
            position.X += CharAdvance(c) * scale;
        }
    }

    public void Dispose()
    {
        if (_owned) UnloadFont(Font);
    }

    private float CharAdvance(char c) =>
        c <= LastCodepoint ? _advance[c] : _extraAdvance.TryGetValue(c, out float a) ? a : _advance['?'];

    private float Advance(int codepoint)
    {
        int index = GetGlyphIndex(Font, codepoint);
        var glyph = Font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width;
    }
}
