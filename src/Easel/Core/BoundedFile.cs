using System.Text;

namespace Easel.Core;

/// <summary>Reads whole files through a stream and never more than a limit: a longer file, or a link to a device that
/// never ends (whose length reads 0), is refused after at most the limit and one byte.</summary>
public static class BoundedFile
{
    /// <summary>The bytes of <paramref name="path"/>; throws <see cref="FileTooLargeException"/> (an
    /// <see cref="IOException"/>) when it holds more than <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        maxBytes = Math.Clamp(maxBytes, 0, Array.MaxLength - 1);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        long stated = stream.CanSeek ? stream.Length : 0;
        if (stated > maxBytes) throw new FileTooLargeException(path, maxBytes);
        // The stated length is only a hint (a device states 0, a file may grow), so the read goes on to the stream's end.
        // A file that holds what it states is read into one buffer of that size and not copied again.
        var buffer = new byte[stated > 0 ? stated : Math.Min(maxBytes + 1, 16 * 1024)];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes) throw new FileTooLargeException(path, maxBytes);
                int more = stream.ReadByte();
                if (more < 0) return buffer;
                if (total + 1 > maxBytes) throw new FileTooLargeException(path, maxBytes);
                var grown = new byte[Math.Min(Math.Max(buffer.Length * 2L, 16 * 1024), maxBytes + 1)];
                buffer.CopyTo(grown, 0);
                grown[total++] = (byte)more;
                buffer = grown;
            }
            int n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) return total == buffer.Length ? buffer : buffer.AsSpan(0, total).ToArray();
            total += n;
        }
    }

    /// <summary>The text of <paramref name="path"/> (UTF-8 unless a byte-order mark says otherwise), read within the limit.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes), writable: false), Encoding.UTF8,
            detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
