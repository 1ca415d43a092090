namespace Brickfall.Engine;

public enum VideoPlayerEvent
{
    /// <summary>The first frame of the opened clip is ready to show.</summary>
    FirstFrameReady,

    /// <summary>The clip played to its end.</summary>
    FinishedPlaying,
}
