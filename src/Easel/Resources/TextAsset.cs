/*
 * Keeps a file's raw bytes under a name and decodes them only on request.
 */
using System.Text;

namespace Easel.Resources;

/// <summary>A loaded text or binary file.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public string Name { get; }
    public byte[] Bytes { get; }
    /// <summary>
    /// Decodes anew on each read; a leading byte order mark stays in.
    /// </summary>
    public string Text => Encoding.UTF8.GetString(Bytes);
    public override string ToString() => Text;
}
