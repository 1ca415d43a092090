namespace Brickfall.Sdk;

/// <summary>What the host tells the SDK at start: the store channel (compared exactly, letter case
/// included) and the directory where statistics are appended and the cross-promotion feed is read.</summary>
public sealed record SdkOptions(string Channel, string DataDirectory)
{
    public const string DefaultChannel = "common";
}
