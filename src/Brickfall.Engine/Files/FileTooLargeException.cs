namespace Brickfall.Engine;

/// <summary>A file holds more than the most the game reads of it.</summary>
public sealed class FileTooLargeException(string path, long limit)
    : IOException($"{path} is larger than {limit} bytes, far more than it ever holds");
