namespace Easel.Core;

/// <summary>A file holds more bytes than its reader accepts.</summary>
public sealed class FileTooLargeException(string path, long maxBytes)
    : IOException($"{path} is larger than {maxBytes} bytes")
{
    public long MaxBytes { get; } = maxBytes;
}
