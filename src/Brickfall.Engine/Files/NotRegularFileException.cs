namespace Brickfall.Engine;

/// <summary>A path the game reads or writes names something other than a regular file.</summary>
public sealed class NotRegularFileException(string path, string what)
    : IOException($"{path} is {what}, not a regular file");
