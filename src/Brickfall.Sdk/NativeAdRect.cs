namespace Brickfall.Sdk;

/// <summary>Where the native ad card is shown, in window pixels from the top-left corner.</summary>
public readonly record struct NativeAdRect(int Width, int Height, int X, int Y);
