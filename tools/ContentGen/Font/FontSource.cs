using SkiaSharp;

namespace ContentGen.Font;

/// <summary>Finds the rounded Debian font the interface text and the font atlas are made from.</summary>
public static class FontSource
{
    public const string Package = "fonts-comfortaa";
    public const string File = "/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf";

    static SKTypeface? _face;

    /// <summary>The typeface, or a clear failure telling which Debian package to install.</summary>
    public static SKTypeface Typeface
    {
        get
        {
            if (_face != null) return _face;
            if (!System.IO.File.Exists(File))
                throw new InvalidOperationException(
                    $"Font missing: {File} was not found. Install it with `apt-get install {Package}` and run ContentGen again.");
            _face = SKTypeface.FromFile(File)
                ?? throw new InvalidOperationException($"Font unreadable: {File} could not be loaded; reinstall {Package}.");
            return _face;
        }
    }
}
