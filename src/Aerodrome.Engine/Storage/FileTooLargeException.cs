namespace Aerodrome.Engine;

/// <summary>A file the game reads whole is larger than it would ever write or accept.</summary>
public sealed class FileTooLargeException(string path, long maxBytes)
    : IOException($"\"{path}\" is larger than {maxBytes / (1024 * 1024)} MB")
{
    public long MaxBytes { get; } = maxBytes;
}
