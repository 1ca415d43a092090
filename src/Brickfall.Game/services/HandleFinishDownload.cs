using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The completion of a <see cref="PushItem"/> download: the finished request and, for a picture,
/// the decoded texture.</summary>
public delegate void HandleFinishDownload(WebResult request, Texture? texture);
