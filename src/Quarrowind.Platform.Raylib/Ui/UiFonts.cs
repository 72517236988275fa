using Raylib_cs;

namespace Quarrowind.Platform.Raylib.Ui;

/// <summary>
/// The UI's regular and bold faces with Latin and Cyrillic glyphs, rasterised large and mipmapped so
/// they stay smooth when drawn small. Looks beside the app first, then in the system's DejaVu folder.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    public const int AtlasSize = 64;

    private const string SystemFolder = "/usr/share/fonts/truetype/dejavu";

    public UiFonts()
    {
        var codepoints = Codepoints();
        Regular = Load("DejaVuSans.ttf", codepoints);
        Bold = Load("DejaVuSans-Bold.ttf", codepoints, Regular);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public Font Face(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        if (Bold.Texture.Id != Regular.Texture.Id)
        {
            Raylib_cs.Raylib.UnloadFont(Bold);
        }
        Raylib_cs.Raylib.UnloadFont(Regular);
    }

    /// <summary>The path of a font file: the app's assets first, then the system's copy; null if neither exists.</summary>
    public static string? FindFontFile(string fileName)
    {
        var bundled = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", fileName);
        if (File.Exists(bundled))
        {
            return bundled;
        }
        var system = Path.Combine(SystemFolder, fileName);
        return File.Exists(system) ? system : null;
    }

    private static Font Load(string fileName, int[] codepoints, Font? fallback = null)
    {
        var path = FindFontFile(fileName);
        if (path is null)
        {
            Engine.Core.Log.Warning($"Font {fileName} not found; text uses the built-in font.");
            return fallback ?? Raylib_cs.Raylib.GetFontDefault();
        }
        var font = Raylib_cs.Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        var texture = font.Texture;
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0xFF);
        AddRange(list, 0x400, 0x45F);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20BD, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B4, 0x25BE, 0x2713 });
        return list.ToArray();
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var codepoint = first; codepoint <= last; codepoint++)
        {
            list.Add(codepoint);
        }
    }
}
